using CardGame.Rules.Common;
using Ombrix.Support.GameFuzz;

namespace Ombrix.Game.Tests.Replication;

/// <summary>
/// The short form of the replication fuzz over the matches under the house rules that bring what the first variants lack, played
/// by seats that give every answer that a person may: a class of its own, so that it runs beside the first variants'.
/// </summary>
public sealed class HouseRulesReplicationFuzzTests
{
    public static TheoryData<string> HouseRules => [.. ReplicationRecorder.HouseRules.Select(recording => recording.Name)];

    public static TheoryData<string> Moments =>
        [.. ReplicationRecorder.HouseRules.Where(recording => recording.Reaches is not null).Select(recording => recording.Name)];

    [Theory]
    [MemberData(nameof(HouseRules))]
    public void Damaged_packets_end_the_game_as_a_failed_read_or_are_drawn(string recording) => ReplicationFuzzTests.Fuzz(recording);

    /// <summary>
    /// Only people bid NIL blind, and the partner of one holds two cards more than the deal while choosing two to give back: the
    /// inputs of Spades read that table, with the fifteen cards in the player's own hand, and damage what comes after it. The hand
    /// holds them for one packet, the one with the question, and the reader ends a pump there, so that the view lays them out
    /// in every input that reads it, however many packets come at a time.
    /// </summary>
    [Fact]
    public void The_inputs_of_Spades_read_a_hand_that_holds_the_cards_of_a_partners_blind_nil()
    {
        var fifteen = new TableMoment(
            "that held fifteen cards", (game, own) => ReplicationRecorder.BlindNilExchange.IsAt(game, own) && own.CardsInHand.Count == 15);
        var reached = ReplicationRecorder.Recordings.Where(recording => recording.Game == CoreRuleset.Spades)
            .Select(ReplicationPackets.Kept)
            .Select(packets => (Packets: packets, At: ReplicationRecording.ReachedAt(packets, fifteen)))
            .FirstOrDefault(reached => reached.At is not null);
        Assert.True(reached.At is not null, "No recording of Spades brings the player the cards of a partner's blind NIL");

        var inputs = Enumerable.Range(0, ReplicationFuzzTests.Inputs)
            .Select(index => ReplicationInputs.Make(reached.Packets, ReplicationFuzzTests.Seed, index)).Where(input => input.DamagedAt >= reached.At)
            .ToList();
        Assert.True(inputs.Count >= ReplicationFuzzTests.Inputs / 10, $"The hand came with packet {reached.At}, and {inputs.Count} inputs read it");
        var notLaidOut = inputs.Where(input => !PumpsEnd(ReplicationReader.Pumps(input.Packets(reached.Packets), input.PerPump, reached.Packets.MomentAt), reached.At!.Value))
            .Select(input => $"{input.Index} ({input.PerPump} a pump)").ToList();
        Assert.True(notLaidOut.Count == 0, $"The hand came with packet {reached.At}, and no pump ended there in {notLaidOut.Count} inputs: {string.Join(", ", notLaidOut.Take(5))}");
    }

    private static bool PumpsEnd(IEnumerable<RecordedPacket[]> pumps, int at)
    {
        int read = 0;
        foreach (var pump in pumps)
        {
            read += pump.Length;
            if (read == at)
                return true;
        }

        return false;
    }

    /// <summary>The kept packets bring the table to what the recording's header says that its seat's table came to.</summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_recording_brings_the_table_to_the_moment_that_its_seat_was_recorded_for(string name)
    {
        var recording = ReplicationRecorder.Recording(name);
        Assert.NotNull(ReplicationRecording.ReachedAt(ReplicationPackets.Kept(recording), recording.Reaches!));
    }
}
