/*
 * Drives a PlayerMatExplorer through its gizmo pass and checks the single mat that it lays out.
 * Each test changes authored values on a fresh explorer, runs a pass, and then reads the counts,
 * the status and the PlayerMat, or counts the recorded lines by colour. The mat lives on between
 * passes, so several tests run more than one pass on the same explorer to see what is kept,
 * rebuilt or narrowed.
 */
using KV.Base.MathEx;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Explorer;
using KV.CardLayout.Core2.Mat;

namespace Ombrix.CardLayout.Explorers.Tests;

public class PlayerMatExplorerTests
{
    private static PlayerMatExplorer Fresh()
    {
        var explorer = new PlayerMatExplorer();
        explorer.ResetToDefaults();
        return explorer;
    }

    /// <summary>
    /// Relies on the recorder's default scale matching the explorer's default one; otherwise
    /// positions would not read back in layout pixels.
    /// </summary>
    private static List<LineRecorder.Line> Pass(PlayerMatExplorer explorer) => LineRecorder.Record(explorer.GizmoPass);

    private static int Count(List<LineRecorder.Line> lines, GizmoColour colour) => lines.Count(line => line.Colour == colour);

    [Fact]
    public void A_fresh_explorer_lays_out_a_hand_and_a_tricks_run_of_thirteen_with_index_boxes_and_hang_points()
    {
        PlayerMatExplorer explorer = Fresh();

        List<LineRecorder.Line> lines = Pass(explorer);

        Assert.Equal((13, 13), (explorer.TricksPlacedCount, explorer.HandPlacedCount));
        Assert.Equal(FanFitStatus.Fits, explorer.HandStatus);
        Assert.Equal(1, explorer.HandRowCount);
        // A box is four lines, a hang point is a cross of two, and a card has two lines in its
        // leading colour, its side and its top. Each total is therefore that number times the 13
        // cards of one run.
        Assert.Equal(13 * 4, Count(lines, PlayerMatExplorer.SymbolBoxColour));
        Assert.Equal(13 * 2, Count(lines, PlayerMatExplorer.HandHangPointColour));
        Assert.Equal(13 * 2, Count(lines, PlayerMatExplorer.TricksHangPointColour));
        Assert.Equal(13 * 2, Count(lines, PlayerMatExplorer.HandLeading));
        Assert.Equal(new Float2(-960, -540), lines.First(line => line.Colour == PlayerMatExplorer.WindowColour).From);
        Assert.True(explorer.DesiredSizePx.X > 0 && explorer.DesiredSizePx.Y > 0);
        Assert.True(explorer.DesiredPreferredSizePx.Y >= explorer.DesiredSizePx.Y);
        Assert.False(explorer.MatStarved);
    }

    [Theory]
    [InlineData(60, 52)]
    [InlineData(-1, 0)]
    [InlineData(5, 5)]
    public void The_hand_holds_at_most_the_capacity_and_never_less_than_none(int cards, int placed)
    {
        PlayerMatExplorer explorer = Fresh();
        explorer.CardsInHand = cards;
        // The window is made large so that the capacity of 52, and not a lack of room, is what
        // limits a hand of 60.
        explorer.Window!.SizePx = new Point2(4000, 2000);

        Pass(explorer);

        Assert.Equal(placed, explorer.HandPlacedCount);
    }

    [Fact]
    public void Without_capacity_nothing_is_laid_out()
    {
        PlayerMatExplorer explorer = Fresh();
        explorer.CardCapacity = 0;

        Assert.Empty(Pass(explorer));
        Assert.Null(explorer.PlayerMat);
        Assert.Equal(0, explorer.HandPlacedCount);
    }

    [Fact]
    public void The_mat_is_kept_for_a_new_window_and_a_new_density_and_rebuilt_for_a_new_capacity()
    {
        PlayerMatExplorer explorer = Fresh();
        Pass(explorer);
        PlayerMat mat = explorer.PlayerMat!;
        // Taken as a number now, because the mat is the same object after the density changes and
        // would then give the new length.
        float lengthAt320 = mat.HandCardLengthPx.RawValue;

        explorer.Window!.SizePx = new Point2(1280, 720);
        Pass(explorer);
        Assert.Same(mat, explorer.PlayerMat);

        explorer.Window.DensityDpi = 160;
        Pass(explorer);
        Assert.Same(mat, explorer.PlayerMat);
        // Half the density gives half the pixels for the same dp; the tolerance of half a pixel
        // leaves room for rounding.
        Assert.Equal(lengthAt320 / 2, mat.HandCardLengthPx.RawValue, 0.5f);

        explorer.CardCapacity = 20;
        Pass(explorer);
        // Unlike the window and the density, the capacity is fixed when a mat is built, so a
        // change has to give another object.
        Assert.NotSame(mat, explorer.PlayerMat);
    }

    [Fact]
    public void At_its_own_floor_the_mat_is_never_starved_while_a_small_window_starves_it()
    {
        PlayerMatExplorer explorer = Fresh();
        explorer.Window!.SizePx = new Point2(300, 100);
        List<LineRecorder.Line> small = Pass(explorer);
        Assert.True(explorer.MatStarved);
        // Four lines are one frame, so the missing floor is outlined exactly once.
        Assert.Equal(4, Count(small, CardRunGizmoDrawer.StarvationColour));

        // The mat now gets its own floor as its size in place of the window's 300 by 100, so it
        // can't fall short of it.
        explorer.ArrangeAtDesiredSize = true;
        List<LineRecorder.Line> atFloor = Pass(explorer);
        Assert.False(explorer.MatStarved);
        Assert.Equal(0, Count(atFloor, CardRunGizmoDrawer.StarvationColour));
    }

    [Fact]
    public void Negative_claims_act_as_none_and_a_claim_narrows_the_hand()
    {
        PlayerMatExplorer explorer = Fresh();
        List<LineRecorder.Line> unclaimed = Pass(explorer);
        var handBounds = explorer.PlayerMat!.HandBounds;

        // One claim of the measuring and one of the arranging are made negative, so both steps
        // have to treat -20 as 0 for the lines to stay equal.
        explorer.MeasureClaimBeginDp = explorer.ArrangeClaimEndDp = -20;
        Assert.Equal(unclaimed, Pass(explorer));

        // The same claim goes to both steps, so the hand is measured and arranged with 300 dp
        // less; the end claim is still -20 and takes nothing.
        explorer.MeasureClaimBeginDp = explorer.ArrangeClaimBeginDp = 300;
        Pass(explorer);
        Assert.True(explorer.PlayerMat.HandBounds.Width < handBounds.Width);
    }
}
