namespace KV.Service.Social.Client.Sys.Messages;

/// <summary>A pooled message carrying one notification record and the sink it came through.</summary>
internal sealed class GenericProtocolNotificationMessage<T> : Message
    where T : struct
{
    public GenericProtocolNotificationMessage(MessageType messageType)
        : base((int)messageType)
    {
    }

    /// <summary>None while the message is free.</summary>
    public ConnectionNotificationQueue? SrcQueue { get; set; }

    public T Notification { get; set; }

    public void SYS_Construct(ConnectionNotificationQueue srcQueue, in T notification)
    {
        Notification = notification;
        SrcQueue = srcQueue;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        SrcQueue = null;
        Notification = default;
        base.SYS_Destruct();
    }
}
