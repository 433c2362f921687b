using CardGame.Rules.Common;
using Ombrix.Support.GameFuzz;

namespace Ombrix.Game.Tests.Replication;

/// <summary>
/// The short form of the replication fuzz in bench/fuzz: damaged packets of each game's recorded online match, each replayed after
/// the packets before it through the player's client host and the game's view, from a fixed seed, in a process of its own. The
/// client may refuse a table as a failed read, which ends the online game once; nothing else may happen: no exception from the
/// view's models or its drawn frame, no end of the process, no hang, and no call that allocates as if a damaged length were true.
/// </summary>
public sealed class ReplicationFuzzTests
{
    private const int Inputs = 300;

    public static TheoryData<CoreRuleset> Games => [.. ReplicationRecorder.Games];

    [Theory]
    [MemberData(nameof(Games))]
    public void Damaged_packets_end_the_game_as_a_failed_read_or_are_drawn(CoreRuleset game)
    {
        var figures = ReplicationFuzz.Run(game, TimeSpan.Zero, seed: 27, minInputs: Inputs);
        Assert.True(figures.Unstated == 0, $"{figures}\n{string.Join("\n", figures.UnstatedSamples)}");
        Assert.InRange(figures.LargestAllocation, 0, ReplicationFuzz.MaxAllocation);
    }
}
