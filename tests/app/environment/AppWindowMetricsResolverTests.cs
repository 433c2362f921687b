/*
 * Checks how the resolver turns a native window and a list of canvases into the density and safe
 * margins that the app uses, while the size in pixels stays as it was.
 */
using KV.App3.Service.AppEnvironment;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace Ombrix.Tests.App;

public class AppWindowMetricsResolverTests
{
    /// <summary>
    /// At 576 dpi a height of 2560 px is 711 dp, enough for the canvas's 700; 16 dpi more would
    /// leave 692. A top margin of 100 px takes its share first and brings the result down to 560.
    /// The third window has room for more but stops at 640. The margin's floor of 8 dp is converted
    /// at the native density: 8 * 320 / 160 = 16 px, even where the density rises to 576.
    /// </summary>
    [Theory]
    [InlineData(1600, 2560, 320, 0, 576, 16)]
    [InlineData(1600, 2560, 320, 100, 560, 100)]
    [InlineData(3000, 4000, 320, 0, 640, 16)]
    [InlineData(1080, 1920, 480, 0, 480, 24)]
    [InlineData(2560, 2560, 420, 0, 420, 21)] // square counts as landscape, which has no canvas
    public void The_density_rises_in_steps_until_a_canvas_fills_the_window_and_margins_have_a_floor(
        int width, int height, ushort dpi, int topPx, int expectedDpi, int expectedTopPx)
    {
        var resolver = new AppWindowMetricsResolver(new([], [DpSize2D.Create(400, 700)]), DpThicknessF.Create(0, 8, 0, 0));
        var native = new WindowMetrics(PxSize2D.Create(width, height), new Float2(dpi, dpi), dpi, 1, PxThickness.Create(0, topPx, 0, 0));

        var metrics = resolver.Resolve(native);

        Assert.Equal((expectedDpi, expectedTopPx, native.SizePx), (metrics.DensityDpi, metrics.SafeMarginPx.Top.RawValue, metrics.SizePx));
    }
}
