using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp.Native;
using KV.Base.MathEx.Pixel;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using Ombrix.Support.UI;

namespace Ombrix.Game.Tests.Hud;

public class HudArithmeticTests
{
    [Fact]
    public void The_screen_profile_changes_only_outside_its_band()
    {
        var config = new ScreenProfileConfig(Window(490), ScreenProfileThresholds.Default);

        Assert.Equal(ScreenProfileKind.LandscapeRegular, config.CurrentKind);
        Assert.Equal(
            [true, false, true, false], new[] { 484, 494, 495, 485 }.Select(height => config.OnConfigurationChanged(Window(height))));

        static WindowMetrics Window(int height) => new(PxSize2D.Create(800, height), new Float2(160, 160), 160, 1, default);
    }

    [Theory]
    // Nothing in the way: the row stays where the layout put it.
    [InlineData("", 0, 144)]
    // A plate over the row's top: the row starts below it and keeps its foot.
    [InlineData("13-90 165-450", 90, 54)]
    // No room above the pile for a banner: the nearest room that holds one is below the pile.
    [InlineData("13-120 165-450 510-720", 450, 51)]
    // Room only above: the foot moves up by the least that clears what lies over the row's foot.
    [InlineData("100-720", 0, 100)]
    // No room for one banner anywhere: the lane has no height.
    [InlineData("0-100 130-720", 144, 0)]
    public void The_banner_lane_moves_by_the_least_that_clears_what_it_must_not_cover(string covered, int top, int height)
    {
        List<(int Top, int Bottom)> rows = [.. covered.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(span => span.Split('-')).Select(ends => (int.Parse(ends[0]), int.Parse(ends[1])))];

        Assert.Equal((top, height), BannerLane.Place(rowHeight: 144, laneLimit: 720, bannerHeight: 51, rows));
    }

    [Theory]
    // Nothing in the way: the notice stays in its own columns at the lane's foot.
    [InlineData("", "220 0 352")]
    // Only the foot of its columns is covered: moving up is less than moving aside.
    [InlineData("200,250,440,352", "220 0 250")]
    // Its columns are covered from top to foot: it moves to the nearer side that is free, against what covers them.
    [InlineData("180,0,400,352", "400 0 352")]
    // Covered columns and a hand along the foot: aside and up, against both.
    [InlineData("200,0,460,352 0,300,640,352", "0 0 300")]
    // No room on either side.
    [InlineData("150,0,460,352", "none")]
    public void A_notice_that_may_move_aside_goes_to_the_nearest_place_that_clears_what_it_must_not_cover(string keepOut, string expected)
    {
        List<PxRectangle> rects = [.. keepOut.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(rect => rect.Split(',').Select(int.Parse).ToArray())
            .Select(edges => PxRectangle.Create(edges[0], edges[1], edges[2] - edges[0], edges[3] - edges[1]))];

        var place = BannerLane.PlaceAside(
            laneWidth: 640, homeLeft: 220, rowHeight: 352, laneLimit: 352, PxSize2D.Create(200, 60), rects, []);

        Assert.Equal(expected, place is { } at ? $"{at.Left} {at.Top} {at.Height}" : "none");
    }

    [Theory]
    [InlineData(PlayerHudLabelArrangement.Stacked, 80, 36, 20, 20)]
    [InlineData(PlayerHudLabelArrangement.Inline, 126, 20, 86, 2)]
    public void Points_stand_under_or_after_the_name(PlayerHudLabelArrangement arrangement, int width, int height, int x, int y)
    {
        var (name, points) = (PxSize2D.Create(80, 20), PxSize2D.Create(40, 16));
        var size = PlayerHudLabelLayoutSolver.MeasureMinimumSize(arrangement, name, points, PxSize1D.Create(6));
        PlayerHudLabelLayoutSolver.Arrange(arrangement, ItemAlignment.Center, name, points, size, out _, out var pointsRect);

        Assert.Equal((PxSize2D.Create(width, height), new PxPoint2(x, y)), (size, pointsRect.TopLeft));
    }

    [Theory]
    [InlineData(HudLabelDirection.Below, HudLabelFootprint.Union, 26, 0, 52)]
    [InlineData(HudLabelDirection.BelowFar, HudLabelFootprint.Union, 52, 0, 52)]
    [InlineData(HudLabelDirection.Above, HudLabelFootprint.IconOnly, 0, -26, -34)]
    public void A_label_stands_on_its_side_of_the_icon(HudLabelDirection direction, HudLabelFootprint footprint, int iconX, int x, int y)
    {
        using var ui = new UIHarness();
        var (icon, label) = (new Box(ui.Context, 48, 48), new Box(ui.Context, 100, 30));
        ui.Add(new PlayerHudIconLabelLayout(ui.Context) { LabelDirection = direction, LabelFootprint = footprint }.Holding(icon, label));

        Assert.Equal((new PxPoint2(iconX, 0), new PxPoint2(x, y)), (HudRig.RectOf(icon).TopLeft, HudRig.RectOf(label).TopLeft));
    }

    [Theory]
    [InlineData(true, 24, 20)]
    [InlineData(true, 150, 46)]
    [InlineData(false, 24, 24)]
    public void Buttons_keep_clear_of_the_ad_and_the_safe_margin(bool hasAds, int safeMarginPx, float spacerDp)
    {
        var (bar, spacer, _) = BannerOverlayLayout.Compute(
            PxSize1D.Create(100), PxSize1D.Create(safeMarginPx), NativeDpSize1DF.Create(2), NativeDpSize1DF.Create(12), new(320), new(160),
            hasAds, isShowingBanner: true);

        Assert.Equal((104, spacerDp), (bar.RawValue, spacer.RawValue));
    }

    [Theory]
    [InlineData(320, 1000, 700)]
    [InlineData(320, 720, 680)] // no further than the frame's edge allows
    [InlineData(100, 1000, 100)]
    [InlineData(260, 1000, 260)] // touching isn't overlapping
    public void A_child_in_a_dialogs_way_steps_right_of_it(float x, int finalWidth, float dodgedX)
    {
        var modal = new PxRectangle(300, 200, 400, 300);
        var dodged = PlayAreaLayout.DodgeRightOfModal(PxFloat2.Create(x, 250), PxSize2D.Create(40, 40), modal, PxSize2D.Create(finalWidth, 800));
        Assert.Equal(PxFloat2.Create(dodgedX, 250), dodged);
    }

    [Fact]
    public void A_child_centres_in_its_room_and_a_room_without_area_has_none()
    {
        Assert.True(TableSceneAnchors.TryCentreIn(new PxRectangle(100, 200, 60, 50), PxSize2D.Create(40, 40), out var topLeft));
        Assert.Equal(PxFloat2.Create(110, 205), topLeft);
        Assert.False(TableSceneAnchors.TryCentreIn(new PxRectangle(100, 200, 0, 50), PxSize2D.Create(40, 40), out topLeft));
        Assert.Equal(PxFloat2.Zero, topLeft);
    }
}
