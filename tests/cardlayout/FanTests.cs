/*
 * Checks the geometry and sizing of card fans at three levels: the curved band that places single
 * cards, the run that spaces cards along it, and the inline layouts that measure and arrange whole
 * hands. Layouts are measured first and arranged afterwards, and the tests then read sizes, status
 * and card slots. Expected numbers follow from a card of 100 by 140 at a density where one dp is
 * one pixel. Two tests draw random inputs to check rules that must hold over a range of shapes.
 */
using CsCheck;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Layout;

namespace Ombrix.CardLayout.Tests;

public class FanTests
{
    private static readonly WindowMetrics g_metrics = new(PxSize2D.Create(1280, 720), new Float2(160, 160), 160, 1, PxThickness.Zero);
    private static readonly DpSize2DF g_card = DpSize2DF.Create(100, 140);
    /// <summary>
    /// At this density a neighbour must leave 40 px of a card showing along the row, and rows are
    /// 56 px apart.
    /// </summary>
    private static readonly CardVisibilityRequirements g_readable = new(DpSize1DF.Create(40), DpSize1DF.Create(56), 0.3f, 0.25f);

    [Theory]
    [InlineData(LayoutOrientation.Rot0, 25, 0, 140)]
    [InlineData(LayoutOrientation.Rot180CW, 275, 300, 160)]
    public void A_band_touches_its_strips_edge_and_its_cards_hang_inward(
        LayoutOrientation orientation, float endY, float hangY, float footY)
    {
        // The bow bends the band by 0.0001 times the square of the distance from its middle: 500
        // px away that is 25 px. Turned half round, the same offsets are taken from the far edge
        // at 300, giving 275.
        var band = FanBand.FromSize(PxSize2D.Create(1000, 300), orientation, 0.0001f, 0, 1);
        CardSlot card = band.CreateSlot(0.5f, 100, 140);

        Assert.Equal(endY, band.Begin.RawY, 0.01);
        Assert.Equal(hangY, card.HangPoint.RawY, 0.01);
        Assert.Equal(footY, card.FootPoint.RawY, 0.01);
    }

    [Theory]
    [InlineData(LayoutOrientation.Rot0)]
    [InlineData(LayoutOrientation.Rot180CW)]
    public void A_run_shown_in_part_asks_for_its_least_show_at_least_and_its_share_of_the_card_at_most(LayoutOrientation orientation)
    {
        var run = new InlineSimpleCardLayout(13, orientation, g_card, g_metrics)
        {
            Settings = InlineSimpleCardLayout.DefaultSettings.WithShowRange(new CardShowRange(DpSize1DF.Create(10), 0.25f)),
        };

        // Five cards have four steps between them, so the least width is 100 + 4 * 0.001 =
        // 100.004, rounded up to 101.
        PxDesiredSize2DRange sizes = run.Measure(new PxAvailableSize(new PxPoint2(900, 300)), default, default, 5);

        // A flat run hangs from the strip's near edge: 10 px of it at least, a quarter of its 140 px at most.
        Assert.Equal((10, 35), (sizes.Min.RawHeight, sizes.Preferred.RawHeight));
        // Along the band: the cards touching at most, and all but stacked at least (a step of a thousandth of a pixel).
        Assert.Equal((101, 500), (sizes.Min.RawWidth, sizes.Preferred.RawWidth));
    }

    [Fact]
    public void A_run_asks_for_its_show_in_the_pixels_of_the_density_it_is_measured_at()
    {
        var show = new CardShowRange(DpSize1DF.Create(10), 0.25f);
        var run = new InlineSimpleCardLayout(13, LayoutOrientation.Rot0, g_card, g_metrics)
        {
            Settings = InlineSimpleCardLayout.DefaultSettings.WithShowRange(show),
        };
        var available = new PxAvailableSize(new PxPoint2(2000, 600));
        // Measured once at the old density, so that any pixel sizes kept from it would show up in
        // the second result.
        run.Measure(available, default, default, 5);

        run.OnConfigurationChanged(new WindowMetrics(PxSize2D.Create(2560, 1440), new Float2(320, 320), 320, 1, PxThickness.Zero));
        PxDesiredSize2DRange sizes = run.Measure(available, default, default, 5);

        // At twice the density: 20 px of the 280 px card at least, a quarter of it at most, five 200 px cards touching.
        Assert.Equal((20, 70, 1000), (sizes.Min.RawHeight, sizes.Preferred.RawHeight, sizes.Preferred.RawWidth));
    }

