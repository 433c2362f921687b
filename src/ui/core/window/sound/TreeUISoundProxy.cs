/*
 * Queues the sounds that windows raise and hands them to a sink later. Emit looks at the source
 * window's state to decide whether a cue is queued, counted as dropped or ignored. Flush plays the
 * queue in order of arrival and then empties it, while Clear empties it without playing. The
 * origin is worked out in Emit, so a window that moves or goes away before Flush doesn't change
 * its cue.
 */
using KV.Base.Container;
using KV.UI3.Sound;

namespace KV.UI3.Window.Sound;

/// <summary>Gathers a tree's cues and plays each kind at most once a frame, from where it was first raised.</summary>
internal sealed class TreeUISoundProxy(IUISoundSink sink, WindowInfo appWindowInfo, UISoundDetachedSourcePolicy detachedSourcePolicy)
    : IUISoundEmitter, IUISoundEmitterController
{
    private const int InitialQueueCapacity = 8;
    private const int MaxDroppedWarnings = 8;

    private readonly IUISoundSink m_sink = sink ?? throw new ArgumentNullException(nameof(sink));
    private readonly WindowInfo m_appWindowInfo = appWindowInfo ?? throw new ArgumentNullException(nameof(appWindowInfo));
    /// <summary>
    /// Asked once and kept, so a sink that changes its answer later isn't noticed. Initializers run
    /// in order of declaration, so a null sink has already thrown at m_sink.
    /// </summary>
    private readonly bool m_wantsOrigin = AskWantsOrigin(sink);
    private InlineVector<QueuedCue> m_queue = new(InitialQueueCapacity);

    /// <summary>Cues from windows that were never in a tree, counted up to a small limit.</summary>
    internal int DroppedWarningCount { get; private set; }

    public void Emit(UISoundKind kind, BaseWindow? source)
    {
        if (kind == UISoundKind.None || source is null)
        {
            return;
        }

        // A source that was registered once but is now detached or disposed falls through to the
        // last branch, where the policy decides.
        if (source.WinState is { IsRegistered: true, IsDisposed: false })
        {
            Enqueue(kind, m_wantsOrigin ? CalcOrigin(source) : UISoundOrigin.Unknown);
        }
        else if (!source.WinState.WasEverRegistered)
        {
            DroppedWarningCount = Math.Min(DroppedWarningCount + 1, MaxDroppedWarnings);
        }
        else if (detachedSourcePolicy == UISoundDetachedSourcePolicy.PlayWithoutOrigin)
        {
            Enqueue(kind, UISoundOrigin.Unknown);
        }
    }

    public void Flush()
    {
        foreach (var cue in m_queue.AsReadOnlySpan())
        {
            // The try sits inside the loop so that the cues after a failing one still play.
            try
            {
                m_sink.Play(cue.Kind, cue.Origin);
            }
            catch (Exception)
            {
                // A broken sink costs the cue, never the frame.
            }
        }

        Clear();
    }

    public void Clear() => m_queue.Clear();

    private static bool AskWantsOrigin(IUISoundSink sink)
    {
        try
        {
            return sink.WantsOrigin;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void Enqueue(UISoundKind kind, UISoundOrigin origin)
    {
        foreach (var cue in m_queue.AsReadOnlySpan())
        {
            if (cue.Kind == kind)
            {
                return;
            }
        }

        m_queue.Add(new(kind, origin));
    }

    private UISoundOrigin CalcOrigin(BaseWindow source)
    {
        var windowPx = m_appWindowInfo.Metrics.SizePx;
        // Also keeps the divisions below away from zero.
        if (windowPx.RawWidth <= 0 || windowPx.RawHeight <= 0)
        {
            return UISoundOrigin.Unknown;
        }

        var cornerPx = source.CalcTopLeftCornerInScreenSpace();
        var sizePx = source.WinContentRectanglePx.Size;
        // The window's centre as a fraction of the app window: a left edge at 100 and a width of
        // 50 in a window 1000 wide give 0.125. Nothing is clamped, so a centre off the window
        // falls outside 0 to 1.
        return new(
            (cornerPx.RawX + sizePx.RawWidth / 2f) / windowPx.RawWidth, (cornerPx.RawY + sizePx.RawHeight / 2f) / windowPx.RawHeight);
    }

    private readonly record struct QueuedCue(UISoundKind Kind, UISoundOrigin Origin);
}
