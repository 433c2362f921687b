namespace KV.Framework.Consumer;

/// <summary>Whether a pump of the queue took any message.</summary>
public enum ProcessMessageStatus
{
    Normal = 0,
    TimeOut = 1,
}
