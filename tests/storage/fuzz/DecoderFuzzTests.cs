using CardEngine.Game.Server.Model.Save;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Net.Raw;
using KV.Net.Raw.Protocol;
using Ombrix.Support.Fuzz;

namespace KV.Storage.Tests.Fuzz;

/// <summary>
/// The short form of bench/fuzz: damaged inputs to every decoder of files, frames and settings, from a fixed seed. Each may only
/// fail as it says it does, and no call may allocate as if a damaged length were true. Decoders that give defaults for what
/// they can't read report it, hence a storage test.
/// </summary>
public sealed class DecoderFuzzTests : StorageTest
{
    private const long MaxAllocation = 1 << 20;

    // A saved game builds a whole table, and may take in an archive and its decoder's window up to the file's own limit.
    private const long MaxSavedGameAllocation = MaxAllocation + (2L * SavedGameFile.MaxArchiveLength);

    // A fragmented room message may ask for its whole length at its first packet, up to the protocol's limit, once for each sender.
    private const long MaxRoomPacketAllocation = MaxAllocation + (3L * (RawProtocolMessageReconstructor.MaxReconstructedMessageLength + 256));

    public static TheoryData<string> Names => [.. DecoderTargets.All(Path.GetTempPath()).Select(target => target.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Damaged_inputs_fail_only_as_stated_and_allocate_no_more_than_they_hold(string name)
    {
        var target = DecoderTargets.All(Folder).Single(target => target.Name == name);
        var figures = DecoderFuzz.Run(target, TimeSpan.FromMilliseconds(300), seed: 27, minInputs: 300);
        Assert.True(figures.Unstated == 0, string.Join("\n", figures.UnstatedSamples));
        long limit = name switch
        {
            "saved game" => MaxSavedGameAllocation,
            _ when name.StartsWith("room packets", StringComparison.Ordinal) => MaxRoomPacketAllocation,
            _ => MaxAllocation,
        };
        Assert.InRange(figures.LargestAllocation, 0, limit);
    }

    /// <summary>
    /// Two peers that begin message after message of the largest length and finish none, and refuse them in between: each
    /// holds one reassembly of that length while it stays, never one for each that it began.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fragments_begun_and_never_finished_hold_one_message_for_each_peer(bool host)
    {
        var world = new RoomPacketTargets.World(host);
        var begin = new FixedSerializedArray(RoomPacketTargets.MaxPacketSize);
        ProtocolPacketUtil.WriteFragmentBeginHeader(
            begin, true, 1, RoomPacketTargets.MaxPacketSize, RawProtocolMessageReconstructor.MaxReconstructedMessageLength);
        begin.SetLength(RoomPacketTargets.MaxPacketSize);
        byte[] complete = [0x28, 0x20, 0, 0, 1, 0, 0, 0];
        string[] peers = host ? ["b", "c"] : ["a", "c"];
        // Counted in the session's own objects: the heap's total would take in the other classes' objects, which come and go beside it.
        long before = HeldBytes.Of(world);
        for (int round = 0; round < 50; ++round)
        {
            foreach (string peer in peers)
            {
                world.Queue.Push(peer, begin.AsReadOnlySpan());
                world.Queue.Push(peer, complete);
            }

            // Each side refuses what it can't take and goes on with the next packet: the host rejects its sender, a client drops it.
            while (!world.Receiver.IsProcessIdle())
                world.Receiver.Process();
        }

        long held = HeldBytes.Of(world) - before;
        Assert.InRange(held, 0, (peers.Length * (RawProtocolMessageReconstructor.MaxReconstructedMessageLength + 256L)) + MaxAllocation);
    }
}
