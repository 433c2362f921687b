namespace KV.Framework.Core.Queue.Basic;

/// <summary>Tells the host of a new service thread to leave its initial state.</summary>
internal readonly struct ThreadInitBasicMessage
{
    public static implicit operator BasicMessage(ThreadInitBasicMessage _) => new(null, BasicMessageType.ThreadInit);

    public static ThreadInitBasicMessage Decode(in BasicMessage message) =>
        message.DecodeEmptyView<ThreadInitBasicMessage>(BasicMessageType.ThreadInit);
}
