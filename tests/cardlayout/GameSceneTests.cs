/*
 * Pins down the numbers a GameScene derives for its mats, pile, deck and icons by building a scene
 * without any window and reading its properties back. The tests share no scene: NewScene wraps a
 * LayoutContext made from Metrics, and a test that changes density keeps that context so that it
 * can update it. Most checks set properties and read derived ones directly, while the density
 * tests first update the context and then hand its metrics to the scene. Expected values are whole
 * pixels, so the rounding rules are part of what is tested.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Mat;
using KV.CardLayout.Core2.Scene;

namespace Ombrix.CardLayout.Tests;

public class GameSceneTests
{
    /// <summary>
    /// At 160 dpi one dp is one pixel, so dp and pixel values can be compared directly; 320 dpi
    /// doubles the dp lengths while the window keeps its 1280 × 720 px.
    /// </summary>
    private static WindowMetrics Metrics(ushort dpi) =>
        new(PxSize2D.Create(1280, 720), new Float2(dpi, dpi), dpi, 1, PxThickness.Zero);

    private static GameScene NewScene(LayoutContext? context = null, int cardCapacity = 52) =>
        new(context ?? new LayoutContext(new WindowInfo(Metrics(160))), cardCapacity, DpSize2DF.Create(100, 140), DpSize2DF.Create(60, 84));

    [Fact]
    public void A_seat_holds_a_card_and_every_scale_lies_above_nothing_and_at_most_whole()
    {
        // The exception appends its parameter name in brackets to the message, so the text is cut
        // at " (" before it is compared.
        ArgumentOutOfRangeException refused = Assert.Throws<ArgumentOutOfRangeException>(() => NewScene(cardCapacity: 0));
        Assert.Equal(("cardCapacity", "a seat holds at least one card"), (refused.ParamName, refused.Message.Split(" (")[0]));
        Assert.NotNull(NewScene(cardCapacity: 1));

        GameScene scene = NewScene();
        // Zero and 1.0001 lie just outside the allowed range above 0 and up to 1. NaN needs its
        // own case because it fails every comparison, so a guard that only looks for too small or
        // too large would let it in.
        foreach (float scale in (float[])[0, 1.0001f, float.NaN])
        {
            Assert.Throws<ArgumentOutOfRangeException>("value", () => scene.PileCardScale = Size1DF.Create(scale));
            Assert.Throws<ArgumentOutOfRangeException>("value", () => scene.TricksCardScaleFactor = Size1DF.Create(scale));
            Assert.Throws<ArgumentOutOfRangeException>("value", () => scene.LastTricksScale = Size1DF.Create(scale));
        }

        (scene.PileCardScale, scene.FlatNorthPileCardScale, scene.PileCardScaleFactor) =
            (Size1DF.Create(0.9f), Size1DF.Create(0.9f), Size1DF.Create(1));
        // The drawn scale is the product of the three: 0.9 × 0.9 × 1 = 0.81, compared to five
        // decimals because float products are inexact.
        Assert.Equal(0.81f, scene.DrawnPileCardScale.RawValue, 5);
    }

    /// <summary>
    /// The border is taken off before scaling and added back unscaled: at 0.5 the width is 10 +
    /// (100 − 10) × 0.5 = 55 and the height 10 + (80 − 10) × 0.5 = 45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 55, 45)]
    [InlineData(0.25f, 32, 28)] // 10 + round(22.5) and 10 + round(17.5): halves go to the even pixel
    public void The_last_tricks_scale_inside_their_border(float scale, int width, int height)
    {
        GameScene scene = NewScene();
        (scene.LastTricksSizePx, scene.LastTricksBorderPx, scene.LastTricksScale) =
            (PxSize2D.Create(100, 80), PxSize2D.Create(10, 10), Size1DF.Create(scale));

        // Single throws unless exactly one slot is aligned Far, so a second such slot in the scene
        // would break this lookup.
        TableSlot slot = scene.Children.ToArray().OfType<TableSlot>().Single(slot => slot.AlignmentX == LayoutAlignment.Far);
        Assert.Equal(PxSize2D.Create(width, height), slot.SizePx);
        // The scale shows in the slot alone; the authored size stays as it was set, so a later
        // scale starts again from 100 × 80.
        Assert.Equal(PxSize2D.Create(100, 80), scene.LastTricksSizePx);
    }

    [Fact]
    public void A_flat_north_mat_lays_straight_rows_and_gives_back_the_authored_curves()
    {
        GameScene scene = NewScene();
        (CardRunSettings hand, CardRunSettings tricks) = (scene.NorthMat.HandSettings, scene.NorthMat.TricksSettings);

        // Tuple items are evaluated from left to right: the first call changes the mat and returns
        // true, the second finds it already flat and returns false.
        Assert.Equal((true, false), (scene.SetFlatNorthMat(true), scene.SetFlatNorthMat(true)));
        Assert.Equal(CardCurveSettings.Flat, scene.NorthMat.HandSettings.Curve);
        Assert.Equal(CardCurveSettings.Flat, scene.NorthMat.TricksSettings.Curve);
        // Flattening replaces the least shown length with 5 dp but keeps the authored maximum
        // fraction.
        Assert.Equal(new CardShowRange(DpSize1DF.Create(5), hand.ShowRange.MaxFraction), scene.NorthMat.HandSettings.ShowRange);

        Assert.True(scene.SetFlatNorthMat(false));
        Assert.Equal((hand, tricks), (scene.NorthMat.HandSettings, scene.NorthMat.TricksSettings));
    }

    [Fact]
    public void The_north_mat_keeps_the_part_of_a_window_corner_box_that_reaches_into_the_table()
    {
        GameScene scene = NewScene();
        scene.TopLeftCornerBoxPx = PxSize2D.Create(60, 50);
        scene.TableInsetPx = new PxThickness(PxSize1D.Create(20), PxSize1D.Create(70), PxSize1D.Zero, PxSize1D.Zero);

        // The inset is subtracted per axis and the rest clamped at zero: 60 − 20 = 40 px across,
        // while 50 − 70 would be −20 px down and becomes 0.
        Assert.Equal(PxSize2D.Create(40, 0), scene.NorthMat.HudLeftCornerBoxPx);
    }

    [Fact]
    public void The_table_gaps_follow_the_window_to_a_new_density()
    {
        var context = new LayoutContext(new WindowInfo(Metrics(160)));
        GameScene scene = NewScene(context);
        scene.TableIconSize = DpSize2DF.Create(10, 12);
        Assert.Equal((32, 4, 11), (scene.TableMarginPx.RawValue, scene.BandMarginsPx.RawValue, scene.TrumpBesideTricksGapPx.RawValue));
        Assert.Equal((PxSize2D.Create(10, 12), 1), (scene.DebugTableIconSizePx, scene.WestMat.SpacingMinPx.RawValue));

        // The context must take the new metrics first, because the scene is then given
        // context.Metrics; in the other order it would receive the old density.
        context.OnConfigurationChanged(Metrics(320));
        scene.OnConfigurationChanged(context.Metrics);

        Assert.Equal((PxSize2D.Create(20, 24), 2), (scene.DebugTableIconSizePx, scene.WestMat.SpacingMinPx.RawValue));

        // 22.5 px of trump gap: a dp length rounds its half away from zero.
        Assert.Equal((64, 8, 23), (scene.TableMarginPx.RawValue, scene.BandMarginsPx.RawValue, scene.TrumpBesideTricksGapPx.RawValue));
    }

    [Fact]
    public void The_pile_converts_its_cards_again_for_a_new_density()
    {
        var context = new LayoutContext(new WindowInfo(Metrics(160)));
        GameScene scene = NewScene(context);
        // The square holds the card's height plus the seat offsets on both sides: 140 + 2 ×
        // round(140 × 0.2544 = 35.6) = 140 + 72 = 212.
        Assert.Equal((100, 212), (scene.Pile.CardLengthPx.RawValue, Pile.SquareSideFor(140)));

        context.OnConfigurationChanged(Metrics(320));
        scene.OnConfigurationChanged(context.Metrics);
        // No layout pass runs in this test, so the pile is measured by hand before its desired
        // size is read.
        scene.Pile.Measure(new PxAvailableSize(new PxPoint2(1280, 720)));

        // 280 px high: 2 × round(280 × 0.2544) = 142 px of seat offsets around it.
        Assert.Equal((200, 422), (scene.Pile.CardLengthPx.RawValue, scene.Pile.DesiredSizeRangePx.Min.RawWidth));
    }

    /// <summary>
    /// The order is a permutation of the four sides, so a search over indices 0 to 3 tries each
    /// side once; the flag only decides which opposite pair comes first.
    /// </summary>
    [Theory]
    [InlineData(true, DeckSide.Left, DeckSide.Right, DeckSide.Above, DeckSide.Below)]
    [InlineData(false, DeckSide.Above, DeckSide.Below, DeckSide.Left, DeckSide.Right)]
    public void The_deck_tries_the_sides_along_the_middle_first(bool wide, params DeckSide[] order) =>
        Assert.Equal(order, Enumerable.Range(0, 4).Select(index => GameScene.DeckSideAt(index, wide)));

    [Fact]
    public void A_seats_icons_print_their_badge_and_size_and_a_copy_shares_the_badge()
    {
        var icons = new TableSeatIcons(new LayoutContext(new WindowInfo(Metrics(160))), DpSize2DF.Create(10, 12));
        TableSeatIcons copy = icons with { };

        Assert.Equal((icons, icons.Dealer), (copy, copy.Dealer));
        Assert.Equal($"TableSeatIcons {{ Dealer = {icons.Dealer}, SizeDp = {icons.SizeDp} }}", icons.ToString());
        Assert.Same(icons.Dealer, icons[TableIconKind.Dealer]);
        // The var pattern matches whatever Assert.Throws returns and serves to name the exception
        // inside the expression, so the default arm is not reached.
        Assert.Equal(
            ("kind", "not a table icon"),
            Assert.Throws<ArgumentOutOfRangeException>(() => icons[(TableIconKind)1]) is var refused
                ? (refused.ParamName, refused.Message.Split(" (")[0])
                : default);
    }

    /// <summary>
    /// Quarter turns go clockwise from South, and an off-screen place turns like the seat it lies
    /// behind, so a deck sliding in from there needs no turn.
    /// </summary>
    [Fact]
    public void The_deck_turns_to_face_the_seat_it_stands_at()
    {
        Assert.Equal(LayoutOrientation.Rot90CW, GameScene.DeckFacing(DeckLocation.West));
        Assert.Equal(LayoutOrientation.Rot270CW, GameScene.DeckFacing(DeckLocation.OffScreenEast));
        Assert.Equal(LayoutOrientation.Rot0, GameScene.DeckFacing(DeckLocation.BesideTrick));
    }
}
