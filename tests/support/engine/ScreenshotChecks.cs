/*
 * Compares screenshot pixels with an expected colour, channel by channel; the assertion and the
 * count both rest on Shows, so they share its meaning of tolerance.
 */
using Ombrix.Vantor;

namespace Ombrix.Support;

/// <summary>Checks on the pixels of a frame. Colours are 0xRRGGBB, sRGB-encoded.</summary>
public static class ScreenshotChecks
{
    public static bool Shows(this Screenshot screenshot, int x, int y, int rgb, int tolerance = 2)
    {
        var (r, g, b) = screenshot[x, y];
        // The tolerance holds for each channel apart: 0x336699 with 2 takes red from 0x31 to 0x35.
        // Red isn't masked, so bits above the lowest 24 must be zero.
        return Math.Abs(r - (rgb >> 16)) <= tolerance && Math.Abs(g - (byte)(rgb >> 8)) <= tolerance
            && Math.Abs(b - (byte)rgb) <= tolerance;
    }

    public static void AssertPixel(this Screenshot screenshot, int x, int y, int rgb, int tolerance = 2)
    {
        var (r, g, b) = screenshot[x, y];
        if (!screenshot.Shows(x, y, rgb, tolerance))
            throw new InvalidOperationException($"The pixel at ({x}, {y}) is {r:X2}{g:X2}{b:X2}, not {rgb:X6}");
    }

    public static int Count(this Screenshot screenshot, int rgb, int tolerance = 2) =>
        Enumerable.Range(0, screenshot.Width * screenshot.Height)
            .Count(i => screenshot.Shows(i % screenshot.Width, i / screenshot.Width, rgb, tolerance));
}
