/*
 * Runs the player list as a state machine that serves both picking and renaming. Button and back
 * handlers note the request in fields and move m_state, while Step does the work of the current
 * state, such as setting the bar, opening the keyboard or scheduling the pop, and returns the
 * state to go on with. ActivityInit has to fill m_uiRecord before Step runs, because the bar texts
 * and the renames go through it. A pick ends the screen with that player's ID; a rename passes
 * through the keyboard and returns to rename mode.
 */
using CardGame.Modern.GameTheme;
using CardGame.Profile;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Service.LegacyStorage;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Lists the built-in computer players and answers with the one chosen; back cancels. In rename mode a tap renames a
/// player instead, and "Set defaults" restores every built-in name.
/// </summary>
[Family("MenuStateLoop")]
internal sealed partial class SelectAIPlayerActivity : TwoAreaActivity
{
    public const string Text_SelectPlayer = "Select player";
    public const string Text_RenamePlayers = "Rename player";
    public const string Text_Rename = "Rename";
    public const string Text_SetDefaults = "Set defaults";

    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly UICommand m_cmdCustom;
    private readonly UICommand m_cmdSelectPlayer;
    private IGameThemeControlFactory? m_gameControlFactory;
    private IAIPlayerState? m_aiPlayerManager;
    private UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// True only after a pick. It goes to SchedulePop together with m_returnResult, which keeps its
    /// default value when the player backs out.
    /// </summary>
    private bool m_completed;
    private AIPlayerId m_returnResult;
    /// <summary>
    /// Filled when a player is tapped in rename mode and read twice: for the keyboard's starting
    /// text, and for the ID to rename once the text is in. Keeping the ID here means the wait needs
    /// no list index.
    /// </summary>
    private RenameRecord m_renameRecord;
    /// <summary>
    /// Set from the moment the keyboard is pushed until Step has dealt with its outcome.
    /// </summary>
    private Task<string>? m_taskRename;

