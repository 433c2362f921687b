using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>Compares the table's points with those of the pure game model that plays through it.</summary>
internal static class TableScoreCheck
{
    /// <summary>The number of seats that differ.</summary>
    public static int ReportDrift(
        RoomLogContext logContext, int round, IConstArray<IPlayerEx> players, SeatCount seats, SeatValues<int> modelScores) =>
        Enumerable.Range(0, seats.Value).Count(i => players[i].GetPoints(PointType.Round) != modelScores[seats.SeatAt(i)]);
}
