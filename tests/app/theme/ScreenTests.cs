using KV.App3.Theme;
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;
using Ombrix.Vantor;

namespace Ombrix.Tests.App;

public class ScreenTests
{
    [Theory]
    [InlineData(300, 60, 0, 180, 240, 0)]
    [InlineData(219, 0, 0, 219, 159, 20)]
    public void The_top_bar_puts_its_caption_above_the_buttons_when_it_is_too_narrow(
        int widthPx, int captionX, int captionY, int captionWidth, int trailingX, int trailingY)
    {
        using var app = AppDriver.Headless(() => new SampleStart(), widthPx, 200);
        var root = app.WaitFor<SampleScreen>();
        var (caption, trailing) = (Box(100, 20), Box(60, 30));
        root.Show(new TopBarLayout(root.ElementContext, Box(40, 30), caption, trailing));
        app.Settle();

        var (captionPx, trailingPx) = (caption.WinLastArrangeFinalRectPx, trailing.WinLastArrangeFinalRectPx);
        Assert.Equal((captionX, captionY, captionWidth), (captionPx.RawLeft, captionPx.RawTop, captionPx.RawWidth));
        Assert.Equal((trailingX, trailingY), (trailingPx.RawLeft, trailingPx.RawTop));

        UIElement Box(int width, int height) =>
            new(root.ElementContext) { Width = DpSize1DF.Create(width), Height = DpSize1DF.Create(height) };
    }

    [Theory]
    [InlineData("top")]
    [InlineData("left")]
    [InlineData("three")]
    public void A_screen_is_drawn_with_its_bars_and_its_back_button_closes_it(string shape)
    {
        using var app = AppDriver.Drawing(() => new SampleStart(), 640, 400);
        var root = app.WaitFor<SampleScreen>();
        var context = root.ThemeActivityContext;
        var closed = root.Push<bool>(shape == "three" ? new ThreeAreas(context) : new TwoAreas(context, shape == "top"));
        app.WaitForText("Options");

        app.Screenshot($"app-screen-{shape}");
        app.ClickCommand("back");
        Assert.True(app.Wait(closed));
    }

    [Fact]
    public void A_native_label_is_drawn_where_it_is_placed()
    {
        using var app = AppDriver.Drawing(() => new SampleStart(), 320, 200);
        var nativeUI = app.WaitFor<SampleScreen>().ElementContext.NativeUI;
        var label = nativeUI.CreateLabel("Quick jig", new Color(255, 255, 255, 255), DpSize1DF.Create(30));
        var sizePx = label.Arrange(label.Measure(new PxAvailableSize(PxSize2D.Create(320, 200))));
        var placePx = new PxRectangle(new PxPoint2(20, 30), sizePx);
        label.SetPosition(placePx, placePx, 1);

        var shot = app.Screenshot("app-native-label");
        var lit = Enumerable.Range(0, 320 * 200).Select(i => new PxPoint2(i % 320, i / 320))
            .Where(point => shot[point.RawX, point.RawY].R > 128).ToList();
        Assert.NotEmpty(lit);
        Assert.All(lit, point => Assert.True(placePx.Contains(point)));
    }

    private sealed class TwoAreas : TwoAreaActivity
    {
        public TwoAreas(ThemeUIActivityContext context, bool hasTopBar)
            : base(context, new(UserId.User0))
        {
            var factory = ThemeControlFactory;
            var bar = hasTopBar
                ? CreateTopBar(factory, "Options", factory.CreateTextButton(ButtonType.Outlined, "Reset")).Bar
                : CreateLeftContentBarWithLabelAndBackButton(factory, "Options", factory.CreateLabel("Side"), true).Bar;
            SetUI(CreateMainLayout(factory, bar, factory.CreateLabel("Content"), true, hasTopBar ? BarLocation.Top : BarLocation.Left));
        }

        protected override void OnBackPressed() => SchedulePop(true, true);
    }

    private sealed class ThreeAreas : ThreeAreaActivity
    {
        public ThreeAreas(ThemeUIActivityContext context)
            : base(context, new(UserId.User0))
        {
            var factory = ThemeControlFactory;
            SetUI(CreateMainLayout(
                factory, CreateTopBarWithLabel(factory, "Options").Bar, factory.CreateLabel("Content"),
                CreateBottomBarWithCustomButtonAndBackButton(factory, "Play").Bar, useScrollViewerForCenter: false));
        }

        protected override void OnBackPressed() => SchedulePop(true, true);
    }
}
