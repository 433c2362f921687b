using Ombrix.Support.GameFuzz;

namespace Ombrix.Game.Tests.Replication;

/// <summary>
/// The short form of the replication fuzz in bench/fuzz: damaged packets of each game's recorded online match under its first
/// variant, each replayed after the packets before it through the player's client host and the game's view, from a fixed seed, in a
/// process of its own. The client may refuse a table as a failed read, which ends the online game once; nothing else may happen: no
/// exception from the view's models or its drawn frame, no end of the process, no hang, and no call that allocates as if a damaged
/// length were true. The matches under other house rules are <see cref="HouseRulesReplicationFuzzTests"/>.
/// </summary>
public sealed class ReplicationFuzzTests
{
    public const int Inputs = 300;
    public const int Seed = 27;

    public static TheoryData<string> FirstVariants => [.. ReplicationRecorder.FirstVariants.Select(recording => recording.Name)];

    [Theory]
    [MemberData(nameof(FirstVariants))]
    public void Damaged_packets_end_the_game_as_a_failed_read_or_are_drawn(string recording) => Fuzz(recording);

    public static void Fuzz(string recording)
    {
        var figures = ReplicationFuzz.Run(ReplicationRecorder.Recording(recording), TimeSpan.Zero, Seed, minInputs: Inputs);
        Assert.True(figures.Unstated == 0, $"{figures}\n{string.Join("\n", figures.UnstatedSamples)}");
        Assert.InRange(figures.LargestAllocation, 0, ReplicationFuzz.MaxAllocation);
    }
}
