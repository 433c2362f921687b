namespace CardEngine.Shadow.Shared;

/// <summary>
/// Decodes received calls and hands each to the handler of its target's class. Calls to objects that are gone are ignored.
/// </summary>
internal sealed class ShadowProxyServer(IShadowProxyRegistry registry, IShadowObjectManager objectMgr)
{
    private readonly DynamicArray<int> m_array1 = new(ShadowSystemConfig.MAX_PROXY_ARRAY_SIZE);

    /// <summary>Dispatches a frame of any of the six call types, and ignores other commands.</summary>
    public void Dispatch(NetCommand cmd, byte connId, FixedSerializedArray packet)
    {
        switch (cmd)
        {
            case NetCommand.GENERIC_SendProxyCallType1:
                ProxyMethodCallType1(connId, packet);
                break;
            case NetCommand.GENERIC_SendProxyCallType2:
                ProxyMethodCallType2(connId, packet);
                break;
            case NetCommand.GENERIC_SendProxyCallType3:
                ProxyMethodCallType3(connId, packet);
                break;
            case NetCommand.GENERIC_SendProxyCallType4:
                ProxyMethodCallType4(connId, packet);
                break;
            case NetCommand.GENERIC_SendProxyCallType5:
                ProxyMethodCallType5(connId, packet);
                break;
            case NetCommand.GENERIC_SendProxyCallType6:
                ProxyMethodCallType6(connId, packet);
                break;
        }
    }

    public void ProxyMethodCallType1(byte connId, FixedSerializedArray packet)
    {
        if (ReadCall(packet, []) is { } call)
        {
            HandlerOf(call).CallMethod(connId, call.Target, call.MethodId);
        }
    }

    public void ProxyMethodCallType2(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[1];
        if (ReadCall(packet, p) is { } call)
        {
            HandlerOf(call).CallMethod(connId, call.Target, call.MethodId, p[0]);
        }
    }

    public void ProxyMethodCallType3(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[1];
        if (ReadCall(packet, p) is { } call && TryReadArray(packet, p[0]))
        {
            HandlerOf(call).CallMethod(connId, call.Target, call.MethodId, m_array1, p[0]);
        }
    }

    public void ProxyMethodCallType4(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[2];
        if (ReadCall(packet, p) is { } call)
        {
            HandlerOf(call).CallMethod(connId, call.Target, call.MethodId, p[0], p[1]);
        }
    }

    public void ProxyMethodCallType5(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[3];
        if (ReadCall(packet, p) is { } call)
        {
            HandlerOf(call).CallMethod(connId, call.Target, call.MethodId, p[0], p[1], p[2]);
        }
    }

    public void ProxyMethodCallType6(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[2];
        if (ReadCall(packet, p) is { } call && TryReadArray(packet, p[1]))
        {
            HandlerOf(call).CallMethod(connId, call.Target, call.MethodId, p[0], m_array1, p[1]);
        }
    }

    private Call? ReadCall(FixedSerializedArray packet, Span<int> parameters)
    {
        _ = (NetProxyCallType)packet.ReadByte();
        ushort objectId = packet.ReadUInt16();
        int methodId = packet.ReadInt32();
        foreach (ref int parameter in parameters)
        {
            parameter = packet.ReadInt32();
        }

        return objectMgr.GetObject(objectId, out uint classId) is { } target ? new Call(target, classId, methodId) : null;
    }

    private bool TryReadArray(FixedSerializedArray packet, int count)
    {
        if (count < 0 || count > m_array1.Capacity)
        {
            return false;
        }

        m_array1.Clear();
        for (int i = 0; i < count; i++)
        {
            m_array1.Add(packet.ReadInt32());
        }

        return true;
    }

    private IShadowProxyServerObject HandlerOf(Call call) => registry.GetProxyClassObject(call.ClassId) ?? throw new ShadowException();

    private readonly record struct Call(Shadowable Target, uint ClassId, int MethodId);
}
