/*
 * Lets the player pick one thumbnail from a list and hands back its index. The constructor decides
 * from the list whether there is anything to show; ActivityInit then builds one button per
 * thumbnail, and these share a single command with their index as its parameter. OnCommandEvent
 * and OnBackPressed only record the result and set CloseBegin; Step does the pop and moves on to
 * Closed.
 */
using CardGame.Modern.GameTheme;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>Shows a list of thumbnails as buttons and answers with the index of the one chosen; back cancels.</summary>
[Family("MenuDialog")]
internal sealed partial class OptionsChooseActivity : TwoAreaActivity
{
    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly ImmutableArray<GameOptionsSpriteInfo> m_options;
    private readonly bool m_circular;
    private readonly UICommand m_cmdOption;
    /// <summary>
    /// Null until ActivityInit fetches it; CreateOptionButton relies on it for non-circular
    /// thumbnails.
    /// </summary>
    private IGameThemeControlFactory? m_gameControls;
    private UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// Index of the chosen thumbnail, or -1 after back; Step derives the completed flag from its
    /// sign.
    /// </summary>
    private int m_returnResult;

    public OptionsChooseActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, ImmutableArray<GameOptionsSpriteInfo> options, bool circular)
        : base(context, createInfo, typeof(int))
    {
        // A default ImmutableArray has no array behind it and would throw on Length; an empty one
        // is accepted.
        if (options.IsDefault)
            throw new ArgumentException("options must be valid", nameof(options));
        (m_options, m_circular) = (options, circular);
        m_cmdOption = context.ActivityContext.Commands.Create(new UICommandName("option"));
        // With an empty list the activity starts out closing, so ActivityInit builds no controls.
        m_state = options.IsEmpty ? State.CloseBegin : State.Idle;
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    private enum State { Idle, CloseBegin, Closed }

    /// <summary>
    /// The record is still default before CreateUI has run, so its array is null and the list reads
    /// as empty.
    /// </summary>
    public IReadOnlyList<ButtonContentControl> Buttons => m_uiRecord.Options.Buttons ?? [];

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (m_state != State.Idle)
            return;

        // Must come before CreateUI, which uses m_gameControls while it makes the buttons.
        m_gameControls = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>();
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (m_state != State.Idle || theEvent.Command != m_cmdOption)
            return base.OnCommandEvent(theEvent);
        // The parameter is compared as unsigned: with 3 buttons, 0 to 2 pass, and 3 or more is
        // left unhandled.
        if (theEvent.CommandParameter >= (uint)Buttons.Count)
            return false;

        m_returnResult = (int)theEvent.CommandParameter;
        m_state = State.CloseBegin;
        return true;
    }

    protected override void OnBackPressed()
    {
        m_returnResult = -1;
        m_state = State.CloseBegin;
    }

    private State Step(State state)
    {
        if (state != State.CloseBegin)
            return state;

        // Index 2 pops as completed with 2; back pops as not completed with -1.
        SchedulePop(m_returnResult >= 0, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI()
    {
        var grid = new UniformGridLayout(ElementContext).Centered();
        var options = CreateOptionButtons();
        foreach (var button in options.Buttons)
            grid.AddChild(button);
        var bar = CreateTopBarWithLabelAndBackButton(ThemeControlFactory, "Select");
        return new(CreateMainLayout(ThemeControlFactory, bar.Bar, grid, useScrollViewerForCenter: true, BarLocation.Top), options);
    }

    private UIOptionsRecord CreateOptionButtons()
    {
        var buttons = new ButtonContentControl[m_options.Length];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = CreateOptionButton(i);
        return new(buttons);
    }

    private ButtonContentControl CreateOptionButton(int index)
    {
        var factory = ThemeControlFactory;
        ButtonContentControl button;
        // Circular thumbnails are plain images that shrink to fit but keep their proportions; the
        // others get their look from the game theme's factory.
        if (m_circular)
        {
            var image = factory.CreateImage(m_options[index].Sprite).Centered();
            image.ScalePolicy = ScalePolicy.DownscaleKeepAR;
            button = factory.CreateButton(ButtonType.CircularContent, image);
        }
        else
        {
            button = m_gameControls!.CreateOptionButton(factory, m_options[index]);
        }
        button.Command = m_cmdOption;
        // This index comes back in OnCommandEvent, so it must match the position in m_options.
        button.CommandParameter = (uint)index;
        button.AlignmentX = ItemAlignment.Stretch;
        return button;
    }

    public readonly record struct UIOptionsRecord(ButtonContentControl[] Buttons);

    public readonly record struct UIRecord(UIElement Dialog, UIOptionsRecord Options);
}
