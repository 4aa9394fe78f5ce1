/*
 * Turns float colours into raylib's byte colours, clamping so that 1.2 gives 255 instead of
 * wrapping.
 */
namespace Vantage.Engine.Raylib;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
