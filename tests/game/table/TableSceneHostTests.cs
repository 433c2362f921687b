/*
 * Drives the table's scene host through the HUD rig: a test changes the cards, the frame or the
 * window, lets the host arrange, then reads back positions in pixels. Setters only record a
 * change, and EnsureArranged does the work, so a test that changes something calls it before
 * reading. xUnit creates the class anew for each test case, so each has its own rig and card
 * buffer.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Settings;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using Ombrix.Game.Tests.Hud;

namespace Ombrix.Game.Tests.Table;

public sealed class TableSceneHostTests : IDisposable
{
    private readonly HudRig m_hud = new();
    /// <summary>
    /// The extract methods fill this from the front and return the count; entries beyond it may be
    /// left from an earlier call.
    /// </summary>
    private readonly DrawPosition[] m_cards = new DrawPosition[TableSceneHost.CardCapacity];

    private TableSceneHost Table => m_hud.Table;

    public void Dispose() => m_hud.Dispose();

    [Fact]
    public void It_arranges_only_with_a_frame_and_only_after_a_change()
    {
        // A host of its own, since the rig's table already has a frame and would not show the
        // state before the first one.
        var table = new TableSceneHost(m_hud.UI.Context.TheUIContext.AppWindowInfo, new TableHudThemeFactory(m_hud.Theme.Core, m_hud.Art));
        Assert.False(table.EnsureArranged());

        table.SetLayoutFrame(TableLayoutFrame.Create(PxSize2D.Create(1000, 700), PxSize1D.Zero));
        Assert.True(table.EnsureArranged());
        // These three set what the host already holds, so they must not cause another pass.
        table.SetTableRequirement(default);
        table.SetLayoutPreferences(TableLayoutPreferences.Shipped);
        table.SetWidestPointsTexts(default);
        Assert.False(table.EnsureArranged());

        table.SetLayoutFrame(TableLayoutFrame.Create(PxSize2D.Create(1000, 700), PxSize1D.Create(50)));
        Assert.True(table.EnsureArranged());
        // Two passes ran, one for each frame. The banner of 50 pixels moves the table's top down
        // to 70, 20 more than its own height.
        Assert.Equal((1, 2, new PxPoint2(0, 70)), (table.BannerGeneration, table.PassCount, table.FrameTopLeftPx));
    }

    /// <summary>
    /// Each row spoils one setting and leaves the other at 100; the expected parameter name tells
    /// which one was refused.
    /// </summary>
    [Theory]
    [InlineData(100, 120, "tricksCardScaleFactor")]
    [InlineData(100, -5, "tricksCardScaleFactor")]
    [InlineData(0, 100, "scoreTextScale")]
    public void Settings_that_no_table_could_honour_are_refused(int scorePercent, int tricksPercent, string parameter) =>
        Assert.Throws<ArgumentOutOfRangeException>(parameter, () => TableLayoutPreferences.FromSettings(
            100, 100, scorePercent, tricksPercent, FlatNorthMatMode.Off, preferFewestRows: false, CardSizeSetting.Large));

    [Fact]
    public void A_banner_that_would_fill_the_frame_is_left_out_and_unset_preferences_are_refused()
    {
        var full = PxSize2D.Create(1000, 700);
        // The banner is as high as the frame, 700, which would leave the table nothing, so the
        // result is the full frame without a banner.
        Assert.Equal(new TableLayoutFrame(full, false, full), TableLayoutFrame.Create(full, PxSize1D.Create(700)));
        Assert.Throws<ArgumentException>("preferences", () => Table.SetLayoutPreferences(default));
    }

    [Fact]
    public void Every_hand_runs_from_its_seats_own_left_and_lies_on_its_mat() => Assert.All(HudRig.Seats, seat =>
    {
        Assert.Equal(13, Table.ExtractHand(seat, m_cards));
        Assert.True(Table.TryGetSeatMat(seat, out var mat));
        // Compared in the mat's own coordinates, because seats face different ways and the
        // screen's x would not tell a seat's left from its right.
        Assert.True(mat.ToMatDp(m_cards[0].CentrePx).X < mat.ToMatDp(m_cards[12].CentrePx).X);
        Assert.True(mat.Covers(m_cards[6].CentrePx));
        Assert.False(mat.Covers(Table.PileRectPx.ExactCentre));
    });

    [Fact]
    public void The_pile_holds_the_played_cards_in_seat_order()
    {
        // Top is set before Bottom on purpose: the pile must still put Bottom at index 0 and Top
        // at 1. Seats without a played card give -1.
        Table.SetPlayed(CardLocation.Top, true);
        Table.SetPlayed(CardLocation.Bottom, true);
        Table.EnsureArranged();

        Assert.Equal([0, -1, 1, -1], HudRig.Seats.Select(Table.PileIndexOf));
        Assert.Equal(2, Table.ExtractPile(m_cards));
        // Y grows downwards, so the first card, the bottom seat's, has the larger one.
        Assert.True(m_cards[0].CentrePx.RawY > m_cards[1].CentrePx.RawY);
    }

    [Fact]
    public void At_any_window_size_the_players_cards_are_in_view_and_clear_of_the_seats()
    {
        int[] sides = [480, 600, 720, 1024, 1280, 1920, 3840];
        // 7 widths, 7 heights and 2 densities make 98 windows, each tried with four hand sizes,
        // the empty hand included.
        foreach (var (width, height, dpi) in from w in sides from h in sides from d in new ushort[] { 160, 240 } select (w, h, d))
        {
            m_hud.Theme.SetDensity(dpi);
            m_hud.UI.Resize(width, height, dpi);
            m_hud.UI.Frame(3);
            foreach (int count in new[] { 0, 1, 7, 13 })
            {
                Table.SetCardsInHand(CardLocation.Bottom, count);
                Table.EnsureArranged();
                // A table that reports an overflow makes no promise about the cards' places, so
                // nothing is checked for it.
                if (Table.IsOverflowing)
                    continue;

                Assert.Equal(count, Table.ExtractHand(CardLocation.Bottom, m_cards));
                foreach (var card in m_cards.AsSpan(0, count))
                {
                    // Checks a point 15% of the way down from the card's top edge, where it must
                    // be readable, rather than the whole card, whose foot may run out of the
                    // window.
                    var nearTop = (card.TopCentrePx + card.SpanVector * 0.15f).Rounded();
                    Assert.True(new PxRectangle(0, 0, width, height).Contains(nearTop), $"{width}x{height} at {dpi}");
                    Assert.DoesNotContain(HudRig.Seats, seat => Table.HudRectPx(seat).Contains(nearTop));
                }
            }
        }
    }
}
