/*
 * Keeps a queue of steps, each a factory with a colour. The constructor starts the first; each
 * Update polls the current step, replaces it when it is completed, and then looks for an escape.
 * The owner reads HasExitRequest after Update and disposes the manager.
 */
namespace KV.SafeStart;

/// <summary>Works through the boot's steps, at most one a frame, and shows each as a colour.</summary>
internal sealed class SafeBootManager : IDisposable
{
    private const float Half = 128 / 255f;

    private readonly SafeBootEscapePolicy m_escapePolicy;
    private readonly MeshDrawer m_meshRenderer;
    private readonly Queue<Record> m_queue;
    private SafeBootItem? m_currentItem;
    private bool m_isDisposed;

    public SafeBootManager(SafeBootEscapePolicy escapePolicy, MeshDrawer? meshRenderer, string sceneName)
    {
        (m_escapePolicy, m_meshRenderer) = (escapePolicy, Guard.NotNull(meshRenderer));
        if (Guard.NotNull(sceneName).Length == 0)
            throw new ArgumentException("sceneName is not valid");

        SafeBootModuleAvailability.Reset();
        // The factories delay each step's work until its turn, so the scene load starts only after
        // both module steps. The last record has no factory and just sets the final colour.
        m_queue = new(
        [
            new(() => new SafeBootFirebase(AnalyticsDependencies.CheckLocalAsync), new Rgba(0, 0, 0.5f)),
            new(() => new SafeBootVantorServices(), new Rgba(0, 0.5f, 0.5f)),
            new(() => new SafeBootAsyncLoadScene(sceneName), new Rgba(Half, Half, Half)),
            new(null, new Rgba(0, Half, 0)),
        ]);
        ScheduleNextItem();
    }

    public bool HasExitRequest { get; private set; }

    public void Update()
    {
        if (m_isDisposed)
        {
            SafeBootLog.Warn("SafeBootManager is disposed");
            return;
        }

        Process();
        HandleQuitRequests();
    }

    public void Dispose()
    {
        m_isDisposed = true;
        Guard.Release(ref m_currentItem);
    }

    private void Process()
    {
        // Without a current item the comparison is false, so the last colour stays.
        if (m_currentItem?.Process() == SafeBootItem.ProcessResult.Completed)
            ScheduleNextItem();
    }

    /// <summary>
    /// Once set, the request stays, and the escape is no longer polled.
    /// </summary>
    private void HandleQuitRequests() => HasExitRequest = HasExitRequest || SafeBootUtil.HandleEscape(m_escapePolicy);

    private void ScheduleNextItem()
    {
        Guard.Release(ref m_currentItem);
        if (!m_queue.TryDequeue(out var next))
            return;

        m_currentItem = next.AllocFunc?.Invoke();
        m_meshRenderer.Material?.Color = next.QuadColor;
    }

    private readonly record struct Record(Func<SafeBootItem>? AllocFunc, Rgba QuadColor);
}
