namespace CardEngine.Shadow.Shared;

/// <summary>
/// Decodes received calls and hands each to the handler of its target's class. Calls to objects that are gone are ignored.
/// </summary>
internal sealed class ShadowProxyServer(IShadowProxyRegistry registry, IShadowObjectManager objectMgr)
{
    private readonly DynamicArray<int> m_array1 = new(ShadowSystemConfig.MAX_PROXY_ARRAY_SIZE);

    // The call type byte, the object id and the method id.
    private const int CallHeaderSize = 1 + 2 + 4;

    /// <summary>
    /// Dispatches a frame of any of the six call types, and ignores other commands. False when the call failed: cut short, for a
    /// class without a handler, or of a method that the handler doesn't take in this shape.
    /// </summary>
    public bool Dispatch(NetCommand cmd, byte connId, FixedSerializedArray packet) => cmd switch
    {
        NetCommand.GENERIC_SendProxyCallType1 => ProxyMethodCallType1(connId, packet),
        NetCommand.GENERIC_SendProxyCallType2 => ProxyMethodCallType2(connId, packet),
        NetCommand.GENERIC_SendProxyCallType3 => ProxyMethodCallType3(connId, packet),
        NetCommand.GENERIC_SendProxyCallType4 => ProxyMethodCallType4(connId, packet),
        NetCommand.GENERIC_SendProxyCallType5 => ProxyMethodCallType5(connId, packet),
        NetCommand.GENERIC_SendProxyCallType6 => ProxyMethodCallType6(connId, packet),
        _ => true,
    };

    public bool ProxyMethodCallType1(byte connId, FixedSerializedArray packet)
    {
        var call = ReadCall(NetCommand.GENERIC_SendProxyCallType1, packet, []);
        call.Handler?.CallMethod(connId, call.Target!, call.MethodId);
        return !call.HasFailed;
    }

    public bool ProxyMethodCallType2(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[1];
        var call = ReadCall(NetCommand.GENERIC_SendProxyCallType2, packet, p);
        call.Handler?.CallMethod(connId, call.Target!, call.MethodId, p[0]);
        return !call.HasFailed;
    }

    public bool ProxyMethodCallType3(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[1];
        var call = ReadArray(ReadCall(NetCommand.GENERIC_SendProxyCallType3, packet, p), packet, p[0]);
        call.Handler?.CallMethod(connId, call.Target!, call.MethodId, m_array1, p[0]);
        return !call.HasFailed;
    }

    public bool ProxyMethodCallType4(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[2];
        var call = ReadCall(NetCommand.GENERIC_SendProxyCallType4, packet, p);
        call.Handler?.CallMethod(connId, call.Target!, call.MethodId, p[0], p[1]);
        return !call.HasFailed;
    }

    public bool ProxyMethodCallType5(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[3];
        var call = ReadCall(NetCommand.GENERIC_SendProxyCallType5, packet, p);
        call.Handler?.CallMethod(connId, call.Target!, call.MethodId, p[0], p[1], p[2]);
        return !call.HasFailed;
    }

    public bool ProxyMethodCallType6(byte connId, FixedSerializedArray packet)
    {
        Span<int> p = stackalloc int[2];
        var call = ReadArray(ReadCall(NetCommand.GENERIC_SendProxyCallType6, packet, p), packet, p[1]);
        call.Handler?.CallMethod(connId, call.Target!, call.MethodId, p[0], m_array1, p[1]);
        return !call.HasFailed;
    }

    /// <summary>Reads a call's fixed part, which must lie within the frame, and finds its target and the handler that takes it.</summary>
    private Call ReadCall(NetCommand shape, FixedSerializedArray packet, Span<int> parameters)
    {
        if (packet.Length - packet.Position < CallHeaderSize + sizeof(int) * parameters.Length)
        {
            return Call.Failed;
        }

        _ = (NetProxyCallType)packet.ReadByte();
        ushort objectId = packet.ReadUInt16();
        int methodId = packet.ReadInt32();
        foreach (ref int parameter in parameters)
        {
            parameter = packet.ReadInt32();
        }

        if (objectMgr.GetObject(objectId, out uint classId) is not { } target)
        {
            return Call.Ignored;
        }

        return registry.GetProxyClassObject(classId) is { } handler && handler.Takes(shape, methodId)
            ? new Call(handler, target, methodId, HasFailed: false)
            : Call.Failed;
    }

    /// <summary>Reads an array of <paramref name="count"/> values; a count beyond the array's capacity makes the call one to ignore.</summary>
    private Call ReadArray(Call call, FixedSerializedArray packet, int count)
    {
        if (call.Handler is null)
        {
            return call;
        }

        if (count < 0 || count > m_array1.Capacity)
        {
            return Call.Ignored;
        }

        if (packet.Length - packet.Position < sizeof(int) * count)
        {
            return Call.Failed;
        }

        m_array1.Clear();
        for (int i = 0; i < count; i++)
        {
            m_array1.Add(packet.ReadInt32());
        }

        return call;
    }

    /// <summary>A call to make, or none: one to ignore, or one that failed.</summary>
    private readonly record struct Call(IShadowProxyServerObject? Handler, Shadowable? Target, int MethodId, bool HasFailed)
    {
        public static Call Ignored => default;
        public static Call Failed => new(null, null, 0, HasFailed: true);
    }
}
