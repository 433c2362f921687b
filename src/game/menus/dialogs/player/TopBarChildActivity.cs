using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// A page under a top bar whose one button opens a child screen of a bool result. The button's command opens the child only
/// while the page rests in its idle state, and back is allowed only then; back closes the page with false.
/// </summary>
/// <typeparam name="TState">The page's own states, which the constructor names for each part they play here.</typeparam>
internal abstract class TopBarChildActivity<TState> : TwoAreaActivity
    where TState : struct, Enum
{
    private readonly UICommand m_cmdChild;
    private readonly States m_states;
    private readonly int m_stepLimit;
    private TState m_state;
    private bool m_returnResult;

    private protected TopBarChildActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, UICommand childCommand, States states, int stepLimit)
        : base(context, createInfo, typeof(bool))
    {
        (m_cmdChild, m_states, m_state, m_stepLimit) = (childCommand, states, states.Idle, stepLimit);
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public TState CurrentState => m_state;

    /// <summary>Whether the button may open the child now; its command goes to the base handling when not.</summary>
    protected virtual bool CanOpenChild => true;

    /// <summary>The child screen; without one there is nothing to wait for and the page rests again at once.</summary>
    protected abstract KV.Activity3.Activity? CreateChild();

    /// <summary>Called once the child has ended, with its task.</summary>
    protected virtual void OnChildEnded(Task<bool> child) { }

    /// <summary>The page's own field for the pending child screen's task; null while no child is open.</summary>
    private protected abstract ref Task<bool>? ChildTask { get; }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), m_stepLimit);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (!Is(m_state, m_states.Idle) || theEvent.Command != m_cmdChild || !CanOpenChild)
            return base.OnCommandEvent(theEvent);

        m_state = m_states.ChildBegin;
        return true;
    }

    protected override bool IsBackAllowed() => Is(m_state, m_states.Idle);

    protected override void OnBackPressed()
    {
        m_returnResult = false;
        m_state = m_states.CloseBegin;
        base.OnBackPressed();
    }

    private static bool Is(TState state, TState role) => EqualityComparer<TState>.Default.Equals(state, role);

    /// <summary>The step of each state; a page may give a state's step a name of its own and route it here.</summary>
    private protected virtual TState Step(TState state) =>
        Is(state, m_states.ChildBegin) ? BeginChild()
        : Is(state, m_states.ChildWait) ? WaitForChild(state)
        : Is(state, m_states.CloseBegin) ? Close()
        : state;

    private TState BeginChild()
    {
        if (CreateChild() is { } screen)
            ChildTask = SchedulePush<bool>(screen);
        return m_states.ChildWait;
    }

    /// <summary>Stays in <paramref name="state"/> while the child is open; once it has ended, or when there was none, rests again.</summary>
    private protected TState WaitForChild(TState state)
    {
        ref var task = ref ChildTask;
        if (task is { IsCompleted: false })
            return state;

        var ended = task;
        task = null;
        if (ended is not null)
            OnChildEnded(ended);
        return m_states.Idle;
    }

    private TState Close()
    {
        SchedulePop(completed: true, m_returnResult);
        return m_states.Closed;
    }

    /// <summary>Which of the page's states plays each part.</summary>
    private protected readonly record struct States(TState Idle, TState ChildBegin, TState ChildWait, TState CloseBegin, TState Closed);
}
