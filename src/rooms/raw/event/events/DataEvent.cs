namespace KV.Net.Raw.Event.Events;

/// <summary>An event that carries a pooled buffer of bytes to or from one participant.</summary>
internal abstract class DataEvent(EventType eventType) : EventMessage(eventType)
{
    private FixedSerializedArray? m_content;

    public FixedSerializedArray Content => m_content ?? throw new UsageErrorException("The event has been released");

    private protected RawParticipantNetHandle Handle { get; private set; }

    public override void SYS_Destruct() => (Handle, m_content) = (default, null);

    internal void SYS_Construct(RawParticipantNetHandle handle, FixedSerializedArray content) =>
        (Handle, m_content) = (handle, content ?? throw new ArgumentNullException(null, "content can not be null"));
}