    public SelectAIPlayerActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(AIPlayerId))
    {
        m_cmdCustom = context.ActivityContext.Commands.Create(new UICommandName("custom"));
        m_cmdSelectPlayer = context.ActivityContext.Commands.Create(new UICommandName("selectPlayer"));
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// The Begin states do their work once and move on, while SelectPlayer, RenamePlayer and Closed
    /// rest until something else changes m_state. SelectPlayerBegin has to stay first: as value 0
    /// it is the state the screen starts in, since the constructor assigns none.
    /// </summary>
    public enum State
    {
        SelectPlayerBegin,
        SelectPlayer,
        RenamePlayerBegin,
        RenamePlayer,
        ShowKeyboardBegin,
        ShowKeyboardWait,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    /// <summary>
    /// Empty until ActivityInit has built the list, because the default record holds a null array.
    /// </summary>
    public IReadOnlyList<AIPlayerControlRecord> Players => m_uiRecord.AIPlayers.Players ?? [];

    /// <summary>
    /// Stops at the first player with the ID and does nothing if there is none. The name is handed
    /// on unchecked, null included.
    /// </summary>
    public static void RenamePlayer(ReadOnlySpan<AIPlayerControlRecord> players, AIPlayerId uniqueId, string? newName)
    {
        foreach (var player in players)
        {
            if (player.Player.UniqueId == uniqueId)
            {
                player.SetName(newName);
                return;
            }
        }
    }

    public void SetDefaultAINames()
    {
        foreach (var player in m_uiRecord.AIPlayers.Players ?? [])
            player.ResetName();
    }

    /// <summary>
    /// One button carries both actions, and the state picks between them: "Rename" while selecting,
    /// "Set defaults" while renaming. In the other states, such as waiting for the keyboard, a
    /// press does nothing. Setting the defaults leaves the state alone, so the screen stays in
    /// rename mode.
    /// </summary>
    public void ExecuteCustomButton()
    {
        if (m_state == State.SelectPlayer)
            m_state = State.RenamePlayerBegin;
        else if (m_state == State.RenamePlayer)
            SetDefaultAINames();
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // Both lookups must come before CreateUI, which takes the resources from the first and the
        // players from the second.
        m_gameControlFactory = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>();
        m_aiPlayerManager = ThemeActivityContext.ActivityContext.Provider.Get<IStorageMgr>().GetPlayerProfile().Get<IAIPlayerState>();
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Main);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command == m_cmdCustom)
        {
            ExecuteCustomButton();
            return true;
        }
        if (theEvent.Command != m_cmdSelectPlayer)
            return base.OnCommandEvent(theEvent);
        // The parameter is unsigned, so this one comparison covers the whole range. With three
        // players 0 to 2 pass and 3 is refused; before the list exists the bound is 0 and nothing
        // passes. ExecutePlayerButton relies on it and indexes without a check.
        if (theEvent.CommandParameter >= (uint)(m_uiRecord.AIPlayers.Players?.Length ?? 0))
            return false;

        ExecutePlayerButton((int)theEvent.CommandParameter);
        return true;
    }

    /// <summary>
    /// Limited to the two resting modes because OnBackPressed treats whatever is not RenamePlayer
    /// as a wish to close. Allowed during ShowKeyboardWait, it would close the screen with a rename
    /// still pending.
    /// </summary>
    protected override bool IsBackAllowed() => m_state is State.SelectPlayer or State.RenamePlayer;

    protected override void OnBackPressed()
    {
        base.OnBackPressed();
        m_completed = false;
        // Back leaves one level at a time: from renaming to selecting, and from selecting out of
        // the screen.
        m_state = m_state == State.RenamePlayer ? State.SelectPlayerBegin : State.CloseBegin;
    }

    private void ExecutePlayerButton(int index)
    {
        var record = m_uiRecord.AIPlayers.Players[index];
        if (m_state == State.SelectPlayer)
        {
            (m_completed, m_returnResult, m_state) = (true, record.Player.UniqueId, State.CloseBegin);
        }
        else if (m_state == State.RenamePlayer)
        {
            // The name comes from the label, so the keyboard opens with the text the player sees
            // in the list.
            m_renameRecord = new(record.Player.UniqueId, record.LabelName.Text);
            m_state = State.ShowKeyboardBegin;
        }
    }

    /// <summary>
    /// Returning the state that came in means there is nothing more to do for now; returning
    /// another one asks for a further step. The caller has to store the result in m_state, as Step
    /// does not write it.
    /// </summary>
    private State Step(State state)
    {
        switch (state)
        {
            case State.SelectPlayerBegin:
                SetBar(Text_SelectPlayer, Text_Rename);
                return State.SelectPlayer;
            case State.RenamePlayerBegin:
                SetBar(Text_RenamePlayers, Text_SetDefaults);
                return State.RenamePlayer;
            case State.ShowKeyboardBegin:
                m_taskRename = SchedulePush<string>(new KeyboardActivity(
                    ThemeActivityContext, DefaultCreateInfo, Text_Rename, m_renameRecord.Name, AsciiTextFieldContentType.SocialUserHandle,
                    12));
                return State.ShowKeyboardWait;
            case State.ShowKeyboardWait:
                if (m_taskRename is { IsCompleted: false })
                    return state;
                // A cancelled or failed keyboard task skips the rename and leaves the name as it
                // was, but the screen still returns to rename mode, where the next player can be
                // tapped.
                if (m_taskRename is { IsCompletedSuccessfully: true } done)
                    RenamePlayer(m_uiRecord.AIPlayers.Players, m_renameRecord.UniqueId, done.Result);
                m_taskRename = null;
                return State.RenamePlayerBegin;
            case State.CloseBegin:
                SchedulePop(m_completed, m_returnResult);
                return State.Closed;
            default:
                return state;
        }
    }

    private void SetBar(string caption, string custom)
    {
        m_uiRecord.Caption?.Text = caption;
        if (m_uiRecord.CustomButton is BackgroundLabelButtonBase button)
            button.Content = custom;
    }

    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var customButton = factory.CreateTextButton(ButtonType.Contained, Text_Rename, FontStyle.Default, m_cmdCustom);
        var bar = CreateTopBar(factory, Text_SelectPlayer, customButton);
        var players = CreateAIPlayersUI();
        var main = CreateMainLayout(factory, bar.Bar, players.Main, useScrollViewerForCenter: true, BarLocation.Top);
        return new(main, bar.Caption, customButton, players);
    }

    // The grid shows the players from the last to the first, while each button's parameter stays its index in the table.
    private AIPlayersUIRecord CreateAIPlayersUI()
    {
        var gameResources = m_gameControlFactory!.Resources;
        // Without a player state the list is empty and the screen still opens, with only back and
        // the custom button to use.
        var all = m_aiPlayerManager?.AllPlayers ?? [];
        var players = new AIPlayerControlRecord[all.Length];
        var grid = new UniformGridLayout(ElementContext);
        grid.Aligned(ItemAlignment.Center, ItemAlignment.Center);
        for (int i = 0; i < all.Length; i++)
        {
            players[i] = AIPlayerControlRecord.Create(
                ThemeControlFactory, gameResources, all[i], useDefaultSkill: true, m_cmdSelectPlayer, (uint)i);
        }
        // With three players the children are added as 2, 1, 0, so a tap on the first one sends 2,
        // which is still the right index into Players.
        for (int i = all.Length - 1; i >= 0; i--)
            grid.AddChild(players[i].Main);
        return new(grid, players);
    }

    public readonly record struct AIPlayersUIRecord(UIElement Main, AIPlayerControlRecord[] Players);

    public readonly record struct UIRecord(UIElement Main, Label Caption, ButtonBase CustomButton, AIPlayersUIRecord AIPlayers);

    public readonly record struct RenameRecord(AIPlayerId UniqueId, string Name);
}
