/*
 * Runs a UISystem in tests on simulated time, with a window that is only a set of metrics. An
 * input method sends its event stamped with Now, then Frame moves the clock on and takes the tree
 * through update, binding, layout and drawing, so the effects are there when the method returns.
 * What the tree reports through callbacks collects in Selections, ContentChanges and Sounds, and
 * DrawCommands holds what the last frame drew.
 */
using KV.Base;
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;
using KV.DataBinding;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys;
using KV.UI3.Sys.Virtual.Keyboard;
using KV.UI3.Window;
using Ombrix.Vantor;

namespace Ombrix.Support.UI;

/// <summary>A UI tree on a manual clock. Every piece of input is followed by one frame.</summary>
public sealed partial class UIHarness : IUISoundSink, IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(16);

    private const EventTransactionState Begin = EventTransactionState.Begin;
    private const EventTransactionState End = EventTransactionState.End;

    private readonly ARenderSystem m_renderer;
    private readonly WindowInfo m_window;

    public UIHarness(
        int width = 800,
        int height = 600,
        ushort dpi = 160,
        IVirtualKeyboardManager? keyboard = null,
        IUIMeshManager? meshManager = null,
        ARenderSystem? renderer = null)
    {
        // Made even when a renderer is passed in, since the UISystem and Context take it as an
        // argument of its own; the meshes come from the renderer that draws.
        var nothing = new NullRenderSystem(meshManager);
        m_renderer = renderer ?? nothing;
        m_window = new(MetricsOf(width, height, dpi, default));
        var meshes = m_renderer.GetMeshManager();
        // DataBinding and the lists have initializers, which run before this body, so they exist
        // by the time the UISystem gets hold of them and of the harness.
        UISystem = new(new(new(), m_window, m_renderer, nothing, meshes, keyboard, new(), DataBinding, this, default), this);
        Context = new(UISystem.WindowContext, nothing, meshes);
    }

    public UISystem UISystem { get; }

    public UIElementContext Context { get; }

    public DataBindingService DataBinding { get; } = new();

    /// <summary>
    /// Grows only in Frame, before the update: an event carries the time of the frame before it,
    /// and the frame that follows runs 16 ms later.
    /// </summary>
    public MillisecondTickCount32 Now { get; private set; }

    public List<Selection> Selections { get; } = [];

    public List<ContentChange> ContentChanges { get; } = [];

    public List<UISoundKind> Sounds { get; } = [];

    /// <summary>Those of the last frame.</summary>
    public ReadOnlySpan<EncodedCommand> DrawCommands => m_renderer.CommandBuffer.AsReadOnlySpan();

    /// <summary>
    /// Play drops the origin, so none is asked for.
    /// </summary>
    bool IUISoundSink.WantsOrigin => false;

    public static PxRectangle ScreenRectOf(BaseWindow window) =>
        new(window.CalcTopLeftCornerInScreenSpace(), window.WinContentRectanglePx.Size);

    public T Add<T>(T element) where T : UIElement
    {
        UISystem.Add(element);
        Frame();
        return element;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Now += FrameTime;
            var time = new AppTime(FrameTime, Now, 0);
            // Emptied before the tree draws, or DrawCommands would pile up the commands of earlier
            // frames.
            m_renderer.CommandBuffer.Clear();
            UISystem.BeginFrame();
            UISystem.Update(time);
            // Stands between the update and the layout so that bound values changed by input or by
            // the update count in this same frame.
            DataBinding.ExecuteChanges();
            UISystem.Resolve(time);
            UISystem.Measure(new(m_window.Metrics.SizePx));
            UISystem.Arrange(new(PxPoint2.Zero, m_window.Metrics.SizePx));
            UISystem.PostLayout(time);
            UISystem.Draw(time);
            UISystem.EndFrame();
        }
    }

    /// <summary>
    /// Runs no frame if the tree is already idle with a clean layout. The default limit of 2000
    /// frames is 32 s on the manual clock, not in real time.
    /// </summary>
    public void RunUntilIdle(int maxFrames = 2000)
    {
        for (var frames = 0; frames < maxFrames && (!UISystem.IsIdle || UISystem.IsLayoutDirty); frames++)
        {
            Frame();
        }

        if (!UISystem.IsIdle)
        {
            throw new TimeoutException($"The tree is still busy after {maxFrames} frames");
        }
    }

    /// <summary>
    /// The window has to take the metrics first, as the UISystem is given them from there and Frame
    /// measures by them. A density or margin left out goes back to 160 or none, not to its former
    /// value.
    /// </summary>
    public void Resize(int width, int height, ushort dpi = 160, PxThickness safeMarginPx = default)
    {
        m_window.OnConfigurationChanged(MetricsOf(width, height, dpi, safeMarginPx));
        UISystem.OnConfigurationChanged(m_window.Metrics);
        Frame();
    }

    public EventSendResult Press(int x, int y) => Step(UISystem.TrySendClickEvent(Now, UserId.User0, Begin, false, new(x, y), false));

    /// <summary>
    /// Sends Begin as Press does; the true after it is what tells a move of the held pointer from a
    /// new press.
    /// </summary>
    public EventSendResult Move(int x, int y) => Step(UISystem.TrySendClickEvent(Now, UserId.User0, Begin, true, new(x, y), false));

    public EventSendResult Release(int x, int y) => Step(UISystem.TrySendClickEvent(Now, UserId.User0, End, false, new(x, y), false));

    public EventSendResult Hover(int x, int y) => Step(UISystem.TrySendMouseMoveEvent(Now, UserId.User0, new(x, y), false, false));

    public EventSendResult Wheel(int x, int y, float deltaPx) =>
        Step(UISystem.TrySendScrollWheelEvent(Now, UserId.User0, 0, new(x, y), deltaPx, false));

    /// <summary>
    /// Both coordinates are worked out before the press, so the release hits the same point even if
    /// the press moves the window.
    /// </summary>
    public EventSendResult Click(BaseWindow window) => Click(ScreenRectOf(window).Center.RawX, ScreenRectOf(window).Center.RawY);

    /// <summary>
    /// The result is that of the release alone; the press has had its own frame by then.
    /// </summary>
    public EventSendResult Click(int x, int y)
    {
        Press(x, y);
        return Release(x, y);
    }

    /// <summary>Moves at an even speed and lets go in motion, as a flick does.</summary>
    public EventSendResult Drag((int X, int Y) from, (int X, int Y) to, int steps = 8)
    {
        Press(from.X, from.Y);
        // The release makes the last step, so 8 steps give seven moves: from x = 0 to 80 they go
        // to 10, 20 and so on to 70, and the release to 80. Multiplying before dividing keeps the
        // integer rounding from adding up.
        for (var i = 1; i < steps; i++)
        {
            Move(from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
        }

        return Release(to.X, to.Y);
    }

    /// <summary>Presses and releases a key; what the focused element leaves unhandled is offered as an accelerator.</summary>
    public void Key(VirtualKey key)
    {
        // A frame follows each state, so the tree shows the key held down before it comes up. Each
        // state is offered as an accelerator on its own account.
        foreach (var state in (ReadOnlySpan<EventTransactionState>)[Begin, End])
        {
            if (UISystem.TrySendKeyboardEvent(UserId.User0, 0, state, false, key) != EventSendResult.Handled)
            {
                UISystem.TryDispatchAccelerator(UserId.User0, 0, state, false, key);
            }

            Frame();
        }
    }

    /// <summary>
    /// Sends characters without key presses, one frame for each UTF-16 unit; a character outside
    /// the basic plane thus goes as two halves.
    /// </summary>
    public void Type(string text)
    {
        foreach (var character in text)
        {
            Step(UISystem.TrySendKeyboardCharacterEvent(UserId.User0, 0, character));
        }
    }

    public void Dispose() => UISystem.Dispose();

    void IUISoundSink.Play(UISoundKind kind, UISoundOrigin origin) => Sounds.Add(kind);

    private static WindowMetrics MetricsOf(int width, int height, ushort dpi, PxThickness safeMarginPx) =>
        new(PxSize2D.Create(width, height), new(dpi, dpi), dpi, 1, safeMarginPx);

    /// <summary>
    /// The event has already been sent when this runs, since its result is the argument; the frame
    /// then lets the tree act on it.
    /// </summary>
    private EventSendResult Step(EventSendResult result)
    {
        Frame();
        return result;
    }

    public sealed record Selection(BaseWindow? Source, uint ContentId, object? Payload, UICommand? Command, uint CommandParameter);

    public sealed record ContentChange(BaseWindow? Source, uint ContentId, int Param1, int Param2);
}
