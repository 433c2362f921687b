namespace KV.Base.Threading;

/// <summary>A signal that any thread may give and that releases one wait.</summary>
internal sealed class WaitCondition
{
    private readonly AutoResetEvent m_event = new(initialState: false);

    public void Wake() => m_event.Set();
    public bool TryWait(int millisecondTimeout) => m_event.WaitOne(millisecondTimeout);
}
