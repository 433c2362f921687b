/*
 * Tests how MasterGameScene chooses among the stock table configurations and whether the chosen
 * one leaves the south hand usable. A StockTable drives the scene: Deal sets the number of cards,
 * and Resize or Layout then brings the choice up to date, after which the tests read the active
 * table from Master. AssertHandIsPlayable is the shared check, reading the placed cards back and
 * testing their corners against the window and the HUDs. It skips the corner checks when the scene
 * reports an overflow.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Scene;
using Ombrix.Support.CardLayout;

namespace Ombrix.CardLayout.Tests;

public class MasterSceneTests
{
    private const LayoutOrientation South = LayoutOrientation.Rot0;

    /// <summary>
    /// The test framework builds a new instance of this class for each test case, so no case
    /// inherits the cards, size or pin of another.
    /// </summary>
    private readonly StockTable m_table = new();

    private MasterGameScene Master => m_table.Master;

    /// <summary>
    /// The comparison is ordered, so moving a configuration in the list fails here as well as
    /// renaming it.
    /// </summary>
    [Fact]
    public void The_stock_tables_are_named_for_what_sets_them_apart() => Assert.Equal(
        [
            "south 118, opponents 118, pile whole",
            "south 118, opponents 96, pile whole, comfortable rows",
            "south 118, opponents 96, pile whole",
            "south 96, opponents 96, pile whole",
            "south 96, opponents 66, pile 85%",
            "south 96, opponents 66, pile 85%, comfortable rows",
            "south 66, opponents 50, pile 85%",
            "south 66, opponents 50, pile 85%, flat",
            "south 118, opponents 96, pile 90%, comfortable rows, flat north",
            "south 118, opponents 96, pile 90%, flat north",
            "south 96, opponents 96, pile 90%, flat north",
        ],
        GameSceneConfigurations.Create().Select(table => table.Name));

    [Fact]
    public void A_grade_weighs_its_factors_geometrically()
    {
        (PxSize2D floorPx, PxSize2D roomPx) = (PxSize2D.Create(400, 400), PxSize2D.Create(440, 440));

        // The score is a weighted geometric mean: each factor is raised to its weight over the sum
        // of weights. With nothing to mark down it is 1; flat rows count as 0.9 with weight 3 of
        // 5.5, giving about 0.944.
        Assert.Equal(1, TableGrade.Of(1, flat: false, scaledPile: false, floorPx, roomPx, 0.3f, 440 * 110).Score, 1e-5);
        Assert.Equal(
            MathF.Pow(0.9f, 3 / 5.5f), TableGrade.Of(1, flat: true, scaledPile: false, floorPx, roomPx, 0.3f, 440 * 110).Score, 1e-5);
        // The larger-cards weights give the second factor 2 of 7.5, so halving it costs little:
        // 0.5 to the power 0.267 is about 0.831.
        Assert.Equal(MathF.Pow(0.5f, 2 / 7.5f), new TableGrade(1, 0.5f, 1, 1, 1, TableGradeWeights.LargerCards).Score, 1e-5);
        // Factors that are NaN, negative or zero are lifted to the floor, so the score stays a
        // number that can be compared.
        Assert.Equal(TableGrade.Floor, new TableGrade(float.NaN, -1, 0, 0).Score, 1e-5);
    }

    [Theory]
    [InlineData(160)]
    [InlineData(240)]
    [InlineData(384)]
    public void In_any_window_the_hand_is_in_view_and_clear_of_the_huds_unless_the_table_says_that_it_overflows(ushort dpi)
    {
        int[] sides = [360, 480, 600, 720, 768, 1024, 1280, 1920, 2160, 3840];
        // The ten sides are paired with each other, giving 100 windows, and four hand sizes make
        // 400 layouts per density. They run on one table, so each layout also starts from the
        // state the last one left.
        foreach ((int width, int height) in sides.SelectMany(_ => sides, (width, height) => (width, height)))
        {
            foreach (int cards in (int[])[13, 7, 1, 0])
            {
                m_table.Deal(cards);
                m_table.Resize(width, height, dpi);
                AssertHandIsPlayable(cards);
            }
        }
    }

    [Fact]
    public void Every_stock_table_lays_out_a_full_hand_when_pinned()
    {
        m_table.Deal(13);
        for (int index = 0; index < Master.ConfigurationCount; index++)
        {
            // Pinning bypasses the choice by grade, but it shows only after the next layout.
            Master.PinnedIndex = index;
            m_table.Layout();

            Assert.Equal((index, false), (Master.ActiveIndex, Master.IsOverflowing));
            AssertHandIsPlayable(13);
        }
    }

    [Fact]
    public void The_best_graded_table_is_shown_and_stays_while_the_hand_is_played()
    {
        m_table.Deal(13);
        m_table.Resize(900, 560);
        int chosen = Master.ActiveIndex;
        PxSize2D roomPx = Master.SafeRectPx.Size;
        // Repeats the choice independently: of the tables whose least size fits the safe area,
        // take the highest score. It is worked out before the hand shrinks, while the desired
        // sizes still belong to 13 cards.
        int best = Enumerable.Range(0, Master.ConfigurationCount)
            .Where(index => MasterGameScene.OverflowPx(Master.ConfigurationAt(index).DesiredSizeRangePx.Min, roomPx) == 0)
            .MaxBy(index => Master.GradeOf(index, roomPx).Score);

        m_table.Deal(2);
        m_table.Layout();

        Assert.Equal(best, chosen);
        Assert.Equal((chosen, false), (Master.ActiveIndex, Master.ActiveChanged));
    }

    /// <summary>
    /// The ceiling is inclusive, since 96 still allows 96 dp cards. A ceiling of 10 dp would rule
    /// out every table, so the smallest south cards, 66 dp, stay available.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 118)]
    [InlineData(96, 96)]
    [InlineData(10, 66)]
    public void A_ceiling_limits_the_cards_but_never_leaves_out_the_smallest(float ceilingDp, float cardDp)
    {
        Master.SetSouthCardCeilingDp(DpSize1DF.Create(ceilingDp));
        m_table.Resize(1920, 1080);

        Assert.Equal(cardDp, Master.Active!.HandCardDp.Height.RawValue);
    }

    [Fact]
    public void A_window_too_small_for_every_table_shows_one_and_says_so()
    {
        // Before the first layout there is no active table and a HUD rectangle is empty, so this
        // must be read ahead of Resize.
        Assert.Equal((null, PxRectangle.Empty), (Master.Active, Master.HudRectPx(South)));

        m_table.Resize(200, 120);

        Assert.True(Master.IsOverflowing);
        Assert.Equal(GameSceneConfigurations.SmallSouthCardHeightDp, Master.Active!.HandCardDp.Height);
    }

    private void AssertHandIsPlayable(int cards)
    {
        var hand = new DrawPosition[GameSceneConfigurations.CardCapacity];
        // The buffer has room for the largest hand; entries from placed onwards are not part of
        // the result and must not be read.
        int placed = Master.ExtractSouthHandDrawLocation(PxFloat2.Zero, hand);
        Assert.All(hand[..placed], card => Assert.True(float.IsFinite(card.ExtentPx)));
        if (Master.IsOverflowing)
        {
            return;
        }

        PxSize2D windowPx = Master.Context.Metrics.SizePx;
        string where = $"{cards} cards in {windowPx}, table {Master.ActiveIndex}";
        float halfWidthPx = Master.Active!.SouthMat.HandCardLengthPx.RawValue / 2;
        float indexShare = Master.Active.SouthMat.HandSettings.Requirements.SymbolHeightFraction;
        Assert.True(placed == cards, where);
        foreach (DrawPosition card in hand[..placed])
        {
            // Turns the card's top-to-bottom vector by a quarter and rescales it to half the
            // card's width. An upright card 140 px high and 100 px wide has the span (0, 140),
            // which gives (140, 0) × 50 / 140 = (50, 0).
            PxFloat2 acrossPx = PxFloat2.Create(card.SpanVector.RawY, -card.SpanVector.RawX) * (halfWidthPx / card.ExtentPx);

            // A hand may hang over the window's edge, but not its corner indices.
            (PxFloat2 leftPx, PxFloat2 rightPx) = (card.TopCentrePx - acrossPx, card.TopCentrePx + acrossPx);
            // The third point lies down the left edge by the height of the corner symbol, so the
            // whole index is covered and not just its top.
            foreach (PxFloat2 pointPx in (PxFloat2[])[leftPx, rightPx, leftPx + (card.SpanVector * indexShare)])
            {
                Assert.True(Contains(new PxRectangle(PxPoint2.Zero, windowPx), pointPx, slackPx: 1), $"{pointPx} is outside: {where}");
                // The negative slack shrinks the HUD by a pixel on each side, so a card may touch
                // its edge. An empty rectangle then contains no point, and a seat without a HUD
                // covers nothing.
                Assert.False(
                    GameScene.Seats.ToArray().Any(seat => Contains(Master.HudRectPx(seat), pointPx, slackPx: -1)),
                    $"{pointPx} is covered: {where}");
            }
        }

        static bool Contains(PxRectangle rectPx, PxFloat2 pointPx, int slackPx) =>
            pointPx.RawX >= rectPx.RawLeft - slackPx && pointPx.RawX <= rectPx.RawRight + slackPx
            && pointPx.RawY >= rectPx.RawTop - slackPx && pointPx.RawY <= rectPx.RawBottom + slackPx;
    }
}
