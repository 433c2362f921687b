namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A finished clock measurement for the room owner: the server's clock minus the client's, and the latency, in ticks of 100 ns.</summary>
internal sealed class TargetTimeSyncronizationMessage() : TargetMessage(MessageType.TimeSyncronization)
{
    public long ClockOffsetTicks { get; private set; }
    public long Latency { get; private set; }

    public void SYS_Construct(long clockOffsetTicks, long latency)
    {
        ClockOffsetTicks = clockOffsetTicks;
        Latency = latency;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        ClockOffsetTicks = default;
        Latency = default;
        base.SYS_Destruct();
    }
}