    /// <summary>
    /// A flat example: five cards from 0.1 to 0.9 cover 0.8 of the band in four steps. At half that
    /// step they cover 0.4, so a centred run starts at 0.3 and ends at 0.7, leaving 0.2 free on
    /// either side.
    /// </summary>
    [Fact]
    public void A_filling_run_ends_at_its_windows_end_and_a_shorter_one_is_centred() =>
        Gen.Select(Gen.Float[0, 120], Gen.Int[2, 26], Gen.Float[0, 0.4f], Gen.Float[0.1f, 0.95f]).Sample((rise, count, begin, share) =>
        {
            var band = FanBand.Create(PxFloat2.Zero, PxFloat2.Create(1000, 0), rise, 1);
            var window = new FanWindow(begin, 0.9f);
            float fill = FanRun.FillStep(band, count, window);
            float start = FanRun.Start(band, count, fill * share, FanAlignment.Centre, window);

            // The upper bound has no slack: the fill step may fall slightly short of the window's
            // end but must not pass it.
            Assert.InRange(FanRun.MarchEnd(band, begin, fill, count), 0.8999f, 0.9f);
            Assert.Equal(start - begin, 0.9f - FanRun.MarchEnd(band, start, fill * share, count), 0.0001);
        });

    /// <summary>
    /// At 400 px a row of seven needs 6 * 40 + 100 = 340, so two rows hold the hand. At 200 px a
    /// row holds only three cards, and thirteen would need five rows.
    /// </summary>
    [Theory]
    [InlineData(1280, 1, FanFitStatus.Fits)]
    [InlineData(580, 1, FanFitStatus.TightenedToMinimum)] // twelve steps of 40 and one whole card
    [InlineData(400, 2, FanFitStatus.Fits)]
    [InlineData(200, 3, FanFitStatus.DoesNotFit)] // three rows of 56 are all that 200 px hold
    public void A_hand_takes_as_many_rows_as_keep_its_cards_clickable(int width, int rows, FanFitStatus status)
    {
        InlineCardLayout hand = Hand(InlineCardLayout.DefaultSettings with { Requirements = g_readable });

        LayOut(ref hand, width, 200, 13);

        Assert.Equal((13, rows, status), (hand.Count, hand.RowCount, hand.Status));
    }

