using KV.Base.Exceptions;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Patch;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Control.Effect;
using KV.UI3.Window.Control.Safe;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Controls;

public sealed class ControlLayoutTests : AControlTests
{
    [Theory]
    [InlineData(160, 45, 16)]
    [InlineData(240, 53, 19)] // the left edge of 7.5 px rounds up
    public void Padding_surrounds_the_child_at_any_density(ushort dpi, int width, int height)
    {
        UI.Resize(400, 300, dpi);
        var host = UI.Add(new ContentControl(Context) { Content = new Box(Context, 30, 10), Padding = DpThicknessF.Create(5, 2, 10, 4) });

        Assert.Equal(PxSize2D.Create(width, height), host.RenderSizePx);
    }

    [Fact]
    public void Huge_padding_and_content_lay_out_without_a_negative_size()
    {
        var child = StretchedBox(int.MaxValue, 0);
        var host = UI.Add(new ContentControl(Context) { Content = child, Padding = DpThicknessF.Create(2e9f, 0, 2e9f, 0) });

        Assert.Equal((int.MaxValue, 0), (host.DesiredSizePx.RawWidth, child.RenderSizePx.RawWidth));
    }

    [Fact]
    public void Content_keeps_out_of_the_chosen_safe_margins()
    {
        UI.Resize(400, 300, safeMarginPx: PxThickness.Create(1, 20, 3, 40));
        var child = StretchedBox(0, 0);
        UI.Add(
            new SafeMarginAwareContentControl(Context) { Content = child, SafeMarginFlags = SafeMarginFlags.Top | SafeMarginFlags.Right });

        Assert.Equal(new PxRectangle(0, 20, 397, 280), RectOf(child));
    }

    [Theory]
    [InlineData(30, 100)]
    [InlineData(120, 140)]
    public void A_background_insets_its_content_and_is_the_least_size(int childWidth, int width)
    {
        var sprite = new PlainSprite(100, 60, PxThickness.Create(10));
        ContentControl[] hosts =
        [
            new BackgroundContentControl(Context) { Background = sprite },
            new BackgroundButtonContentControl(Context)
            {
                Background = sprite,
                BackgroundHoverOverlay = new PlainSprite(200, 200),
                BackgroundHoverOverlayMode = ButtonOverlayMode.CenterOverlay,
            },
        ];
        foreach (var host in hosts)
        {
            host.Content = StretchedBox(childWidth, 10);
            Assert.Equal(PxSize2D.Create(width, 60), UI.Add(host).RenderSizePx);
            Assert.Equal(new PxRectangle(10, 10, width - 20, 40), RectOf(host.Content));
        }
    }

    [Fact]
    public void Children_fill_the_content_cells_of_a_sprite()
    {
        ImmutableGridDefinition edge = new(ImmutableGridUnitType.FixedPx, 8);
        ImmutableGridDefinition[] cells = [edge, Cell(40), edge, Cell(20), edge, edge, Cell(30), edge];
        var host =
            new BackgroundMultiContentControlBase(Context) { BackgroundSprite = new PlainSprite(84, 46, grid: new(new(cells), 5, 3)) };
        var child = StretchedBox(25, 5);
        host.AddChild(child, 1, 0);
        UI.Add(Sized(host, 200, 46));

        Assert.Equal(new PxRectangle(167, 8, 25, 30), RectOf(child));
        Assert.Equal(PxSize2D.Create(8, 8), BackgroundMultiContentControlBase.FindMargin(cells.AsSpan(0, 5)));
        Assert.Throws<ArgumentOutOfRangeException>("rowIndex", () => host.AddChild(new Box(Context), 0, 1));
        Assert.Throws<NotFoundException>(() => host.Set(new Box(Context), 0, 0));

        static ImmutableGridDefinition Cell(int minimumPx) => new(ImmutableGridUnitType.MinimumPx, minimumPx);
    }

    [Fact]
    public void Images_are_sized_by_their_sprite_turn_and_policy()
    {
        var sprite = new PlainSprite(100, 50);
        var turned = UI.Add(new ImageBase(Context) { Content = sprite, RenderRotation = RenderRotation.Rot90CW });
        var button = UI.Add(Sized(new ImageButtonBase(Context) { Content = sprite }, 300, 100));
        var rating = UI.Add(new RatingImageBase(Context) { Content = new PlainSprite(16, 16), Rating = 3, SizeToMaxRating = false });

        Assert.Equal(PxSize2D.Create(50, 100), turned.RenderSizePx);
        Assert.Equal(PxSize2D.Create(200, 100), button.ImageRenderSizePx);
        Assert.Equal(PxSize2D.Create(48, 16), rating.RenderSizePx);
    }

    [Fact]
    public void Progress_stays_within_its_limits()
    {
        var bar = new ProgressBarBase(Context) { Value = 150, ForegroundSprite = new PlainSprite(60, 16) };
        bar.SetValueLimits(20, 80);
        bar.Measure(new(PxAvailableSize1D.Create(300), PxAvailableSize1D.Infinity));

        Assert.Equal((80, PxSize2D.Create(300, 16)), (bar.Value, bar.DesiredSizePx));
        Assert.Throws<ArgumentException>(() => bar.SetValueLimits(2, 1));
        Assert.True(new ProgressIndicatorBase(Context) { Value = 1.5f }.IsProgressFinished);
    }

    [Fact]
    public void A_footprint_glides_to_the_size_of_new_content()
    {
        var host = new AnimatedFootprintContentControl(Context);
        host.SetChildElement(new Box(Context, 100, 40));
        Assert.Equal(100, UI.Add(host).RenderSizePx.RawWidth);

        host.SetChildElement(new Box(Context, 200, 40));
        UI.Frame(11);
        Assert.Equal(150, host.RenderSizePx.RawWidth);
        UI.RunUntilIdle();
        Assert.Equal(200, host.RenderSizePx.RawWidth);
    }

    [Theory]
    [InlineData(SlideInSizingMode.GrowWithContent, 100)]
    [InlineData(SlideInSizingMode.ReserveContentSize, 201)]
    public void A_slide_is_halfway_at_half_its_time_and_can_be_cut_short(SlideInSizingMode mode, int halfwayWidth)
    {
        var child = new Box(Context, 201, 40);
        var slide = UI.Add(new SlideIn(Context) { Content = child, SizingMode = mode, TransitionTime = UIHarness.FrameTime * 20 });
        slide.IsShown = true;
        UI.Frame(10);
        Assert.Equal((halfwayWidth, -100), (slide.RenderSizePx.RawWidth, RectOf(child).RawX));

        slide.FinishAnimation();
        UI.Frame();
        Assert.Equal(
            (true, 201, 0, UIColors.White), (slide.IsFullyShown, slide.RenderSizePx.RawWidth, RectOf(child).RawX, child.FinalBaseColor));
    }
}
