namespace Stockpot.Game;

/// <summary>The label an input hint shows for one key, per keyboard layout.</summary>
public sealed class KeyboardNameInputScriptableObject
{
    public string name = "";
    public string azerty = "";
    public string qwerty = "";
}
