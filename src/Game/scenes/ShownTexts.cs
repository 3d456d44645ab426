namespace Stockpot.Game;

/// <summary>The texts the game shows that are not in the string tables; the font must hold their characters too.</summary>
public static class ShownTexts
{
    public static IEnumerable<string> Fixed => [.. OptionManager.LanguageNames, Ui.MinusSign, Ui.DownArrow, ControlNames.Arrows, "LB RB LT RT L3 R3 Start Select Alt F1 F10"];
}
