using System.Collections.Immutable;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace CardGame.Modern.Dialogs;

/// <summary>Shows a list of thumbnails as buttons and answers with the index of the one chosen; back cancels.</summary>
public sealed class OptionsChooseActivity : TwoAreaActivity
{
    private const float ThumbHeightDp = 96;

    private readonly ImmutableArray<GameOptionsSpriteInfo> m_options;
    private readonly bool m_circular;
    private readonly UICommand m_cmdOption;
    private readonly List<ButtonContentControl> m_buttons = [];
    private State m_state;
    private int m_returnResult;

    public OptionsChooseActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, ImmutableArray<GameOptionsSpriteInfo> options, bool circular)
        : base(context, createInfo, typeof(int))
    {
        if (options.IsDefault)
            throw new ArgumentException("options must be valid", nameof(options));
        (m_options, m_circular) = (options, circular);
        m_cmdOption = context.ActivityContext.Commands.Create(new UICommandName("option"));
        m_state = options.IsEmpty ? State.CloseBegin : State.Idle;
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    private enum State { Idle, CloseBegin, Closed }

    public IReadOnlyList<ButtonContentControl> Buttons => m_buttons;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (m_state != State.Idle)
            return;

        var grid = new UniformGridLayout(ElementContext).Centred();
        for (int i = 0; i < m_options.Length; i++)
            grid.AddChild(CreateOptionButton(i));
        var bar = CreateTopBarWithLabelAndBackButton(ThemeControlFactory, "Select");
        SetUI(CreateMainLayout(ThemeControlFactory, bar.Bar, grid, useScrollViewerForCenter: true, BarLocation.Top));
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state));
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (m_state != State.Idle || theEvent.Command != m_cmdOption)
            return base.OnCommandEvent(theEvent);
        if (theEvent.CommandParameter >= (uint)m_buttons.Count)
            return false;

        m_returnResult = (int)theEvent.CommandParameter;
        m_state = State.CloseBegin;
        return true;
    }

    protected override bool IsBackAllowed() => m_state == State.Idle;

    protected override void OnBackPressed()
    {
        m_returnResult = -1;
        m_state = State.CloseBegin;
    }

    private State Step(State state)
    {
        if (state != State.CloseBegin)
            return state;

        SchedulePop(m_returnResult >= 0, m_returnResult);
        return State.Closed;
    }

    private ButtonContentControl CreateOptionButton(int index)
    {
        var factory = ThemeControlFactory;
        var image = factory.CreateImage(m_options[index].Sprite).Centred();
        image.ScalePolicy = ScalePolicy.DownscaleKeepAR;
        ButtonContentControl button;
        if (m_circular)
        {
            button = factory.CreateButton(ButtonType.CircularContent, image, m_cmdOption, (uint)index);
        }
        else
        {
            image.MaxHeight = DpSize1DF.Create(ThumbHeightDp);
            button = factory.CreateButton(ButtonType.Contained, image, m_cmdOption, (uint)index);
            button.AlignmentY = ItemAlignment.Stretch;
        }
        button.AlignmentX = ItemAlignment.Stretch;
        m_buttons.Add(button);
        return button;
    }
}
