using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>Shows the credits text as the caller wrote it, with a button that opens the device information screen.</summary>
internal sealed class CreditsActivity : TopBarChildActivity<CreditsActivity.State>
{
    public const string TextCredits = "Credits";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly GameInfo m_gameInfo;
    private readonly string m_text;
    private readonly UICommand m_cmdInfo;
    private UIRecord m_uiRecord;
    private Task<bool>? m_task;

    public CreditsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameInfo gameInfo, string? text)
        : this(context, createInfo, gameInfo.IsValid ? gameInfo : throw new ArgumentException("must be valid", nameof(gameInfo)), text,
            context.ActivityContext.Commands.Create(new UICommandName("info")))
    {
    }

    private CreditsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameInfo gameInfo, string? text, UICommand info)
        : base(
            context, createInfo, info, new(State.Idle, State.InfoBegin, State.InfoWait, State.CloseBegin, State.Closed),
            1 + StateChangeLimit)
    {
        m_cmdInfo = info;
        (m_gameInfo, m_text) = (gameInfo, text ?? "");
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

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_uiRecord = CreateUI(ThemeControlFactory, m_text);
        SetUI(m_uiRecord.Dialog!);
    }

    protected override KV.Activity3.Activity? CreateChild() => CreateDeviceInfo?.Invoke(ThemeActivityContext, DefaultCreateInfo, m_gameInfo);

    /// <summary>The pending device information screen.</summary>
    private protected override ref Task<bool>? ChildTask => ref m_task;

    private protected override State Step(State state) => state == State.InfoWait ? OnInfoWait() : base.Step(state);

    /// <summary>Waits for the device information screen; without one there is nothing to wait for.</summary>
    private State OnInfoWait() => WaitForChild(State.InfoWait);

    private UIRecord CreateUI(AThemeCoreControlFactory factory, string text)
    {
        var icon = factory.ExtendedResources.IconActionInfo24dp;
        var info = factory.CreateButton(ButtonType.SmallCircular, factory.CreateImage(icon).Centered(), m_cmdInfo);
        info.Aligned(ItemAlignment.Far, ItemAlignment.Center);
        info.ShownIf(CreateDeviceInfo is not null);
        var bar = CreateTopBar(factory, TextCredits, info);
        var content = factory.CreateTextView(text, FontStyle.Default).Centered();
        content.ContentAlignmentX = ItemAlignment.Center;
        // A short text stands in the middle of the page; a long one scrolls from the top.
        var layout = CreateMainLayout(factory, bar.Bar, content, useScrollViewerForCenter: true, BarLocation.Top, centerFillsViewport: true);
        return new(layout, info);
    }

    public readonly record struct UIRecord(UIElement? Dialog, ButtonContentControl? ButtonInfo);
}
