namespace Stockpot.Game;

/// <summary>Each pan colour also has a shape, on the pan and on its card, so that colour is never the only clue.</summary>
public static class ColorBlindMarks
{
    public static string? Of(SaucePan.SaucePanColor color) => color switch
    {
        SaucePan.SaucePanColor.yellow => "mark_circle",
        SaucePan.SaucePanColor.red => "mark_triangle",
        SaucePan.SaucePanColor.white => "mark_square",
        _ => null,
    };
}