    [Fact]
    public void A_hand_that_fits_stays_clear_of_the_claims_and_shows_every_corner() =>
        Gen.Select(Gen.Int[150, 2500], Gen.Int[0, 13], Gen.Int[0, 300], Gen.Float[0, 0.0002f]).Sample((width, count, claim, bow) =>
        {
            InlineCardLayout hand = Hand(InlineCardLayout.DefaultSettings with { Requirements = g_readable, Curve = new(bow, default, 1) });
            LayOut(ref hand, width, 600, count, claim);

            Assert.Equal(count, hand.Count);
            // A hand that does not fit still holds all its cards, but its positions promise
            // nothing, so the checks on corners and overlap are skipped.
            for (int i = 0; i < count && hand.Status != FanFitStatus.DoesNotFit; i++)
            {
                CardSlot card = hand.Card(i).Slot;
                foreach (PxFloat2 corner in (PxFloat2[])[card.TopBegin, card.TopEnd, card.BottomBegin, card.BottomEnd])
                {
                    Assert.InRange(corner.RawX, claim - 0.01f, width + 0.01f);
                }

                // Only neighbours in the same row are compared, since the last card of one row and
                // the first of the next do not overlap side by side.
                if (i > 0 && hand.RowOf(i) == hand.RowOf(i - 1))
                {
                    CardVisibility.Measure(hand.Card(i - 1).Slot, hand.Card(i).Slot, out float shownPx, out _);
                    Assert.True(shownPx >= 29.99f);
                }
            }
        });

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0.00018f, 1, true)]
    [InlineData(0.00018f, 0.5f, true)]
    // Feet splayed outward reach less further in, and the edge, solved from the band's end inward, keeps the larger reach.
    [InlineData(-0.00018f, 1, false)]
    public void A_claimed_window_keeps_the_end_cards_clear_of_the_claim_and_the_band_end(float bow, float follow, bool touching)
    {
        var band = FanBand.FromSize(PxSize2D.Create(1714, 600), LayoutOrientation.Rot0, bow, 0, follow);
        var window = FanWindow.WholeBand;

        // ClaimWindow narrows the window in place. Its two ends then mark where the first and last
        // card may sit with all four corners inside 294 to 1714.
        Assert.Equal(0, FanRun.ClaimWindow(band, 294, 0, 100, 140, ref window));

        // The claim and the strip are pixels across the screen, which the outermost corner of either end card reaches at most.
        Assert.InRange(Xs(band.CreateSlot(window.Begin, 100, 140)).Min(), 294 - 0.01, touching ? 294.01 : 1714);
        Assert.InRange(Xs(band.CreateSlot(window.End, 100, 140)).Max(), touching ? 1714 - 0.01 : 0, 1714.01);

        static float[] Xs(in CardSlot card) => [card.TopBegin.RawX, card.TopEnd.RawX, card.BottomBegin.RawX, card.BottomEnd.RawX];
    }

    [Fact]
    public void A_reserved_hand_keeps_its_size_as_cards_are_played_and_allocates_nothing()
    {
        InlineCardLayout hand = Hand(InlineCardLayout.DefaultSettings with { Requirements = g_readable, MaxCards = 13 });
        PxDesiredSize2DRange full = LayOut(ref hand, 900, 300, 13);
        // This layout also warms up the code, so one-time allocations are over before counting
        // starts.
        LayOut(ref hand, 900, 300, 12);

        long before = GC.GetAllocatedBytesForCurrentThread();
        PxDesiredSize2DRange last = LayOut(ref hand, 900, 300, 1);

        // The counter is read as an argument, before Equal itself can allocate.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // With MaxCards set, one remaining card still asks for the full hand's least width, 12 *
        // 40 + 100 = 580.
        Assert.Equal((full, 580, 1, 13), (last, last.Min.RawWidth, hand.Count, hand.FullHandCount));
    }

    [Fact]
    public void Unusable_room_places_nothing_and_overlapping_claims_stack_the_cards()
    {
        InlineCardLayout hand = Hand(InlineCardLayout.DefaultSettings);
        Assert.Equal(default, hand.Measure(PxAvailableSize.Infinity, default, default, 5));
        Assert.Equal(PxSize2D.Zero, hand.Arrange(PxSize2D.Create(500, 200), default, default));

        // A claim of 450 leaves 50 px, less than one card, so the first and last card end up in
        // the same place.
        LayOut(ref hand, 500, 200, 5, claim: 450);

        Assert.Equal((FanFitStatus.DoesNotFit, hand.Card(0)), (hand.Status, hand.Card(4)));
    }

    [Theory]
    [InlineData(LayoutOrientation.Rot0)]
    [InlineData(LayoutOrientation.Rot90CW)]
    [InlineData(LayoutOrientation.Rot180CW)]
    [InlineData(LayoutOrientation.Rot270CW)]
    public void A_run_at_the_tables_edge_asks_only_for_the_part_that_shows(LayoutOrientation orientation)
    {
        var run = new InlineSimpleCardLayout(13, orientation, g_card, g_metrics)
        {
            Settings = InlineSimpleCardLayout.DefaultSettings with
            {
                Spacing = new(0.1f, 0.5f),
                ShowRange = new(DpSize1DF.Create(20), 0.5f)
            },
        };
        PxSize2D Turned(int along, int across) => LayoutOrientationUtil.FromNeutral(PxSize2D.Create(along, across), orientation);

        // The least width is 100 + 4 * 10 = 140, from a spacing of a tenth of a card, and the
        // least height is the 20 px show. The one-pixel ranges allow for rounding up.
        PxDesiredSize2DRange sizes = run.Measure(new PxAvailableSize(Turned(1000, 300)), default, default, 5);

        PxSize2D least = LayoutOrientationUtil.ToNeutral(sizes.Min, orientation);
        Assert.InRange(least.RawWidth, 140, 141);
        Assert.InRange(least.RawHeight, 20, 21);
        // Spacing stops at half a card, so 1000 px of room yields only 100 + 4 * 50 = 300. The
        // returned size covers the whole 140 px card although just 70 px were given. At 130 px
        // even the tightest run of 140 is too long.
        Assert.Equal(Turned(300, 140), run.Arrange(Turned(1000, 70), default, default));
        Assert.Equal(FanFitStatus.DoesNotFit, run.ProbeArrange(Turned(130, 70), default, default));
    }

    private static InlineCardLayout Hand(CardHandSettings settings) =>
        new(13, LayoutOrientation.Rot0, g_card, g_metrics) { Settings = settings };

    /// <summary>
    /// The claim goes only to Measure, so Arrange depends on what the preceding Measure left in the
    /// hand. Taking it by ref lets the caller read rows and status from the same hand.
    /// </summary>
    private static PxDesiredSize2DRange LayOut(ref InlineCardLayout hand, int width, int height, int count, int claim = 0)
    {
        PxDesiredSize2DRange sizes = hand.Measure(PxAvailableSize.Create(width, height), PxSize1D.Create(claim), default, count);
        hand.Arrange(PxSize2D.Create(width, height), default, default);
        return sizes;
    }
}
