/*
 * Tests the explorer's authoring records, which hold freely editable numbers and convert them into
 * the settings the card layout takes. Each test fills a record, either through its reset method or
 * by hand, and compares the converted result. Out-of-range input is not refused by the
 * conversions: they clamp it, while a separate IsSane property on some records reports whether the
 * input was usable. The clamping cases therefore expect valid settings from invalid fields.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Explorer;
using KV.CardLayout.Core2.Layout;

namespace Ombrix.CardLayout.Explorers.Tests;

public class AuthoringTests
{
    /// <summary>
    /// The run and hand conversions take their curve as an argument; a flat one keeps these tests
    /// independent of CurveAuthoring.
    /// </summary>
    private static readonly CardCurveSettings g_flat = CardCurveSettings.Flat;

    /// <summary>
    /// A new record does not carry the defaults until its reset method has run. The reset must
    /// write into the instance it receives, so T has to be a class: a struct would be changed in a
    /// copy and returned untouched.
    /// </summary>
    private static T Fresh<T>(Action<T> reset)
        where T : new()
    {
        var record = new T();
        reset(record);
        return record;
    }

    [Fact]
    public void The_default_window_is_960_by_540_dp_at_twice_the_base_density()
    {
        // Density is counted against 160 dpi: 320 / 160 = 2, and 1920 × 1080 px divided by 2 gives
        // 960 × 540 dp.
        WindowMetrics metrics = Fresh<WindowAuthoring>(window => window.ResetToDefaults()).ToMetrics();

        Assert.Equal(PxSize2D.Create(1920, 1080), metrics.SizePx);
        Assert.Equal(DpSize2DF.Create(960, 540), metrics.SizeDp);
        Assert.Equal(2, metrics.DensityScaleFactor);
        Assert.Equal((ushort)320, metrics.DensityDpi);
        Assert.Equal((ushort)320, metrics.InputDensityDpi);
        Assert.Equal(new Float2(320, 320), metrics.ExactDpi);
        Assert.Equal(1, metrics.FontScale);
    }

    /// <summary>
    /// The margin in pixels is dp × dpi / 160, rounded to a whole pixel. Only halves are drawn to
    /// the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4; −8 px is clamped to 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 320, 0)] // 0.5 px, ties to even
    [InlineData(0.75f, 320, 2)] // 1.5 px
    [InlineData(2.5f, 160, 2)]
    [InlineData(3.5f, 160, 4)]
    [InlineData(-4f, 320, 0)]
    public void A_safe_margin_rounds_to_the_nearest_even_pixel_and_never_below_zero(float marginDp, int dpi, int expectedPx)
    {
        var window = new WindowAuthoring { SafeMarginDp = new Float4(marginDp, 0, marginDp, 0) };

        PxThickness marginPx = window.ToSafeMarginPx((ushort)dpi);

        Assert.Equal(PxThickness.Create(expectedPx, 0, expectedPx, 0), marginPx);
    }

    /// <summary>
    /// IsSane asks for a positive width, height and density but sets no upper limit on density:
    /// 100,000 passes, and the safe value is capped at 65535, the largest ushort. Zero and negative
    /// densities become 1, so dividing by the safe value cannot fail.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 320, true, 320)]
    [InlineData(1920, 1080, 0, false, 1)]
    [InlineData(1920, 1080, -20, false, 1)]
    [InlineData(1920, 1080, 100_000, true, 65535)]
    [InlineData(0, 1080, 160, false, 160)]
    [InlineData(1920, -1, 160, false, 160)]
    public void A_window_is_sane_with_a_size_and_a_density_whose_safe_value_lies_in_range(
        int width, int height, int dpi, bool sane, int safeDpi)
    {
        var window = new WindowAuthoring { SizePx = new Point2(width, height), DensityDpi = dpi };

        Assert.Equal(sane, window.IsSane);
        Assert.Equal((ushort)safeDpi, window.SafeDensityDpi);
        Assert.Equal(PxSize2D.Create(Math.Max(width, 0), Math.Max(height, 0)), window.ToSizePx());
    }

    [Fact]
    public void A_card_is_sane_only_with_four_positive_finite_sides()
    {
        CardAuthoring card = Fresh<CardAuthoring>(record => record.ResetToDefaults());
        Assert.True(card.IsSane);
        Assert.Equal(DpSize2DF.Create(83.4f, 118), card.ToHandDp());
        Assert.Equal(DpSize2DF.Create(12.7f, 18), card.ToTricksDp());

        // One bad side is enough to fail the check. Infinity has its own case because it would
        // pass a test for being positive.
        Assert.False(new CardAuthoring { HandDp = new(83, 118), TricksDp = new(0, 18) }.IsSane);
        Assert.False(new CardAuthoring { HandDp = new(float.PositiveInfinity, 118), TricksDp = new(12, 18) }.IsSane);
        // The conversion works without asking IsSane and raises a negative side to zero, leaving
        // the other side alone.
        Assert.Equal(DpSize2DF.Create(0, 118), new CardAuthoring { HandDp = new(-5, 118) }.ToHandDp());
    }

    [Fact]
    public void A_curve_is_four_times_its_rise_over_the_width_squared_and_straight_without_a_width()
    {
        CurveAuthoring curve = Fresh<CurveAuthoring>(record => record.ResetToDefaults());
        Assert.Equal(4 * 40f / (960 * 960), curve.ToSettings().BowCurvature, 1e-9);
        Assert.Equal(1, curve.ToSettings().BowFollow);

        // Half the width with a quarter of the rise is the same curve: 4 × 10 / 480² equals 4 × 40
        // / 960², about 0.000174.
        curve.DesignWidthDp = 480;
        curve.MidRiseDp = 10;
        Assert.Equal(4 * 40f / (960 * 960), curve.ToSettings().BowCurvature, 1e-9);

        // A zero width gives zero curvature in place of a division by zero. The chord rise does
        // not depend on the width and is kept, and the follow value is capped at 1.
        curve.DesignWidthDp = 0;
        curve.ChordRiseDp = 7;
        curve.BowFollow = 3;
        Assert.Equal(new CardCurveSettings(0, new DpValueF(7), 1), curve.ToSettings());

        // Squaring would hide the minus sign of the width, so this case shows that the sign is
        // tested before the formula is used.
        curve.DesignWidthDp = -100;
        curve.BowFollow = -1;
        Assert.Equal(0, curve.ToSettings().BowCurvature);
        Assert.Equal(0, curve.ToSettings().BowFollow);
    }

    [Fact]
    public void A_run_whose_loosest_step_is_below_its_tightest_keeps_a_fixed_step()
    {
        RunAuthoring run = Fresh<RunAuthoring>(record => record.ResetToDefaults());
        run.MinSpacingFraction = 0.6f;
        run.MaxSpacingFraction = 0.2f;
        run.MinShowDp = -3;
        run.MaxShowFraction = 4;

        CardRunSettings settings = run.ToSettings(g_flat);

        // When the two ends cross, the tightest step wins and the range collapses to it, 0.6 here.
        Assert.Equal(CardSpacingRange.Fixed(0.6f), settings.Spacing);
        // A negative least length becomes zero, and a fraction of 4 is capped at 1, the whole.
        Assert.Equal(new CardShowRange(DpSize1DF.Zero, 1), settings.ShowRange);
        Assert.Equal(13, settings.MaxCards);
        Assert.Equal((TurnedPairMeasure.NoGap, FanAlignment.Centre, false), (settings.StepMeasure, settings.ContentAlignment,
            settings.PlacesPastReservation));
    }

    [Fact]
    public void A_hand_takes_its_floor_from_clamped_click_sizes_and_symbol_fractions()
    {
        HandAuthoring hand = Fresh<HandAuthoring>(record => record.ResetToDefaults());
        CardHandSettings defaults = hand.ToSettings(g_flat);
        // The fractions stay written as quotients, so the expected floats come from the same kind
        // of division and not from rounded decimals.
        Assert.Equal(
            new CardVisibilityRequirements(DpSize1DF.Create(48), DpSize1DF.Create(48), 31f / 159, 71f / 225), defaults.Requirements);
        Assert.Equal((3, 0, false, 0f), (defaults.MaxRows, defaults.MaxCards, defaults.PlaceOnOneLine, defaults.ComfortableSpacing));
        Assert.Equal((FanAlignment.Centre, FanCrossAlignment.Near), (defaults.LastLineAlignment, defaults.CrossAlignment));

        // The same record is edited and converted again; the earlier result has been checked by
        // now, so the edits cannot disturb it.
        hand.MinClickWidth = -1;
        hand.MinClickExtent = -2;
        hand.SymbolWidthFraction = 2;
        hand.SymbolHeightFraction = -0.5f;
        hand.MinSpacingFraction = 0.5f;
        hand.MaxSpacingFraction = 0;
        CardHandSettings clamped = hand.ToSettings(g_flat);

        // Negative click sizes become zero, and the symbol fractions are held between 0 and 1: 2
        // becomes 1 and −0.5 becomes 0.
        Assert.Equal(new CardVisibilityRequirements(DpSize1DF.Zero, DpSize1DF.Zero, 1, 0), clamped.Requirements);
        Assert.Equal(CardSpacingRange.Fixed(0.5f), clamped.Spacing);
    }

    /// <summary>
    /// The start is clamped at zero first and the end is then raised to at least the start, so 6 to
    /// 2 becomes 6 to 6 and −3 to −1 becomes 0 to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 1, 8)]
    [InlineData(6, 2, 6, 6)]
    [InlineData(-3, -1, 0, 0)]
    public void A_mat_gap_range_never_ends_below_its_start(float minDp, float maxDp, float expectedMin, float expectedMax) =>
        Assert.Equal(
            DpSize1DFRange.Create(expectedMin, expectedMax), new MatAuthoring { SpacingMinDp = minDp, SpacingMaxDp = maxDp }.ToRange());

    /// <summary>
    /// Seats are quarter turns clockwise from South. A number outside the enum, such as 9, gives
    /// null like None and does not throw, so callers must handle the missing seat.
    /// </summary>
    [Theory]
    [InlineData(DealerSeat.None, null)]
    [InlineData(DealerSeat.South, LayoutOrientation.Rot0)]
    [InlineData(DealerSeat.West, LayoutOrientation.Rot90CW)]
    [InlineData(DealerSeat.North, LayoutOrientation.Rot180CW)]
    [InlineData(DealerSeat.East, LayoutOrientation.Rot270CW)]
    [InlineData((DealerSeat)9, null)]
    public void The_dealer_seat_is_a_table_orientation(DealerSeat dealer, LayoutOrientation? seat) =>
        Assert.Equal(seat, new PlayerAuthoring { Dealer = dealer }.ToDealerSeat());

    [Fact]
    public void A_display_is_sane_with_a_positive_scale()
    {
        DisplayAuthoring display = Fresh<DisplayAuthoring>(record => record.ResetToDefaults());
        Assert.True(display.IsSane);
        Assert.Equal(0.01f, display.GizmoScale);
        // A record that has not been reset fails the check, which is why the first half of the
        // test goes through Fresh.
        Assert.False(new DisplayAuthoring().IsSane);
    }
}
