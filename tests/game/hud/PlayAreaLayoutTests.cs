/*
 * Checks where the HUD's children end up and how they get there, by comparing their screen
 * rectangles with the places the table geometry reports. A test changes the window, an anchor or a
 * dialog, then either runs frames until idle to judge the resting place or runs a fraction of a
 * second to catch a slide midway. Two tests stand apart: one measures allocation during sliding
 * frames, the other calls the trump placement directly with plain numbers. Expected pixels assume
 * the rig's default of 1280x720 at 160 dpi unless a test resizes it.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using static Ombrix.Game.Tests.Hud.HudRig;

namespace Ombrix.Game.Tests.Hud;

public sealed class PlayAreaLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with a
    /// fresh, settled HUD and disposes it afterwards.
    /// </summary>
    private readonly HudRig m_hud = new();

    public void Dispose() => m_hud.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void Each_seat_stands_in_the_room_that_the_table_keeps_for_it(int width, int height)
    {
        m_hud.UI.Resize(width, height);
        m_hud.UI.RunUntilIdle();
        // The first idle run lets the table take on the new size, from which the seat shapes are
        // then read; the second lets the seats finish sliding.
        m_hud.PlaceSeatsAtTheTable();
        m_hud.UI.RunUntilIdle();

        Assert.False(m_hud.Table.IsOverflowing);
        Assert.All(Seats, seat =>
        {
            Assert.True(m_hud.Table.HudRectPx(seat).Contains(RectOf(m_hud.Slots[(int)seat])));
            // At the table a slot's footprint is the union of icon and label, so its rectangle
            // must enclose the plate. Together with the line above, this keeps both inside the
            // seat's room.
            Assert.True(RectOf(m_hud.Slots[(int)seat]).Contains(RectOf(m_hud.Plates[(int)seat])));
        });
    }

    [Fact]
    public void Every_window_from_the_smallest_up_shows_the_whole_hand_and_every_plate()
    {
        const int step = 40, largest = 1000;
        var (minWidth, minHeight) = (TableSceneHost.MinWindowWidth, TableSceneHost.MinWindowHeight);
        // Collects a verdict for each size instead of stopping at the first misfit, so one failing
        // run lists all the sizes that do not fit. The same rig is resized throughout.
        var fits = new Dictionary<(int Width, int Height), string>();
        foreach (int width in Sizes(minWidth))
        {
            foreach (int height in Sizes(minHeight))
                fits[(width, height)] = ShowsEverything(width, height);
        }

        var misfits = fits.Where(size => size.Value != "");
        Assert.True(!misfits.Any(), string.Join("\n", misfits.OrderBy(size => size.Key).Select(size => $"{size.Key}: {size.Value}")));

        // Whole-number division drops the remainder, so the last size never passes 1000. A minimum
        // of 330, for example, would give 670 / 40 + 1 = 17 sizes, from 330 to 970.
        static IEnumerable<int> Sizes(int from) => Enumerable.Range(0, (largest - from) / step + 1).Select(index => from + index * step);
    }

    /// <summary>
    /// Every card of the hand shows at least its upper half, in one row, and every seat's icon and plate lie whole in the
    /// window. The hand's lower edge may run off the window's foot, as it does at every size.
    /// </summary>
    private string ShowsEverything(int width, int height)
    {
        m_hud.UI.Resize(width, height);
        m_hud.UI.RunUntilIdle();
        m_hud.PlaceSeatsAtTheTable();
        m_hud.UI.RunUntilIdle();
        var (table, window) = (m_hud.Table, PxRectangle.Create(0, 0, width, height));
        // The result is the first problem found, or an empty string if everything fits, which is
        // what the caller filters on.
        if (table.IsOverflowing)
            return "overflows";
        foreach (var seat in Seats)
        {
            if (!window.Contains(RectOf(m_hud.Slots[(int)seat])) || !window.Contains(RectOf(m_hud.Plates[(int)seat])))
                return $"cuts the {seat} seat";
        }
        // The buffer holds the largest hand the table allows, while only the first `count` entries
        // are filled and may be read.
        Span<DrawPosition> hand = stackalloc DrawPosition[TableSceneHost.MaxCardsInHand];
        int count = table.ExtractHand(CardLocation.Bottom, hand);
        for (int card = 0; card < count; card++)
        {
            var (top, length) = (hand[card].TopCentrePx, hand[card].ExtentPx);
            // The last condition demands half a card's length between its top and the window's
            // foot. For a length of 128 in a window 720 high, a top at 656 leaves 64 and passes,
            // and 657 fails.
            if (top.RawX < 0 || top.RawX > width || top.RawY < 0 || height - top.RawY < length / 2)
                return $"cuts card {card} at {hand[card]}";
        }
        // The rig gives each seat 13 cards, so another count means that the table left some out or
        // added some.
        return count == 13 ? "" : $"shows {count} cards";
    }

    [Fact]
    public void A_child_slides_to_its_new_anchor_in_half_a_second()
    {
        var start = RectOf(m_hud.Dealer).Center;
        var end = m_hud.Table.DealerIconRectPx(CardLocation.Left).Center;

        m_hud.Panel.ChangeAnchorPoint(m_hud.Dealer, AnchorPoint.DealerSeatLeft);
        m_hud.Run(0.25);
        // The share of the vertical way covered so far; the signs cancel when moving up. From 600
        // to 300, being at 450 gives -150 / -300 = 0.5. The cast keeps the fraction.
        double travelled = (double)(RectOf(m_hud.Dealer).Center.RawY - start.RawY) / (end.RawY - start.RawY);
        m_hud.Run(0.35);

        // Halfway through the time, the wide range leaves room for easing. After 0.6 seconds in
        // total the slide must be over and the position exact.
        Assert.InRange(travelled, 0.35, 0.65);
        Assert.Equal(end, RectOf(m_hud.Dealer).Center);
    }

    [Fact]
    public void The_last_trick_slides_in_level_from_beyond_the_right_edge()
    {
        // While hidden, the strip waits with its left edge exactly on the window's right edge.
        Assert.Equal(1280, RectOf(m_hud.LastTrick).RawLeft);

        m_hud.Panel.SetUiChildShown(m_hud.LastTrick, true);
        m_hud.Run(0.2);
        var (onItsWay, place) = (RectOf(m_hud.LastTrick), m_hud.Table.LastTricksRectPx);
        m_hud.UI.RunUntilIdle();

        Assert.Equal(place.RawTop, onItsWay.RawTop);
        // The bounds leave out both ends: the strip must have started and must not have arrived.
        // The equal top before it shows that the motion is purely horizontal.
        Assert.InRange(onItsWay.RawLeft, place.RawLeft + 1, 1279);
        Assert.Equal(place, RectOf(m_hud.LastTrick));
    }

    [Fact]
    public void A_banner_makes_the_seats_slide_from_where_they_were()
    {
        var before = RectOf(m_hud.Slots[(int)CardLocation.Top]);

        m_hud.Banner.ReservedHeight = DpSize1DF.Create(50);
        m_hud.UI.Frame();
        // One frame after the banner takes its height, the seat must still be where it was. A jump
        // here would mean that the slide starts from the new layout.
        Assert.Equal(before, RectOf(m_hud.Slots[(int)CardLocation.Top]));

        m_hud.UI.RunUntilIdle();
        // At the rig's 160 dpi, 50 dp are 50 pixels.
        Assert.Equal(new PxPoint2(0, 50), m_hud.Table.FrameTopLeftPx);
        Assert.True(RectOf(m_hud.Slots[(int)CardLocation.Top]).RawTop >= 50);
    }

    [Fact]
    public void The_bid_entry_lies_over_the_pile_with_the_focused_dealer_beside_it()
    {
        m_hud.AskForABid();
        m_hud.Panel.ChangeAnchorPoint(m_hud.Dealer, AnchorPoint.DealerMenuFocusLeft);
        m_hud.UI.RunUntilIdle();

        // Takes the first visible background inside the bid entry as its plate, so a new
        // background ahead of it would change what is measured.
        var plate = RectOf(VisibleIn<Background>(m_hud.Bids)[0]);
        var offCentre = plate.Center - m_hud.Table.PileRectPx.Center;
        // Adds the horizontal and vertical offsets and allows 2 pixels in all, so centres that
        // differ by rounding still pass. The gap to the dealer below is 8 pixels, give or take
        // one.
        Assert.InRange(Math.Abs(offCentre.RawX) + Math.Abs(offCentre.RawY), 0, 2);
        Assert.InRange(plate.RawLeft - RectOf(m_hud.Dealer).RawRight, 7, 9);
    }

    [Fact]
    public void Seats_move_into_the_score_rows_and_back()
    {
        var atTheTable = m_hud.Plates.Select(RectOf).ToList();

        m_hud.ShowScores(isEndOfMatch: false);
        m_hud.UI.RunUntilIdle();
        // Sorting the seats by their top edge must give the row order that ShowScores hands to the
        // dialog.
        Assert.Equal([2, 0, 1, 3], Enumerable.Range(0, 4).OrderBy(seat => RectOf(m_hud.Slots[seat]).RawTop));

        m_hud.Scores.Hide();
        m_hud.PlaceSeatsAtTheTable();
        m_hud.UI.RunUntilIdle();
        Assert.Equal(atTheTable, m_hud.Plates.Select(RectOf));
        Assert.Equal(ItemVisibility.Collapsed, m_hud.Scores.DesiredVisibility);
    }

    // The rows end a gutter (12) inside the dialog sheet's content, which the sheet's border insets by 10 at 160 dpi.
    [Theory]
    [InlineData(400, 378)]
    [InlineData(1280, 898)] // a list of 560 centred: 360 to 920
    public void The_score_list_is_centred_and_narrows_with_the_window(int width, int avatarRight)
    {
        m_hud.UI.Resize(width, 720);
        m_hud.ShowScores(isEndOfMatch: true);
        m_hud.UI.RunUntilIdle();

        // In the narrow window the sheet spans the width: 400 - 10 - 12 = 378. In the wide one the
        // same insets count from the list's right edge: 920 - 10 - 12 = 898.
        Assert.Equal(avatarRight, RectOf(m_hud.Slots[0]).RawRight);
    }

    [Fact]
    public void A_frame_with_sliding_children_and_a_running_timer_allocates_nothing()
    {
        m_hud.Timer.StartCountdown(m_hud.Now.AddSeconds(-8), m_hud.Now.AddSeconds(2));
        m_hud.Panel.ChangeAnchorPoint(m_hud.Dealer, AnchorPoint.DealerSeatTop);
        // Warms up first, so that one-time allocations of the first frames are not counted. The
        // slide has to outlast all 16 frames, or the measured ones would no longer contain it.
        m_hud.UI.Frame(8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        m_hud.UI.Frame(8);
        // The counter covers this thread only, and it is read before the assertion itself can
        // allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The wider rectangle spans 100 to 400, so the trump goes to 400 + 8 = 408. In a frame of 420
    /// it would end at 448, so it moves to the left: 100 - 8 - 40 = 52. In both cases 130 centres
    /// its height of 40 between 90 and 210.
    /// </summary>
    [Theory]
    [InlineData(1000, 408, 130)] // right of the plate
    [InlineData(420, 52, 130)] // left of it
    public void Without_a_free_corner_the_trump_stands_beside_the_piles_row(int frameWidth, int x, int y) => Assert.Equal(
        new PxRectangle(x, y, 40, 40),
        TrumpPlacement.TrumpPlace(new(200, 100, 100, 100), new(100, 90, 300, 120), default, PxSize2D.Create(40, 40), frameWidth, gap: 8));
}
