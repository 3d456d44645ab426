namespace Stockpot.Desktop;

/// <summary>Engine colours (floats) to raylib colours (bytes).</summary>
public static class Colors
{
    public static Raylib_cs.Color ToRaylib(Stockpot.Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
