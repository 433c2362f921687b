namespace KV.Net.Raw.Adapter;

/// <summary>A transport that opens one room at a time.</summary>
public interface INativeNetwork : IDisposable
{
    NativeNetworkCaps GetCaps();
    bool IsIdleAndReady();
    INativeRoom BeginCreateSession(CancellationToken cancellationToken);
    INativeRoom BeginCreateServerSession();
    bool IsProcessIdle();
    void Process();
}
