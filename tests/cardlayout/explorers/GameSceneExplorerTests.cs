/*
 * Drives a GameSceneExplorer the way its host does: set the authored properties, run GizmoPass,
 * then read the drawn lines and the results it reports. Each test starts from Fresh and sends the
 * pass through Pass, which records the lines in layout pixels, so drawings can be told apart by
 * colour and compared by value. The tests cover the choice among the table configurations, pinning
 * one, and shipped against overridden settings. They also cover authoring that can't be laid out,
 * and where the frames and HUDs land. Results such as ActiveConfiguration and Master mean
 * something only after a pass that could lay the table out.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Explorer;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Scene;

namespace Ombrix.CardLayout.Explorers.Tests;

public class GameSceneExplorerTests
{
    /// <summary>
    /// The reset is required: an explorer that was only constructed has no authored parts to lay
    /// out, and its pass draws nothing.
    /// </summary>
    private static GameSceneExplorer Fresh()
    {
        var explorer = new GameSceneExplorer();
        explorer.ResetToDefaults();
        return explorer;
    }

    /// <summary>
    /// The recorder divides by the scale that the pass multiplied with, so both must use the same
    /// one. Display is null before a reset; nothing is drawn then, so the fallback only has to be a
    /// valid number.
    /// </summary>
    private static List<LineRecorder.Line> Pass(GameSceneExplorer explorer) =>
        LineRecorder.Record(explorer.GizmoPass, explorer.Display?.GizmoScale ?? 0.01f);

    [Fact]
    public void A_fresh_explorer_lays_out_thirteen_cards_everywhere_centred_on_the_origin_and_reports_the_chooser()
    {
        GameSceneExplorer explorer = Fresh();

        List<LineRecorder.Line> lines = Pass(explorer);

        Assert.Equal((52, 11, true), (explorer.CardCapacity, explorer.ConfigurationCount, explorer.ConfigurationsAreShipped));
        // South places 13 cards in the hand and 13 in the tricks, 26 in all, and the three
        // opponents place 3 * 26 = 78.
        Assert.Equal((26, 78, 4), (explorer.SouthPlacedCards, explorer.OpponentPlacedCards, explorer.PilePlacedCards));
        // The window is 1920 by 1080 and centred, so its corners lie 960 and 540 px from the
        // origin, listed from the top left by way of the top right.
        Assert.Equal(
            [new Float2(-960, -540), new Float2(960, -540), new Float2(960, 540), new Float2(-960, 540)],
            lines.Where(line => line.Colour == GameSceneExplorer.WindowColour).Select(line => line.From));
        Assert.DoesNotContain(lines, line => line.Colour == GameSceneExplorer.SymbolBoxColour);
        Assert.Contains(lines, line => line.Colour == GameSceneExplorer.HangPointColour);
        Assert.Contains(lines, line => line.Colour == GameSceneExplorer.DeckLeading);

        Assert.Equal(11, explorer.ConfigurationsSeen.Count);
        ConfigurationReadout chosen = Assert.Single(explorer.ConfigurationsSeen, entry => entry.Chosen);
        Assert.Equal(explorer.ActiveConfiguration, explorer.ConfigurationsSeen.IndexOf(chosen));
        Assert.Equal(chosen.Name, explorer.ActiveConfigurationName);
        // Only configurations whose floor fits compete. Max throws on an empty sequence, so this
        // also needs at least one that fits.
        float best = explorer.ConfigurationsSeen.Where(entry => entry.FloorFits).Max(entry => entry.Grade);
        // FindIndex returns the first match, so of two fitting configurations with the same best
        // grade the earlier one has to be active.
        Assert.Equal(explorer.ConfigurationsSeen.FindIndex(entry => entry.FloorFits && entry.Grade == best), explorer.ActiveConfiguration);
        Assert.Equal(chosen.MinPx, explorer.SceneDesiredPx);
        Assert.Equal((SeatMask.None, false), (explorer.StarvedSeats, explorer.TableStarved));
    }

    [Fact]
    public void An_authoring_that_cant_be_laid_out_draws_nothing_and_keeps_the_results()
    {
        // Never reset, so the results still have their starting values: no active index, an empty
        // name and no master.
        var unreset = new GameSceneExplorer();
        Assert.Empty(Pass(unreset));
        Assert.Equal((-1, "", 0), (unreset.ActiveConfiguration, unreset.ActiveConfigurationName, unreset.ConfigurationCount));
        Assert.Null(unreset.Master);

        GameSceneExplorer explorer = Fresh();
        Pass(explorer);
        int active = explorer.ActiveConfiguration;
        foreach (Action<GameSceneExplorer> spoil in (Action<GameSceneExplorer>[])
            [
                e => e.Display!.GizmoScale = 0, e => e.Window!.SizePx = new Point2(0, 720), e => e.Window!.DensityDpi = 0,
                e => e.Card!.TricksDp = new Float2(12, float.NaN), e => e.Players = null,
            ])
        {
            // Each fault gets its own explorer, so that one can't hide another. None has had a
            // good pass before, so the active index stays at -1.
            GameSceneExplorer spoilt = Fresh();
            spoil(spoilt);
            Assert.Empty(Pass(spoilt));
            Assert.Equal(-1, spoilt.ActiveConfiguration);
        }

        // This explorer has been laid out once, so the failed pass must leave the earlier index
        // standing instead of going back to -1.
        explorer.Window!.SizePx = new Point2(0, 0);
        Assert.Empty(Pass(explorer));
        Assert.Equal(active, explorer.ActiveConfiguration);
    }

    /// <summary>
    /// Eleven configurations have the indices 0 to 10, so 99 is held to 10, while 10 and 3 are
    /// taken as they are.
    /// </summary>
    [Theory]
    [InlineData(99, 10)]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    public void A_pin_past_the_last_configuration_pins_the_last(int pin, int expected)
    {
        GameSceneExplorer explorer = Fresh();
        explorer.PinConfiguration = pin;

        Pass(explorer);

        Assert.Equal(expected, explorer.ActiveConfiguration);
        Assert.Equal(expected, explorer.Master!.PinnedIndex);
    }

    [Fact]
    public void A_pin_below_minus_one_lets_the_master_choose()
    {
        // A second explorer without a pin supplies the index that the master chooses on its own
        // under the same defaults.
        GameSceneExplorer unpinned = Fresh();
        Pass(unpinned);
        GameSceneExplorer explorer = Fresh();
        explorer.PinConfiguration = -7;

        Pass(explorer);

        Assert.Null(explorer.Master!.PinnedIndex);
        Assert.Equal(unpinned.ActiveConfiguration, explorer.ActiveConfiguration);
    }

    [Fact]
    public void The_shipped_table_ignores_the_authored_cards_mat_curve_and_runs()
    {
        GameSceneExplorer explorer = Fresh();
        List<LineRecorder.Line> before = Pass(explorer);

        // One value is changed in each authored group, so a group that leaked into the shipped
        // table would move or drop lines and break the comparison.
        explorer.Card!.HandDp = new Float2(40, 56);
        explorer.Mat!.SpacingMinDp = 30;
        explorer.Curve!.MidRiseDp = 200;
        explorer.SouthHand!.MaxRows = 1;
        explorer.OpponentHand!.MaxShowFraction = 0.1f;
        explorer.Tricks!.MaxCards = 2;
        List<LineRecorder.Line> after = Pass(explorer);

        // Lines are records and compare by value, so this checks the position, colour and order of
        // each one.
        Assert.Equal(before, after);
    }

    [Fact]
    public void Overriding_writes_the_authored_cards_onto_every_table_and_going_back_builds_a_fresh_one()
    {
        // The reference lines come from an explorer that is never overridden, for the comparison
        // after switching back.
        GameSceneExplorer shipped = Fresh();
        List<LineRecorder.Line> shippedLines = Pass(shipped);
        GameSceneExplorer explorer = Fresh();
        Pass(explorer);
        MasterGameScene first = explorer.Master!;

        explorer.Configurations = ConfigurationSource.Override;
        explorer.Card!.HandDp = new Float2(50, 70.8f);
        // A curve without a rise must give a bow curvature of exactly 0, which is easy to check on
        // each mat.
        explorer.Curve!.MidRiseDp = 0;
        Pass(explorer);
        MasterGameScene overridden = explorer.Master!;

        Assert.NotSame(first, overridden);
        Assert.False(explorer.ConfigurationsAreShipped);
        // Goes through all configurations and not just the active one, since the master may choose
        // another at a different size.
        for (int index = 0; index < overridden.ConfigurationCount; index++)
        {
            GameScene scene = overridden.ConfigurationAt(index);
            Assert.Equal(KV.Base.MathEx.Dp.DpSize2DF.Create(50, 70.8f), scene.SouthMat.HandCardDp);
            Assert.Equal(0, scene.SouthMat.HandSettings.Curve.BowCurvature);
            Assert.Equal(0, scene.WestMat.HandSettings.Curve.BowCurvature);
        }

        explorer.Configurations = ConfigurationSource.Shipped;
        List<LineRecorder.Line> back = Pass(explorer);

        // The shipped table must come from a new master, because the overridden one still carries
        // the authored cards and curve.
        Assert.NotSame(overridden, explorer.Master);
        // The authored card and curve values are still set on the explorer here, so equal lines
        // show that the shipped source ignores them again.
        Assert.Equal(shippedLines, back);
    }

    [Fact]
    public void Arranged_at_its_own_floor_the_table_frames_that_floor_and_is_judged_against_the_chosen_one()
    {
        GameSceneExplorer explorer = Fresh();
        explorer.ArrangeAtDesiredSize = true;
        // Uncentred, the frame starts at (0, 0), so its bottom right corner equals the size it was
        // arranged at.
        explorer.Window!.CentreOnOrigin = false;

        List<LineRecorder.Line> lines = Pass(explorer);

        PxSize2D floorPx = explorer.Master!.DesiredSizeRangePx.Min;
        LineRecorder.Line[] frame = [.. lines.Where(line => line.Colour == GameSceneExplorer.WindowColour)];
        // The frame runs top, right, bottom, left; the second line goes down the right side and
        // ends in the bottom right corner.
        Assert.Equal(new Float2(floorPx.RawWidth, floorPx.RawHeight), frame[1].To);
        // The floor of the whole table and the floor of the active configuration are separate
        // sizes, so arranging at the first can still starve the second. The expected answer is
        // worked out from both instead of being fixed.
        PxSize2D activeFloorPx = explorer.Master.Active!.DesiredSizeRangePx.Min;
        Assert.Equal(CardRunGizmoDrawer.IsStarved(floorPx, activeFloorPx), explorer.TableStarved);
    }

    [Fact]
    public void Without_a_dealer_every_badge_is_hidden_and_keeps_its_room()
    {
        GameSceneExplorer explorer = Fresh();
        List<LineRecorder.Line> withDealer = Pass(explorer);

        explorer.Players!.Dealer = DealerSeat.None;
        List<LineRecorder.Line> withoutDealer = Pass(explorer);

        foreach (LayoutOrientation seat in GameScene.Seats)
        {
            // Hidden, unlike collapsed, still takes part in the measuring, which is why the HUD
            // frames below have to stay the same.
            Assert.Equal(LayoutVisibility.Hidden, explorer.Master!.HudContentFor(seat).DealerVisibility);
        }

        Assert.Equal(
            withDealer.Where(line => line.Colour == GameSceneExplorer.HudColour),
            withoutDealer.Where(line => line.Colour == GameSceneExplorer.HudColour));
    }

    [Fact]
    public void Counts_are_held_to_the_seats_capacity()
    {
        GameSceneExplorer explorer = Fresh();
        explorer.SouthCardsInHand = -4;
        explorer.WestCardsInTricks = -1;

        Pass(explorer);

        // The hand count of -4 acts as 0, which leaves the 13 tricks cards as all that South
        // places.
        Assert.Equal(13, explorer.SouthPlacedCards);
        Assert.Equal(0, explorer.Master!.Active!.WestMat.TricksPlacedCount);
        Assert.Equal(0, explorer.Master.Active.SouthMat.HandPlacedCount);
    }

    [Theory]
    [InlineData(1280, 720, 160)]
    [InlineData(720, 1280, 160)]
    [InlineData(2400, 1080, 420)]
    public void Every_hud_is_drawn_where_the_table_puts_it(int width, int height, int dpi)
    {
        GameSceneExplorer explorer = Fresh();
        explorer.Window!.SizePx = new Point2(width, height);
        explorer.Window.DensityDpi = dpi;
        // Uncentred, the recorded pixels are the table's own coordinates and can be compared with
        // HudRectPx without an offset.
        explorer.Window.CentreOnOrigin = false;

        List<LineRecorder.Line> lines = Pass(explorer);

        GameScene scene = explorer.Master!.Active!;
        // A HUD is framed by four lines, the first starting in its top left corner, so entries 0,
        // 4, 8 and 12 are the corners of the four seats.
        Float2[] corners = [.. lines.Where(line => line.Colour == GameSceneExplorer.HudColour).Select(line => line.From)];
        foreach ((LayoutOrientation seat, int index) in GameScene.Seats.ToArray().Select((seat, index) => (seat, index)))
        {
            PxRectangle hudPx = explorer.Master.HudRectPx(seat);
            // The pairing by index relies on the HUDs being drawn in the order of GameScene.Seats.
            Assert.Equal(new Float2(hudPx.RawX, hudPx.RawY), corners[index * 4]);
        }

        // Four seats of four lines: a HUD that is missing or drawn twice would shift the corners
        // above or change this count.
        Assert.Equal(4 * 4, corners.Length);
        Assert.NotNull(scene.NorthHud);
    }
}
