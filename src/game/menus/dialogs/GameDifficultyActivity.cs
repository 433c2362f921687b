/*
 * Lets the player set up the computer opponents, their shared difficulty and the game speed before
 * a single-player game. The slider and the seats' skills depend on each other:
 * SetDifficultyBasedOnAIConfig sums the stars into the slider, and
 * ConfigureAIDifficultyBasedOnSlider spreads the slider's value back over the seats.
 * ActivityUpdate watches the team rule and the slider against remembered values to decide which
 * direction runs. Commands only pick a state; Step then pushes the sub-dialogs, waits for their
 * tasks, applies the results and finally saves and pops.
 */
using CardEngine.Game.Server.Model;
using CardGame.Modern.GameTheme;
using CardGame.Profile;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Text;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Service.LegacyStorage;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Window.Layout.Safe;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The set-up of a single-player game: the three computer seats, one difficulty slider spread over them as whole stars,
/// the game speed and the way to the house rules. "Start" completes the push; back cancels it. Either way the AI table
/// and the settings are saved.
/// </summary>
[Family("MenuIdleBack")]
internal sealed partial class GameDifficultyActivity : ThemeDialogActivity
{
    /// <summary>
    /// Window limits in density-independent units, used by ApplyWindowSize. Both are inclusive: at
    /// a width of 560 the captions show, at 559 they are hidden.
    /// </summary>
    public const float ConfigMinWidth = 560;
    public const float ConfigMinHeight = 350;
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    private const float SliderMinWidthDp = 140;
    private const float DifficultyValueMinWidthDp = 20;
    /// <summary>
    /// Indices into the AI configuration array. East, at 3, is the highest one used, so the seat
    /// code first checks that the array has more than three entries.
    /// </summary>
    public const int PlayerWestIndex = 1;
    public const int PlayerNorthIndex = 2;
    public const int PlayerEastIndex = 3;

    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly IGameSettingsControl m_settings;
    private readonly IGameSettingsPersistence m_settingsPersistence;
    private readonly IExtendedRulesetDefinitions m_extendedDefinitions;
    private readonly UICommand m_cmdEditSpeed;
    private readonly UICommand m_cmdCustomizeRules;
    private readonly UICommand m_cmdStart;
    private readonly UICommand m_cmdChangeAI;
    /// <summary>
    /// Set in ActivityInit, not in the constructor. Until then Seats yields an empty array, and the
    /// methods that use it return early or build no seat controls.
    /// </summary>
    private IStorageMgr? m_storageMgr;
    private IAIPlayerState? m_aiPlayerManager;
    private PlayerRecord[] m_players = [];
    private UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// Stays false unless "Start" is pressed, so closing with back reports the push as not
    /// completed.
    /// </summary>
    private bool m_popResult;
    /// <summary>
    /// The team rule as last seen by ActivityUpdate. A difference means that the slider's range and
    /// sum no longer fit the rules.
    /// </summary>
    private bool m_lastTeamsValue;
    /// <summary>
    /// The slider value that the seats already reflect. ActivityUpdate spreads stars only when the
    /// slider differs from it, so code that moves the slider without wanting a new spread must
    /// update this field too.
    /// </summary>
    private int m_lastDifficultyValue;
    private ChangeAITask m_changeAI = new() { FromPlayerId = AIPlayerId.Invalid };
    private Task<bool>? m_customGameSpeedTask;
    private Task? m_customizeRulesTask;

