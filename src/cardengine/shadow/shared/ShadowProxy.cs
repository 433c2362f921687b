/*
 * Keeps a packet open from construction on, so that calls can be queued at any time. The Send
 * overloads all lead to DoSend, which finds the object's tag, picks a command by the shape of the
 * arguments and writes one frame. A client then calls Update to send the packet and open the next.
 * A server's owner takes the content with EndEx instead, and opens the next packet with BeginEx.
 */
using CardEngine.Host.Shared;
using KV.Base.Exceptions;
using KV.Net.Raw;

namespace CardEngine.Shadow.Shared;

/// <summary>Queues calls as the frames of one packet.</summary>
internal class ShadowProxy : CmdWriter, IShadowProxy
{
    private readonly NetCommandTarget m_cmdTarget;
    private readonly IShadowObjectMgr? m_objectMgr;

    public ShadowProxy(NetCommandTarget cmdTarget, IShadowObjectMgr? objectMgr)
    {
        (m_cmdTarget, m_objectMgr) = (cmdTarget, objectMgr);
        BeginEx();
    }

    public void Send(Shadowable obj, int methodId) => DoSend(NetProxyCallType.Method, obj, methodId, []);
    public void Send(Shadowable obj, int methodId, int p1) => DoSend(NetProxyCallType.Method, obj, methodId, [p1]);
    public void Send(Shadowable obj, int methodId, int p1, int p2) => DoSend(NetProxyCallType.Method, obj, methodId, [p1, p2]);
    public void Send(Shadowable obj, int methodId, int p1, int p2, int p3) => DoSend(NetProxyCallType.Method, obj, methodId, [p1, p2, p3]);

    public void Send(Shadowable obj, int methodId, IConstArray<int> array, int length) =>
        DoSend(NetProxyCallType.Method, obj, methodId, [], array, length);

    public void Send(Shadowable obj, int methodId, int p1, IConstArray<int> array, int length) =>
        DoSend(NetProxyCallType.Method, obj, methodId, [p1], array, length);

    /// <summary>Sends a client's queued calls to the server. A server's events leave with its state instead.</summary>
    public void Update(IRawNetworkSession conn)
    {
        // A packet with only its target byte isn't sent, and simply stays open.
        if (!ContainsMessage)
        {
            return;
        }

        End();
        if (m_cmdTarget == NetCommandTarget.SERVER)
        {
            conn.SendData(Content, conn.GetServerHandle().Value);
        }

        // This clears the buffer for either target, so a server's events must be taken with EndEx
        // before Update is called.
        BeginEx();
    }

    public void BeginEx() => Begin(m_cmdTarget);

    public void Reset()
    {
        End();
        BeginEx();
    }

    /// <summary>
    /// Hands out the live buffer, not a copy, so it must be read before BeginEx or Reset clears it.
    /// The header size lets the caller skip the target byte.
    /// </summary>
    public void EndEx(out FixedSerializedArray rContent, out int rHeaderSize)
    {
        End();
        (rContent, rHeaderSize) = (Content, HEADER_SIZE);
    }

    protected void DoSend(
        NetProxyCallType callType, Shadowable obj, int methodId, ReadOnlySpan<int> parameters, IConstArray<int>? array = null,
        int length = 0)
    {
        // Done before the frame is opened, so an object without a tag throws and leaves the packet
        // as it was.
        ShadowTag tag = GetObjectTag(obj);
        BeginCommand(CommandFor(parameters.Length, hasArray: array is not null));
        try
        {
            Content.Write((byte)callType);
            Content.Write(tag.ObjectId);
            Content.Write(methodId);
            foreach (int parameter in parameters)
            {
                Content.Write(parameter);
            }

            if (array is not null)
            {
                // The count goes ahead of the values, where the receiver reads it as the last
                // integer parameter. With p1 and two values the payload is 1 + 2 + 4 + 4 + 4 + 8 =
                // 23 bytes, and the frame 26.
                Content.Write(length);
                for (int i = 0; i < length; i++)
                {
                    Content.Write(array[i]);
                }
            }
        }
        catch
        {
            // Half a frame would make the whole packet malformed, and get its sender disconnected.
            CancelCommand();
            throw;
        }

        EndCommand();
    }

    /// <summary>
    /// The receiver learns the shape from the command alone, so this table must agree with
    /// ShadowProxyServer. An unlisted shape throws before the frame begins.
    /// </summary>
    private static NetCommand CommandFor(int parameterCount, bool hasArray) => (parameterCount, hasArray) switch
    {
        (0, false) => NetCommand.GENERIC_SendProxyCallType1,
        (1, false) => NetCommand.GENERIC_SendProxyCallType2,
        (0, true) => NetCommand.GENERIC_SendProxyCallType3,
        (2, false) => NetCommand.GENERIC_SendProxyCallType4,
        (3, false) => NetCommand.GENERIC_SendProxyCallType5,
        (1, true) => NetCommand.GENERIC_SendProxyCallType6,
        _ => throw new InternalErrorException("Unknown call shape"),
    };

    /// <summary>
    /// The object's own tag comes first; the manager, which may be null, is asked only for an
    /// object without one.
    /// </summary>
    private ShadowTag GetObjectTag(Shadowable obj) =>
        obj.SYS_Tag ?? m_objectMgr?.GetShadowTag(obj)
            ?? throw new InternalErrorException("All client side objects are expected to be tagged");
}
