using System.Collections;
using System.Reflection;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Shared;
using KV.Base.Container;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// The serialized content of every replica that a client holds, by object id, as its object store keeps them between packets: what
/// a server's whole update of one object would carry. Read from the store's own fields, which nothing else of the client shows.
/// </summary>
public static class ReplicaContents
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>The frame code of an object's whole update: its object id and then exactly its content.</summary>
    public const byte WholeUpdate = 146;

    public static List<(ushort ObjectId, byte[] Content)> Of(VirtualNetClient client)
    {
        object store = Store(client);
        byte[] bytes = ((FixedSerializedArray)Field(store, "m_objectContent")).AsBytes;
        List<(ushort, byte[])> contents = [];
        foreach (object replica in (IList)Field(store, "m_objectList"))
        {
            object tag = Property(replica, "Tag");
            int start = (int)Property(tag, "StartOffset"), length = (int)Property(tag, "Length");
            contents.Add(((ushort)Property(tag, "ObjectId"), bytes.AsSpan(start, length).ToArray()));
        }

        return contents;
    }

    /// <summary>The replicas that the client holds, in the order that they came.</summary>
    public static List<Shadowable> Replicas(VirtualNetClient client) =>
        [.. ((IList)Field(Store(client), "m_objectList")).Cast<object>().Select(replica => (Shadowable)Property(replica, "Obj"))];

    /// <summary>A packet to the client with one frame: the whole update of an object, with the content given.</summary>
    public static byte[] WholeUpdatePacket(byte target, ushort objectId, byte[] content)
    {
        int length = 3 + 2 + content.Length;
        byte[] packet = [target, WholeUpdate, (byte)length, (byte)(length >> 8), (byte)objectId, (byte)(objectId >> 8), .. content];
        return packet;
    }

    private static object Field(object owner, string name) =>
        owner.GetType().GetField(name, Private)?.GetValue(owner) ?? throw new MissingFieldException(owner.GetType().Name, name);

    private static object Property(object owner, string name) =>
        owner.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(owner)
            ?? throw new MissingMemberException(owner.GetType().Name, name);

    private static object Store(VirtualNetClient client)
    {
        var connection = ((IList)Field(client, "m_localConn")).Cast<object>().Single();
        return Field(Property(connection, "ShadowMgr"), "m_objectMgr");
    }
}
