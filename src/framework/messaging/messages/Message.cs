namespace KV.Framework.Core.Queue.Messages;

/// <summary>
/// The base of everything that is sent to a service. A pooled class fills itself in a <c>SYS_Construct</c> method that calls
/// <see cref="SYS_DoConstruct"/>, and drops its payload in an override of <see cref="SYS_Destruct"/>.
/// </summary>
public abstract class Message(int messageType)
{
    /// <summary>The message's code within its service family.</summary>
    public int Type { get; } = messageType;

    /// <summary>True from the moment the message is taken from its pool and filled until it is given back.</summary>
    public bool IsInitialized { get; private set; }

    public virtual void SYS_DoConstruct() => IsInitialized = true;

    public virtual void SYS_Destruct() => IsInitialized = false;
}
