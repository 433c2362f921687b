/*
 * Copies the outcome of a finished layout pass into the explorer's result fields. GizmoPass calls
 * ReadBack once the master has been measured and arranged, because the sizes, counts and active
 * index read here come from that state. The list of configurations is refreshed first, since it
 * needs only the master; the figures for the table and seats then come from the active scene, if
 * there is one.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Scene;

namespace KV.CardLayout.Core2.Explorer;

// What the layout decided, written into the result fields.
public sealed partial class GameSceneExplorer
{
    private void ReadBack(MasterGameScene master, GameScene? scene, PxSize2D finalPx)
    {
        ActiveConfiguration = master.ActiveIndex;
        ActiveConfigurationName = ConfigurationName(master.ActiveIndex);
        ConfigurationsAreShipped = Configurations == ConfigurationSource.Shipped;
        ReadConfigurations(master, finalPx);
        // With no active scene, the fields below keep their earlier values; those above are
        // already up to date.
        if (scene is null)
        {
            return;
        }

        SceneDesiredPx = Floor(scene.DesiredSizeRangePx);
        SceneDesiredPreferredPx = ToPoint(scene.DesiredSizeRangePx.Preferred);
        SouthDesiredPx = Floor(scene.SouthDesired);
        WestDesiredPx = Floor(scene.WestDesired);
        NorthDesiredPx = Floor(scene.NorthDesired);
        EastDesiredPx = Floor(scene.EastDesired);
        SouthHandStatus = scene.SouthMat.HandStatus;
        SouthHandRowCount = scene.SouthMat.HandRowCount;
        PileDesiredPx = Floor(scene.Pile.DesiredSizeRangePx);
        PilePlacedCards = scene.Pile.PlacedCount;
        SouthPlacedCards = scene.SouthMat.TricksPlacedCount + scene.SouthMat.HandPlacedCount;
        OpponentPlacedCards = scene.WestMat.TricksPlacedCount + scene.WestMat.HandPlacedCount + scene.NorthMat.TricksPlacedCount
            + scene.NorthMat.HandPlacedCount + scene.EastMat.TricksPlacedCount + scene.EastMat.HandPlacedCount;
        // finalPx is the size passed to Arrange, which is the master's own minimum rather than the
        // window when ArrangeAtDesiredSize is set.
        TableStarved = CardRunGizmoDrawer.IsStarved(finalPx, scene.DesiredSizeRangePx.Min);
        StarvedSeats = StarvedSeat(SeatMask.South, scene.SouthArrangedPx, scene.SouthDesired)
            | StarvedSeat(SeatMask.West, scene.WestArrangedPx, scene.WestDesired)
            | StarvedSeat(SeatMask.North, scene.NorthArrangedPx, scene.NorthDesired)
            | StarvedSeat(SeatMask.East, scene.EastArrangedPx, scene.EastDesired);
    }

    private void ReadConfigurations(MasterGameScene master, PxSize2D finalPx)
    {
        int count = master.ConfigurationCount;
        // Resizes the list in place so that surviving entries are reused and overwritten below:
        // with five entries and a count of three, the last two go.
        if (ConfigurationsSeen.Count > count)
        {
            ConfigurationsSeen.RemoveRange(count, ConfigurationsSeen.Count - count);
        }

        while (ConfigurationsSeen.Count < count)
        {
            ConfigurationsSeen.Add(new ConfigurationReadout());
        }

        for (int index = 0; index < count; index++)
        {
            PxDesiredSize2DRange desired = master.ConfigurationAt(index).DesiredSizeRangePx;
            ConfigurationReadout entry = ConfigurationsSeen[index];
            entry.Name = ConfigurationName(index);
            entry.MinPx = Floor(desired);
            entry.PreferredPx = ToPoint(desired.Preferred);
            // Reads the MinPx set just above. Both axes must fit and equality passes: a floor of
            // 800 by 600 fits 800 by 600 but not 800 by 599.
            entry.FloorFits = finalPx.RawWidth >= entry.MinPx.X && finalPx.RawHeight >= entry.MinPx.Y;
            TableGrade grade = master.GradeOf(index, finalPx);
            entry.Grade = grade.Score;
            entry.GradeCard = grade.Card;
            entry.GradeRoom = grade.Headroom;
            entry.GradeSpacing = grade.Spacing;
            entry.GradeCentre = grade.Centre;
            entry.Chosen = index == master.ActiveIndex;
        }
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends: -1
    /// becomes 4294967295 and yields an empty name.
    /// </summary>
    private string ConfigurationName(int index) => (uint)index < (uint)m_configurations.Length ? m_configurations[index].Name : "";

    private static Point2 Floor(in PxDesiredSize2DRange desired) => ToPoint(desired.Min);

    private static Point2 ToPoint(PxSize2D sizePx) => new(sizePx.RawWidth, sizePx.RawHeight);

    /// <summary>
    /// Returns the seat's own bit or None, so the caller can OR the four results into one mask.
    /// </summary>
    private static SeatMask StarvedSeat(SeatMask bit, PxSize2D arrangedPx, in PxDesiredSize2DRange desired) =>
        CardRunGizmoDrawer.IsStarved(arrangedPx, desired.Min) ? bit : SeatMask.None;
}