    public GameDifficultyActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, IExtendedRulesetDefinitions extendedDefinitions)
        : base(context, createInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        var commands = context.ActivityContext.Commands;
        m_cmdEditSpeed = commands.Create(new UICommandName("editSpeed"));
        m_cmdCustomizeRules = commands.Create(new UICommandName("customizeRules"));
        m_cmdStart = commands.Create(new UICommandName("start"));
        m_cmdChangeAI = commands.Create(new UICommandName("changeAI"));
        var provider = context.ActivityContext.Provider;
        m_rulesService = provider.Get<ICustomRulesPersistenceService>();
        m_settings = provider.Get<IGameSettingsControl>();
        m_settingsPersistence = provider.Get<IGameSettingsPersistence>();
        m_extendedDefinitions = extendedDefinitions ?? throw new ArgumentNullException(nameof(extendedDefinitions));
    }

    /// <summary>
    /// Each sub-dialog has a Begin state that pushes it and a Wait state that holds until its task
    /// ends and then returns to Idle. CloseBegin saves and pops, and Closed is left unchanged by
    /// Step.
    /// </summary>
    public enum State
    {
        Idle,
        ChangeAIPlayerBegin,
        ChangeAIPlayerWait,
        CustomizeGameSpeedBegin,
        CustomizeGameSpeedWait,
        CustomizeRulesBegin,
        CustomizeRulesWait,
        CloseBegin,
        Closed,
    }

    public readonly record struct UIRecord(
        UIElement Layout, UIElement BtnBack, ButtonBase BtnStart, ButtonBase BtnCustomize, UIPlayerConfigRecord PlayerConfig,
        UIDifficultyRecord Difficulty, UISpeedRecord Speed);

    public readonly record struct UIPlayerConfigRecord(UIElement Layout, Label Caption, StackLayout Players);

    public readonly record struct UIDifficultyRecord(UIElement Layout, SliderFormatValueInt32 Slider, Label Caption, Label Desc);

    public readonly record struct UISpeedRecord(UIElement Layout, Label Caption, Label Desc, SliderInt32 Slider, ButtonBase BtnEdit);

    /// <summary>The seat's player that the selection dialog replaces, and that dialog's task.</summary>
    private struct ChangeAITask
    {
        public AIPlayerId FromPlayerId;
        public Task<AIPlayerId>? Task;
    }

    public State CurrentState => m_state;

    /// <summary>North, West and East, in this order; the position is the seat button's command parameter.</summary>
    public IReadOnlyList<PlayerRecord> Players => m_players;

    /// <summary>
    /// Gives 0 before the controls exist, a value outside both slider ranges.
    /// </summary>
    public int DifficultyValue => m_uiRecord.Difficulty.Slider?.Value ?? 0;

    public string DifficultyText => m_uiRecord.Difficulty.Desc?.Text ?? "";

    /// <summary>
    /// Only moves the slider. The stars, the seat controls and the description follow in the next
    /// ActivityUpdate, which notices the changed value.
    /// </summary>
    public void SetDifficulty(int value) => m_uiRecord.Difficulty.Slider?.Value = value;

    /// <summary>
    /// The AI state must be fetched before CreateUI, which builds the seat buttons from it, and
    /// window sizing needs the captions that CreateUI makes. Summing and then spreading evens out
    /// the loaded seats: West 5, North 1, East 1 sum to 7 and become 2, 3 and 2.
    /// </summary>
    protected override void ActivityInit()
    {
        base.ActivityInit();
        var provider = ThemeActivityContext.ActivityContext.Provider;
        m_storageMgr = provider.Get<IStorageMgr>();
        m_aiPlayerManager = m_storageMgr.GetPlayerProfile().Get<IAIPlayerState>();
        SetUI(CreateUI());
        m_lastTeamsValue = m_rulesService.IsTeamsBased;
        SetDifficultyBasedOnAIConfig();
        ConfigureAIDifficultyBasedOnSlider();
        ApplyWindowSize(provider.Get<IAppEnvironmentInfoService>().CurrentWindowMetrics);
    }

    protected override void ActivityConfigurationChanged(in WindowMetrics windowMetrics)
    {
        ApplyWindowSize(windowMetrics);
        base.ActivityConfigurationChanged(windowMetrics);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        // The rules dialog returns no details, so a changed team rule is detected here. This check
        // comes before the slider check because it sets a new range and sum and remembers them,
        // which keeps the rule change alone from rewriting the skills.
        if (m_rulesService.IsTeamsBased != m_lastTeamsValue)
        {
            m_lastTeamsValue = m_rulesService.IsTeamsBased;
            SetDifficultyBasedOnAIConfig();
        }
        if (m_uiRecord.Difficulty.Slider is { } slider && slider.Value != m_lastDifficultyValue)
        {
            m_lastDifficultyValue = slider.Value;
            ConfigureAIDifficultyBasedOnSlider();
        }
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // While a sub-dialog is pending or the activity is closing, commands go to the base class,
        // so they cannot overwrite the running state.
        if (m_state != State.Idle)
            return base.OnCommandEvent(theEvent);

        var command = theEvent.Command;
        if (command == m_cmdEditSpeed)
            m_state = State.CustomizeGameSpeedBegin;
        else if (command == m_cmdCustomizeRules)
            m_state = State.CustomizeRulesBegin;
        else if (command == m_cmdStart)
            (m_popResult, m_state) = (true, State.CloseBegin);
        else if (command == m_cmdChangeAI)
        {
            // The parameter is a position in m_players, not a seat index. An unknown position is
            // reported as unhandled and leaves the state alone.
            if (theEvent.CommandParameter >= (uint)m_players.Length)
                return false;
            // The player is remembered by id at the moment of the press, because the configuration
            // change later needs to know whom to replace.
            m_changeAI.FromPlayerId = m_players[(int)theEvent.CommandParameter].AI.Player.UniqueId;
            m_changeAI.Task = null;
            m_state = State.ChangeAIPlayerBegin;
        }
        else
            return base.OnCommandEvent(theEvent);
        return true;
    }

    protected override void OnBackPressed()
    {
        // Leaves m_popResult untouched and takes effect from any state, including a wait for a
        // sub-dialog.
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    private State Step(State state)
    {
        switch (state)
        {
            case State.ChangeAIPlayerBegin:
                m_changeAI.Task = SchedulePush<AIPlayerId>(new SelectAIPlayerActivity(ThemeActivityContext, DefaultCreateInfo));
                return State.ChangeAIPlayerWait;
            case State.ChangeAIPlayerWait:
                // A null task does not match this pattern, so the wait could not get stuck without
                // one; it would simply fall through to Idle.
                if (m_changeAI.Task is { IsCompleted: false })
                    return state;
                // Only a successful task with a valid id changes the seat. Testing for success
                // ahead of Result matters, since reading Result of a cancelled or failed task
                // throws.
                if (m_changeAI.Task is { IsCompletedSuccessfully: true, Result: not AIPlayerId.Invalid and var chosen })
                    m_aiPlayerManager?.ChangeConfiguration(m_changeAI.FromPlayerId, chosen, true);
                m_changeAI = new() { FromPlayerId = AIPlayerId.Invalid };
                // Takes over the new player's stars as the slider's sum without spreading them, so
                // the chosen player keeps its own skill until the slider is moved.
                SetDifficultyBasedOnAIConfig();
                UpdatePlayerUI();
                return State.Idle;
            case State.CustomizeGameSpeedBegin:
                m_customGameSpeedTask = SchedulePush<bool>(new CustomGameSpeedActivity(ThemeActivityContext, DefaultCreateInfo));
                return State.CustomizeGameSpeedWait;
            case State.CustomizeGameSpeedWait:
                if (m_customGameSpeedTask is { IsCompleted: false })
                    return state;
                // Only a confirmed dialog switches the game to the custom speed. The speed label
                // and slider are bound to the same setting, so nothing has to be refreshed here.
                if (m_customGameSpeedTask is { IsCompletedSuccessfully: true, Result: true })
                    m_settings.Speed = SpeedSetting.Custom;
                m_customGameSpeedTask = null;
                return State.Idle;
            case State.CustomizeRulesBegin:
                m_customizeRulesTask = SchedulePush<bool>(new AdvancedRulesActivity(ThemeActivityContext, DefaultCreateInfo, m_extendedDefinitions));
                return State.CustomizeRulesWait;
            case State.CustomizeRulesWait:
                // The result is not needed: the next ActivityUpdate reads the team rule from the
                // service and adjusts the slider.
                if (m_customizeRulesTask is { IsCompleted: false })
                    return state;
                m_customizeRulesTask = null;
                return State.Idle;
            case State.CloseBegin:
                // The first argument tells whether the push completed, true after "Start" and
                // false after back. The saves start in both cases, and the settings task can be
                // discarded because SaveSettingsAsync catches its own exceptions.
                SchedulePop(m_popResult, true);
                _ = SaveSettingsAsync(m_settingsPersistence);
                m_storageMgr?.BeginSaveAll();
                return State.Closed;
            default:
                return state;
        }
    }

    /// <summary>
    /// Whole stars for West, North and East from the slider's value. In a team game North keeps its own skill, so its
    /// share is -1.
    /// </summary>
    public static (int West, int North, int East) SpreadStars(int value, bool isTeams)
    {
        // The odd star goes to West: 7 gives West 4 and East 3. In the team range of 2 to 10 each
        // of the two gets 1 to 5 stars.
        if (isTeams)
        {
            int half = (value + 1) / 2;
            return (half, -1, value - half);
        }

        // West gets a third, rounded to the nearest whole; North gets the larger half of the rest.
        // 10 gives 3, 4, 3 and 11 gives 4, 4, 3. The three shares add up to the value, and from 3
        // to 15 each lies between 1 and 5.
        int west = value / 3 + (value % 3 == 2 ? 1 : 0);
        int rest = value - west;
        int north = (rest + 1) / 2;
        return (west, north, rest - north);
    }

    /// <summary>A failed save is dropped: the settings stay as they are in memory.</summary>
    public static async Task SaveSettingsAsync(IGameSettingsPersistence persistence)
    {
        try
        {
            await persistence.Save();
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// Read anew on each use, so a configuration changed by the selection dialog is picked up. It
    /// is empty while there is no AI state.
    /// </summary>
    private AIPlayerConfig[] Seats => m_aiPlayerManager?.CurrentConfiguration ?? [];

    private void SetDifficultyBasedOnAIConfig()
    {
        if (m_uiRecord.Difficulty.Slider is not { } slider || Seats.Length <= PlayerEastIndex)
            return;

        var seats = Seats;
        int sum = m_rulesService.IsTeamsBased
            ? seats[PlayerWestIndex].SkillStars + seats[PlayerEastIndex].SkillStars
            : seats[PlayerWestIndex].SkillStars + seats[PlayerNorthIndex].SkillStars + seats[PlayerEastIndex].SkillStars;
        // The limits are one to five stars per counted seat: two seats in a team game, three
        // otherwise. North is left out of the sum in a team game, just as SpreadStars leaves it
        // out of the spread.
        var (min, max) = m_rulesService.IsTeamsBased ? (2, 10) : (3, 15);
        // The range goes in before the value, so the sum meets its own limits: 14 fits 3 to 15 but
        // not the 2 to 10 of a team game.
        slider.SetRange(min, max);
        slider.Value = sum;
        ShowDescription();
        // Marks this value as already applied. Without it the next update would take the new sum
        // for a player's move and replace the seats' individual skills with an even spread.
        m_lastDifficultyValue = sum;
    }

    private void ConfigureAIDifficultyBasedOnSlider()
    {
        if (m_uiRecord.Difficulty.Slider is not { } slider || Seats.Length <= PlayerEastIndex)
            return;

        var seats = Seats;
        bool isTeams = m_rulesService.IsTeamsBased;
        var (west, north, east) = SpreadStars(slider.Value, isTeams);
        seats[PlayerWestIndex].Skill = DifficultyHelper.StarsToSkill(west);
        seats[PlayerEastIndex].Skill = DifficultyHelper.StarsToSkill(east);
        // In a team game the north share is -1, a marker and not a star count, so it must not
        // reach StarsToSkill.
        if (!isTeams)
            seats[PlayerNorthIndex].Skill = DifficultyHelper.StarsToSkill(north);
        // The seat controls do not follow the changed skills by themselves here, so each one is
        // refreshed after all seats are written.
        foreach (var player in m_players)
            player.AI.Refresh();
        ShowDescription();
    }

    private void ShowDescription()
    {
        if (m_uiRecord.Difficulty.Slider is { } slider && m_uiRecord.Difficulty.Desc is { } desc)
        {
            // The description depends on the value and its limits together, so it has to be
            // renewed after a change of range as well as after a move.
            desc.Text = DifficultyHelper.GetDescriptionString(new ConstrainedValueInt32(slider.Value, slider.MinValue, slider.MaxValue));
        }
    }

    /// <summary>
    /// Brings the seat controls in line with the configuration after the selection dialog. The same
    /// player only needs a refresh; another one needs Update, whose returned record must be stored
    /// back because the array holds values. PlayerConfigIndex maps the display position to the
    /// seat, for example position 0 to seat 2.
    /// </summary>
    private void UpdatePlayerUI()
    {
        var seats = Seats;
        for (int i = 0; i < m_players.Length; i++)
        {
            var record = m_players[i];
            var now = seats[record.PlayerConfigIndex];
            if (now.UniqueId == record.AI.Player.UniqueId)
                record.AI.Refresh();
            else
                m_players[i] = record with { AI = record.AI.Update(now, useDefaultSkill: false) };
        }
    }

    /// <summary>
    /// Hides captions to save space: the width decides on the speed and difficulty captions, the
    /// height on the player caption. The null checks cover a configuration change that arrives
    /// before CreateUI has filled the record.
    /// </summary>
    private void ApplyWindowSize(in WindowMetrics metrics)
    {
        bool isWide = metrics.SizeDp.Width.RawValue >= ConfigMinWidth;
        m_uiRecord.Speed.Caption?.ShownIf(isWide);
        m_uiRecord.Difficulty.Caption?.ShownIf(isWide);
        m_uiRecord.PlayerConfig.Caption?.ShownIf(metrics.SizeDp.Height.RawValue >= ConfigMinHeight);
    }

    private UIElement CreateUI()
    {
        var factory = ThemeControlFactory;
        var gameResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        var seats = Seats;
        // The display order differs from the seat order: North stands alone on top, with West and
        // East side by side below. The position in this array becomes the command parameter that
        // OnCommandEvent uses to find the player.
        int[] order = [PlayerNorthIndex, PlayerWestIndex, PlayerEastIndex];
        // With too few seats no player controls are built at all, so the seat indices below stay
        // in range and the rest of the dialog still works.
        m_players = new PlayerRecord[seats.Length > PlayerEastIndex ? order.Length : 0];
        for (int i = 0; i < m_players.Length; i++)
        {
            var ai = AIPlayerControlRecord.Create(factory, gameResources, seats[order[i]], useDefaultSkill: false, m_cmdChangeAI, (uint)i);
            m_players[i] = new(order[i], ai);
        }

        var playerCaption = factory.CreateLabel("Player configuration").Centered();
        var players = ElementContext.Column(playerCaption);
        if (m_players.Length == order.Length)
        {
            m_players[0].AI.Main.Centered();
            players.AddChild(m_players[0].AI.Main);
            players.AddChild(BalancedWrap(m_players[1].AI.Main.Aligned(ItemAlignment.Stretch, ItemAlignment.Center),
                m_players[2].AI.Main.Aligned(ItemAlignment.Stretch, ItemAlignment.Center)));
        }
        var playerBlock = factory.CreateBackground(players, BackgroundType.Group).Centered();

        var difficultyCaption = factory.CreateLabel("Difficulty: ");
        var difficultyDesc = factory.CreateLabel(DifficultyHelper.TEXT_VeryHard);
        // Reserves the wider of the two extreme texts, so that switching between them does not
        // shift the row. It is a minimum, so a longer text could still widen the label.
        var widest = Math.Max(
            difficultyDesc.MeasureStringDp(StringView.Create(DifficultyHelper.TEXT_VeryEasy)).Width.RawValue,
            difficultyDesc.MeasureStringDp(StringView.Create(DifficultyHelper.TEXT_VeryHard)).Width.RawValue);
        difficultyDesc.MinWidth = DpSize1DF.Create(widest);
        // These numbers are only a starting point; SetDifficultyBasedOnAIConfig replaces range and
        // value during initialisation if all seats are present.
        var difficultySlider = factory.CreateSliderFormatValueInt32(LayoutOrientation.Horizontal, new ConstrainedValueInt32(10, 2, 10));
        difficultySlider.MinWidthValue = DpSize1DF.Create(DifficultyValueMinWidthDp);
        var star = factory.CreateImage(factory.ExtendedResources.IconActionStarRate36dp).Centered();
        var difficultyBlock = Block(
            ElementContext.Row(difficultyCaption, difficultyDesc), SliderRow(difficultySlider, star));

        var speedCaption = factory.CreateLabel("Speed: ");
        var speedDesc = factory.CreateLabel(SpeedHelper.GetDescription(m_settings.Speed));
        // One-way, from the setting to the text, so the label follows both the slider and a switch
        // to the custom speed.
        speedDesc.SetBinding(
            LabelBase.TextProperty, new Binding(new ConverterBinding<string, SpeedSetting>(SpeedHelper.GetDescription), m_settings.SpeedHandle));
        var range = SpeedHelper.Range;
        // Clamped because the stored speed may lie outside the slider's range; the slider then
        // starts at the nearest end.
        var speedSlider = factory.CreateSliderInt32(
            LayoutOrientation.Horizontal, new ConstrainedValueInt32(Math.Clamp((int)m_settings.Speed, range.Start, range.End), range.Start, range.End));
        // Bound in both directions: dragging writes the setting at once, with no confirmation, and
        // a setting changed elsewhere moves the slider. Backing out of the dialog therefore does
        // not restore the old speed.
        speedSlider.SetBinding(
            SliderInt32.ValueProperty,
            new Binding(new TwoWayConverterBinding<int, SpeedSetting>(speed => (int)speed, value => (SpeedSetting)value), BindingMode.TwoWay,
                m_settings.SpeedHandle));
        var edit = factory.CreateTextButton(ButtonType.Outlined, "Edit", FontStyle.Default, m_cmdEditSpeed).Centered();
        var speedBlock = Block(ElementContext.Row(speedCaption, speedDesc), SliderRow(speedSlider, edit));

        var start = factory.CreateTextButton(ButtonType.Contained, "Start", FontStyle.Default, m_cmdStart);
        var customize = factory.CreateTextButton(ButtonType.Outlined, "Customize", FontStyle.Default, m_cmdCustomizeRules);
        var back = CreateBackButton(StandardButtonKind.ActivityBack);
        // The cast gives the list a common element type, which it needs because the buttons are
        // created with different types.
        foreach (var button in (ReadOnlySpan<UIElement>)[start, customize, back])
            button.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);

        var column = ElementContext.Column(playerBlock, BalancedWrap(difficultyBlock, speedBlock), factory.CreateButtonRow().Holding(start, customize, back));
        var scroll = factory.CreateScrollViewer(column, ScrollModeFlags.TranslateY).Stretched();
        scroll.ContentAlignmentY = ItemAlignment.Center;
        var layout = new SafeMarginAwareLargestLayout(ElementContext) { SafeMarginFlags = SafeMarginFlags.All }.Stretched().Holding(scroll);
        // Fills the record that the slider, description and sizing code reads, so it must be
        // complete before ActivityInit goes on to use them.
        m_uiRecord = new(
            layout, back, start, customize, new(playerBlock, playerCaption, players), new(difficultyBlock, difficultySlider, difficultyCaption, difficultyDesc),
            new(speedBlock, speedCaption, speedDesc, speedSlider, edit));
        return layout;
    }

    /// <summary>
    /// Lays its children side by side and lets them wrap when the width runs out, with the rows
    /// balanced and centred. Used for West and East and for the difficulty and speed blocks.
    /// </summary>
    private UniformWrapLayout BalancedWrap(params ReadOnlySpan<UIElement> children) =>
        new UniformWrapLayout(ElementContext)
        {
            Orientation = LayoutOrientation.Horizontal,
            BalanceRows = true,
            RowAlignment = ItemAlignment.Center,
        }.Centered().Holding(children);

    private UIElement Block(UIElement row1, UIElement row2) =>
        ThemeControlFactory.CreateBackground(new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(row1, row2),
            BackgroundType.Group).Stretched();

    /// <summary>
    /// The end element is docked first and the slider added last, because the last child fills the
    /// space that is left. In the other order the star or the button would be stretched instead.
    /// </summary>
    private DockLayout SliderRow(UIElement slider, UIElement end)
    {
        var row = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        row.AddChild(end, DockType.Right);
        slider.Aligned(ItemAlignment.Stretch, ItemAlignment.Center).MinWidth = DpSize1DF.Create(SliderMinWidthDp);
        row.AddChild(slider);
        return row;
    }

    /// <summary>
    /// PlayerConfigIndex is the seat in the configuration array, which differs from the record's
    /// own position in m_players.
    /// </summary>
    public readonly record struct PlayerRecord(int PlayerConfigIndex, AIPlayerControlRecord AI);
}
