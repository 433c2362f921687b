/*
 * Wraps a brain so that each card, suit or bid decision passes through Time, which runs it and
 * adds its duration to a list owned by the caller.
 */
using System.Diagnostics;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using KV.Base.Container;

namespace Ombrix.Bench;

/// <summary>Records how long each of a brain's decisions takes, in microseconds.</summary>
internal sealed class TimedBrain(IAIBrain brain, List<double> times) : IAIBrain
{
    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) =>
        Time(() => brain.SelectCards(game, playerIdx, cmd, selectedCards));

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => Time(() => brain.SelectSuit(game, playerIdx, cmd));
    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => Time(() => brain.SelectBid(game, playerIdx, cmd));
    /// <summary>
    /// The copy wraps a new inner brain but writes to the same list, so one list can gather a whole
    /// table's decisions.
    /// </summary>
    public IAIBrain NewInstance() => new TimedBrain(brain.NewInstance(), times);

    private void Time(Action decide)
    {
        long start = Stopwatch.GetTimestamp();
        decide();
        times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }
}
