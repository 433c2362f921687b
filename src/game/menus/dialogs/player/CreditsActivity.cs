using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>Shows the credits text as the caller wrote it, with a button that opens the device information screen.</summary>
public sealed class CreditsActivity : TwoAreaActivity
{
    public const string TextCredits = "Credits";
    public const int StateChangeLimit = 10;

    private readonly GameInfo m_gameInfo;
    private readonly string m_text;
    private readonly UICommand m_cmdInfo;
    private State m_state;
    private UIRecord m_uiRecord;
    private bool m_returnResult;
    private Task<bool>? m_task;

    public CreditsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameInfo gameInfo, string? text)
        : base(context, createInfo, typeof(bool))
    {
        if (!gameInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(gameInfo));
        m_cmdInfo = context.ActivityContext.Commands.Create(new UICommandName("info"));
        (m_gameInfo, m_text) = (gameInfo, text ?? "");
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public enum State
    {
        Idle,
        InfoBegin,
        InfoWait,
        CloseBegin,
        Closed,
    }

    /// <summary>
    /// Makes the device information screen, whose result is a bool. Without one, the information button is hidden.
    /// </summary>
    public static Func<ThemeUIActivityContext, ActivityCreateInfo, GameInfo, KV.Activity3.Activity>? CreateDeviceInfo { get; set; } =
        (context, createInfo, gameInfo) => new DevInfoActivity(context, createInfo, gameInfo);

    public State CurrentState => m_state;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_uiRecord = CreateUI(ThemeControlFactory, m_text);
        SetUI(m_uiRecord.Dialog!);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (m_state != State.Idle || theEvent.Command != m_cmdInfo)
            return base.OnCommandEvent(theEvent);

        m_state = State.InfoBegin;
        return true;
    }

    protected override bool IsBackAllowed() => m_state == State.Idle;

    protected override void OnBackPressed()
    {
        m_returnResult = false;
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    private State Step(State state) => state switch
    {
        State.InfoBegin => BeginInfo(),
        State.InfoWait => OnInfoWait(),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State BeginInfo()
    {
        if (CreateDeviceInfo?.Invoke(ThemeActivityContext, DefaultCreateInfo, m_gameInfo) is { } screen)
            m_task = SchedulePush<bool>(screen);
        return State.InfoWait;
    }

    /// <summary>Waits for the device information screen; without one there is nothing to wait for.</summary>
    private State OnInfoWait()
    {
        if (m_task is { IsCompleted: false })
            return State.InfoWait;
        m_task = null;
        return State.Idle;
    }

    private State Close()
    {
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI(AThemeCoreControlFactory factory, string text)
    {
        var icon = factory.ExtendedResources.IconActionInfo24dp;
        var info = factory.CreateButton(ButtonType.SmallCircular, factory.CreateImage(icon).Centred(), m_cmdInfo);
        info.Aligned(ItemAlignment.Far, ItemAlignment.Center);
        info.ShownIf(CreateDeviceInfo is not null);
        var bar = CreateTopBar(factory, TextCredits, info);
        var content = factory.CreateTextView(text, FontStyle.Default).Centred();
        content.ContentAlignmentX = ItemAlignment.Center;
        // A short text stands in the middle of the page; a long one scrolls from the top.
        var layout = CreateMainLayout(factory, bar.Bar, content, useScrollViewerForCenter: true, BarLocation.Top, centerFillsViewport: true);
        return new(layout, info);
    }

    public readonly record struct UIRecord(UIElement? Dialog, ButtonContentControl? ButtonInfo);
}
