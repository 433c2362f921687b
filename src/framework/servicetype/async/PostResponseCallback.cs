namespace KV.Framework.Core.ServiceType.Async;

/// <summary>The actions that the handler of one request has deferred.</summary>
internal sealed class PostResponseCallback : IPostResponseCallback
{
    private List<Action>? m_actions;

    public void Defer(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (m_actions ??= []).Add(action);
    }

    public List<Action>? TakeActions() => Interlocked.Exchange(ref m_actions, null);
}
