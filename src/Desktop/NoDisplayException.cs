namespace Stockpot.Desktop;

/// <summary>Thrown instead of opening a window where there is no display to open it on.</summary>
public sealed class NoDisplayException()
    : Exception("stockpot: no display (DISPLAY is not set); use --headless to run without a window");
