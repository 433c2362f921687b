/*
 * Tests the integer arithmetic by which GameScene divides height and width among the table's
 * parts, and the place it gives the timer. The split methods start from each part's least size and
 * hand out the spare pixels in a fixed order, and the small steps Give, Take, ShareOf and
 * GainHalfEach are tested on their own. Those steps update the spare and the sizes through ref
 * parameters, so successive calls in a test build on each other.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Scene;

namespace Ombrix.CardLayout.Tests;

public class TableBandsTests
{
    /// <summary>
    /// The leasts are 100, 200 and 150, so 700 px leave 250 to spare. North gets 250 / 5 = 50,
    /// South 30 up to 180, the band 100 up to 300, and 70 remain for the last step.
    /// </summary>
    [Theory]
    // No spare: everyone keeps their least.
    [InlineData(false, 450, 150, 100, 200, 150)]
    // A fifth to North (capped by the 50 it still wants), 30 to South's first share, 100 to the band, the last 70 to the band.
    [InlineData(false, 700, 150, 150, 370, 180)]
    [InlineData(true, 700, 150, 150, 370, 180)]
    // North wanting more: half of the last 70 in the normal order, all that is left when North comes last.
    [InlineData(false, 700, 400, 185, 335, 180)]
    [InlineData(true, 700, 400, 220, 300, 180)]
    public void The_height_is_shared_out_in_its_order(
        bool northLast, int heightPx, int northPreferredPx, int northPx, int bandPx, int southPx)
    {
        (int North, int Band, int South) rows = northLast
            ? GameScene.SplitYBandNorthLast(heightPx, 100, northPreferredPx, 200, 300, 150, 180, 250)
            : GameScene.SplitYBand(heightPx, 100, northPreferredPx, 200, 300, 150, 180, 250);

        Assert.Equal((northPx, bandPx, southPx), rows);
        // No pixel is lost or invented: the rows add up to the height, or to the 450 px of leasts
        // when the height is smaller.
        Assert.Equal(Math.Max(heightPx, 450), rows.North + rows.Band + rows.South);
    }

    [Fact]
    public void Too_little_height_keeps_every_least_and_a_first_share_below_the_least_gives_nothing()
    {
        // With only 300 px the rows still add up to 450, so a caller has to cope with a split
        // taller than the height it passed.
        Assert.Equal((100, 200, 150), GameScene.SplitYBandIn(false, 300, 100, 150, 200, 300, 150, 180, 250));

        // South's first share under its least, and North's preferred under its least: neither shrinks.
        Assert.Equal((100, 250, 150), GameScene.SplitYBandIn(false, 500, 100, 90, 200, 250, 150, 120, 250));
    }

    [Fact]
    public void Half_each_leaves_the_odd_pixel_and_a_negative_want_gives_width_back()
    {
        (int spare, int west, int east) = (5, 0, 0);
        // Integer halving gives 5 / 2 = 2 to each side and leaves 1 in the spare.
        GameScene.GainHalfEach(ref spare, ref west, 10, ref east, 10);
        Assert.Equal((1, 2, 2), (spare, west, east));

        (spare, west, east) = (0, 40, 30);
        // A want of −10 takes 10 from the west and puts it into the spare, so this step can shrink
        // a size.
        GameScene.GainHalfEach(ref spare, ref west, -10, ref east, 0);
        Assert.Equal((10, 30, 30), (spare, west, east));
    }

    [Fact]
    public void Share_out_steps_never_give_more_than_is_left_or_wanted()
    {
        (int spare, int size) = (10, 5);
        // The size grows by the least of the offer, the spare and what it lacks: min(100, 10, 12 −
        // 5) = 7, leaving 3.
        GameScene.Give(ref spare, ref size, 100, 12);
        Assert.Equal((3, 12), (spare, size));
        // The target 4 lies below the present 12, and Give does not shrink a size.
        GameScene.Give(ref spare, ref size, 100, 4);
        Assert.Equal((3, 12), (spare, size));

        Assert.Equal(2, GameScene.ShareOf(11, 1, 5));
        // A negative spare yields no share; plain division would give −2 and take pixels away.
        Assert.Equal(0, GameScene.ShareOf(-11, 1, 5));
        Assert.Equal(3, GameScene.Take(ref spare, 7));
        Assert.Equal(0, spare);
    }

    /// <summary>
    /// The gap is measured on both sides of the HUD, which spans 20 to 30. A room ending at 10 or
    /// starting at 40 is exactly 10 px away and still clear; at 39 it is 9 px away and counts as
    /// under.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 20, 10, 0, false)]
    [InlineData(0, 10, 20, 10, 11, true)]
    [InlineData(40, 10, 20, 10, 10, false)]
    [InlineData(39, 10, 20, 10, 10, true)]
    public void Extents_are_under_the_north_hud_when_they_come_within_the_gap(
        int roomLeft, int roomWidth, int hudLeft, int hudWidth, int gapPx, bool under) =>
        Assert.Equal(under, GameScene.UnderTheNorthHud(roomLeft, roomWidth, hudLeft, hudWidth, gapPx));
}

public class TimerPlaceTests
{
    [Fact]
    public void A_pile_that_has_not_been_laid_out_blocks_the_timer_and_the_timer_keeps_its_corner()
    {
        var metrics = new WindowMetrics(PxSize2D.Create(1280, 720), new Float2(160, 160), 160, 1, PxThickness.Zero);
        var scene = new GameScene(
            new LayoutContext(new WindowInfo(metrics)), 52, DpSize2DF.Create(100, 140), DpSize2DF.Create(60, 84));
        PxRectangle cornerPx = new(new PxPoint2(600, 500), PxSize2D.Create(40, 40));

        // The scene is deliberately not measured or arranged. The timer then has no room anywhere,
        // and the search falls back to the rectangle it was given.
        Assert.False(scene.TimerHasRoomAt(cornerPx, PxSize2D.Create(1280, 720)));
        Assert.Equal(cornerPx, scene.PlaceTimerWhereThereIsRoom(cornerPx, PxSize2D.Create(1280, 720), out TimerPlace place));
        Assert.Equal(TimerPlace.Corner, place);
    }
}
