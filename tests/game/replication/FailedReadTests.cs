using CardEngine.Game.Client.Model;
using CardEngine.Host.Client;
using CardEngine.Host.Client.Tmp;
using CardEngine.ShadowApp.Shared;
using CardGame.Rules.Common;
using KV.Base.Clock;
using KV.Base.Container;
using KV.Base.Exceptions;
using Ombrix.Support.GameFuzz;

namespace Ombrix.Game.Tests.Replication;

/// <summary>
/// The replication fuzz's rule for the client's failed read, held to what a real client's pump throws: the first half of a Spades
/// match's recorded packets, and then a packet that creates one replica more, a probe, whose read does what the row says. What the
/// client's replication layer states of a packet that doesn't fit its replicas is the failed read, which ends the online game once;
/// what a replica's own code throws is a finding, also where it throws an error of the same type as the layer's.
/// </summary>
public sealed class FailedReadTests
{
    // The probe stands in for a replica of the replicated string's class: any class that the client has been told of will do.
    private const uint ProbedClass = 6;
    // No object of the recorded match has this id.
    private const ushort ProbeId = 60000;
    private const byte NewObject = 144;

    private static readonly Dictionary<string, (Action<IShadowReader> Read, Action<Probe>? Complete, bool Stated)> g_reads = new()
    {
        ["a replication error of the replica's read"] = (_ => throw new ShadowException("A probe was sent"), null, true),
        ["a reference to an object of another class"] = (reader =>
        {
            Probe? other = null;
            reader.Read(ref other);
        }, null, true),
        ["a read past the end of the object store's content"] = (reader =>
        {
            for (int value = 0; ;)
                reader.Read(ref value);
        }, null, true),
        ["an index out of range in the replica's read"] = (reader =>
        {
            int index = 0;
            reader.Read(ref index);
            _ = Array.Empty<int>()[index];
        }, null, false),
        ["a null reference as the replica completes the packet"] = (Probe.ReadAll, probe => _ = probe.Name!.Length, false),
        ["the object store's internal error, raised by the replica itself"] =
            (_ => throw new InternalErrorException("the objectId did not point to the expected type"), null, false),
        ["a read past the end of the replica's own buffer"] = (_ => new FixedSerializedArray(0).ReadInt32(), null, false),
        ["an argument out of range in the replica's read"] = (_ => throw new ArgumentOutOfRangeException("value"), null, false),
    };

    public static TheoryData<string> Reads => [.. g_reads.Keys];

    [Theory]
    [MemberData(nameof(Reads))]
    public void Only_the_errors_that_the_replication_layer_states_are_the_clients_failed_read(string read)
    {
        var (reading, complete, stated) = g_reads[read];
        var error = ErrorOfTheRead(reading, complete);
        string taken = stated ? "stated" : "not stated";
        Assert.True(stated == ReplicationReader.IsFailedRead(error), $"{taken}, but the rule took it otherwise: {error}");
    }

    /// <summary>What leaves the client's pump as it reads the packet that creates the probe.</summary>
    private static Exception ErrorOfTheRead(Action<IShadowReader> read, Action<Probe>? complete)
    {
        var recorded = ReplicationPackets.Kept(CoreRuleset.Spades);
        var session = new ReplaySession(recorded.Participants);
        ProbingFactory? probing = null;
        using var client = ReplicationReader.NewClient(session, classes => probing = new ProbingFactory(classes));
        client.NewConnection(default, null);
        foreach (var packet in recorded.Packets.Take(recorded.Packets.Count / 2))
            session.Enqueue(packet);
        while (session.HasPendingMessage)
            client.Update();

        // Its content: the id of an object that the client holds, as a reference, and two bytes more.
        ushort held = ReplicaContents.Of(client)[0].ObjectId;
        byte[] content = [(byte)held, (byte)(held >> 8), 0, 0];
        int length = 3 + 1 + 2 + content.Length;
        probing!.Next = context => new Probe(context, read, complete);
        session.Enqueue(new(recorded.Server.Handle, [
            recorded.Packets[0].Bytes[0], NewObject, (byte)length, (byte)(length >> 8), (byte)ProbedClass, ProbeId & 0xFF, ProbeId >> 8,
            .. content]));
        var error = Record.Exception(() =>
        {
            while (session.HasPendingMessage)
                client.Update();
        });
        Assert.True(error is not null, "The probe's packet was read without an error");
        Assert.True(probing.Next is null, "The probe wasn't created");
        return error;
    }

    /// <summary>The game's replicas, but for the next one created, which is the probe that <see cref="Next"/> makes.</summary>
    private sealed class ProbingFactory(ShadowClassFactory classes) : IShadowClassFactory
    {
        public Func<ShadowContext, Shadowable>? Next { get; set; }

        public uint ConnClassId => classes.ConnClassId;

        public Shadowable? NewInstance(ShadowContext shadowContext, IShadowProxy proxy, uint classId)
        {
            if (Next is not { } probe)
                return classes.NewInstance(shadowContext, proxy, classId);
            Next = null;
            return probe(shadowContext);
        }

        public Shadowable? NewArrayInstance(ShadowContext shadowContext, IShadowProxy proxy, uint contentClassId) =>
            classes.NewArrayInstance(shadowContext, proxy, contentClassId);

        public void CheckComplete(Shadowable connReplica, byte connId) => classes.CheckComplete(connReplica, connId);
    }

    /// <summary>A replica whose read, and whose completion of the packet, do what it is given.</summary>
    private sealed class Probe(ShadowContext shadowContext, Action<IShadowReader> read, Action<Probe>? complete)
        : Shadowable(shadowContext)
    {
        /// <summary>Never read.</summary>
        public string? Name { get; }

        /// <summary>Reads the probe's whole content, as a sound replica does.</summary>
        public static void ReadAll(IShadowReader reader)
        {
            int content = 0;
            reader.Read(ref content);
        }

        public override void Serialize(IShadowWriter writer, bool bIsClassFieldScan) =>
            throw new NotSupportedException("A probe is only read");

        public override void Deserialize(IShadowReader reader) => read(reader);

        public override void DeserializationComplete() => complete?.Invoke(this);
    }
}
