/*
 * Stands in for a real activity in the tests. Public wrappers expose the protected scheduling
 * calls, and the overridden hooks record themselves and then pass through Enter, which throws
 * Crash if the hook's name equals CrashIn and otherwise returns true. Click, hover and key events
 * go through Track first, which also checks that their transactions begin and end in pairs.
 */
using KV.Activity3.Event;
using KV.Base;
using KV.Base.Input;

namespace KV.Activity3.Tests;

/// <summary>An activity that records what it hears, does what a test tells it to, and throws in a chosen hook.</summary>
internal sealed class Probe : Activity
{
    /// <summary>
    /// The declared result type is int, which is why Pop(null) and Pop("text") are refused.
    /// </summary>
    public Probe(ActivityContext context, UserId users = UserId.User0) : base(context, new(users), typeof(int)) => EnableFlag(Flag.Init);

    public List<string> Input { get; } = [];
    public List<Task> Completed { get; } = [];
    public string? CrashIn { get; set; }
    /// <summary>
    /// Kept as one instance so that a test can check that a task carries this very exception.
    /// </summary>
    public Exception Crash { get; } = new InvalidOperationException("crash");
    public Action? OnUpdate { get; set; }
    public int Updates { get; private set; }
    public int Draws { get; private set; }

    /// <summary>Claims to paint the whole window opaquely.</summary>
    public bool Opaque { get; set; }
    public int Disposals { get; private set; }
    public bool HasKeyboard { get; private set; }

    /// <summary>The transactions that have begun and not ended.</summary>
    public HashSet<string> Open { get; } = [];

    /// <summary>
    /// Stays true once set, so a single break anywhere in a run still shows at the end.
    /// </summary>
    public bool SawBrokenTransaction { get; private set; }

    public Task<int> Push(Activity child) => SchedulePush<int>(child);

    public Task<int> AddStack(Activity child) => ScheduleAddStack<int>(child, default(ActivityConfig), UserFlags);

    public void Pop(object? result, bool completed = true) => SchedulePop(completed, result);

    public void RequestKeyboard() => EnableFlag(Flag.RequestFocusKeyboard);

    public void SetMode(ActivityTransitionMode mode) => SetTransitionMode(mode);

    protected override void ActivityInit() => Enter("init");

    protected override bool IsOpaqueFullScreen => Opaque;

    protected override void ActivityDraw(in AppTime time)
    {
        Draws++;
        Enter("draw");
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        Updates++;
        Enter("update");
        // Comes after Enter, so a crash in "update" skips the callback.
        OnUpdate?.Invoke();
    }

    protected override void ActivityHandleActivityCompleted(Task activityTask)
    {
        Completed.Add(activityTask);
        Enter("completed");
    }

    protected override bool OnFocusEvent(in ActivityFocusBasicEvent e) => Enter("focus");

    protected override bool OnInputFocusEvent(in ActivityInputFocusBasicEvent e)
    {
        // Set before Enter, so the state is recorded even when this hook throws.
        HasKeyboard = e.State == ActivityEventTransactionState.Begin;
        return Enter("keyboard focus");
    }

    protected override bool OnClickEvent(in ActivityClickBasicEvent e) => Track("click", e.State, e.IsRepeat);

    protected override bool OnHoverEvent(in ActivityHoverBasicEvent e) => Track("hover", e.State, e.IsRepeat);

    protected override bool OnKeyboardEvent(in ActivityKeyboardBasicEvent e) => Track($"key{(int)e.Key}", e.State, e.IsRepeat);

    protected override void Dispose(bool disposing) => Disposals++;

    private bool Track(string kind, ActivityEventTransactionState state, bool isRepeat)
    {
        // A repeat needs an open transaction, Begin must be new to the set, and any other state
        // must find an entry to remove. A second "click" Begin, for example, makes Open.Add return
        // false, which marks the sequence as broken.
        SawBrokenTransaction |=
            !(isRepeat ? Open.Contains(kind) : state == ActivityEventTransactionState.Begin ? Open.Add(kind) : Open.Remove(kind));
        if (!isRepeat)
        {
            Input.Add($"{kind} {state}");
        }

        return Enter(kind);
    }

    private bool Enter(string hook) => hook == CrashIn ? throw Crash : true;
}
