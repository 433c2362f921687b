/*
 * Shows the remaster's welcome as one step of the main menu's state machine. CheckIdle asks
 * IsRemasterWelcomeDue, PushRemasterWelcome opens the dialog, and WaitForRemasterWelcome holds its
 * state until the dialog's task ends, then stores the current revision in the profile and goes
 * back to Idle. The large card face is set before the dialog opens and put back if the opening
 * fails. A second task field holds the settings save that follows the dialog, and
 * ObserveWelcomeSettingsSave clears it from the frame update.
 */
using CardGame.Modern.GameTheme;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.Diagnostics;

namespace CardGame.Modern.MainMenu;

// The welcome after the remaster: due once, and then marked as seen in the profile's dialog state.
public sealed partial class MainMenuActivity
{
    public const int NoRemasterWelcomeSeen = 0;
    /// <summary>
    /// Raising this number brings the welcome back for every profile with a lower stored revision:
    /// at 3, a stored 2 makes it due and a stored 3 doesn't. It must stay above
    /// NoRemasterWelcomeSeen, or a new profile would count as having seen it.
    /// </summary>
    public const int RemasterWelcomeRevision = 3;

    /// <summary>From this revision on, the welcome no longer offers the large rank and suit.</summary>
    public const int LargeRankAndSuitRevision = 2;

    public const string TextWelcomeCaption = "Welcome to the remaster";
    public const string TextWelcomeIntro = "Welcome to the new, remastered ##GAME_NAME##!";
    public const string TextClassicCardsNote =
        "The classic card design is back, and open to every player. Tap the card front in Options to choose it.";
    public const string TextLargeRankNote =
        "We have turned on Large rank and suit, which makes the cards easier to read. You can turn it off with the switch below, or at any time in Options.";
    public const string TextLargeRankLabel = "Large rank and suit";
    public const string TextTrickCollectNote =
        "We have brought back the classic trick collect: the won cards fly to the winner face up and turn over there. You can turn it on with the switch below, or at any time in Options.";
    public const string TextTrickCollectLabel = "Classic trick collect";
    public const string TextSpeedNote =
        "Faster games: \"Edit game speed\" now has a speed for each animation (Deal, Turn over, Gather and Collect) at 1x, 2x or 4x. Very fast deals, turns over and gathers at 2x, and a faster collect takes the time it saves off the end of the round.";

    public static readonly string TextWelcomeClosing = string.Join("\n\n",
        "This version is still a work in progress, and some screens are still getting their final polish on certain devices. You can help us get it right. If something looks off on your device, works worse than in the old version, or you miss something, just tell us.",
        "This update makes the cards in your hand and in the middle of the table bigger. To make room, some other things on the table may have become smaller. If you prefer smaller cards in your hand, choose Medium or Small under Card size on the Table tab of the in-game menu. If anything is now too small to read or use, please let us know.",
        "Tap the envelope icon at the top of the main menu to send us an email.",
        "This remaster is the groundwork for many improvements to come, and portrait mode is one of them. This feature is coming in a future update, so you can play with your device held upright.",
        "The fixes and improvements come in small, steady updates. Thank you for your patience while we get everything right.",
        "Thank you for playing!");

    /// <summary>
    /// CheckIdle sets this before it asks whether the welcome is due, so the question is put once
    /// per activity and not on every idle frame.
    /// </summary>
    private bool m_remasterWelcomeConsidered;
    private Task<bool>? m_remasterWelcomeTask;
    /// <summary>
    /// Holds a value from the start of the settings save until ObserveWelcomeSettingsSave finds it
    /// completed; while it does, no second save is started.
    /// </summary>
    private Task? m_remasterWelcomeSettingsSaveTask;

    /// <summary>The revision of the welcome that the player has seen; none stored reads as <see cref="NoRemasterWelcomeSeen"/>.</summary>
    public int SeenRemasterWelcomeRevision() =>
        m_storageMgr.GetPlayerProfile().Get<DialogState>() is { } table && table.TryGetEntry(DialogState.ID_WELCOME_SEEN_REVISION, out int seen)
            ? seen
            : NoRemasterWelcomeSeen;

    public bool IsRemasterWelcomeDue()
    {
        try
        {
            return ShowsEveryDialog || SeenRemasterWelcomeRevision() < RemasterWelcomeRevision;
        }
        catch (Exception ex)
        {
            // A profile that can't be read counts as one that has seen the welcome, so the menu
            // goes on without it.
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return false;
        }
    }

    private void ObserveWelcomeSettingsSave()
    {
        if (m_remasterWelcomeSettingsSaveTask is { IsCompleted: true })
            m_remasterWelcomeSettingsSaveTask = null;
    }

    private State PushRemasterWelcome()
    {
        var provider = ThemeActivityContext.ActivityContext.Provider;
        // Without the settings control there is nothing for the dialog's switches to write to. No
        // revision is stored on this path, so a later menu activity considers the welcome again.
        if (provider.TryGet<IGameSettingsControl>() is not { } settings)
            return State.Idle;

        // Stays null as long as the card face hasn't been touched, which tells the catch block
        // whether there is anything to put back.
        CardFaceSetting? changedFrom = null;
        try
        {
            // A stored 0 or 1 is below 2 and gets the offer; a stored 2 is still below revision 3,
            // so the welcome opens, but without the large rank note and its switch.
            bool offersLargeRank = ShowsEveryDialog || SeenRemasterWelcomeRevision() < LargeRankAndSuitRevision;
            if (offersLargeRank)
            {
                // The old face is remembered before the setter runs, so that even a setter that
                // throws halfway is followed by a restore. The change comes before the dialog
                // because its note says that the option is already on.
                changedFrom = settings.CardFace;
                settings.CardFace = CardFaceSetting.LargeGlyph;
            }
            var resources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
            string gameName = provider.Get<IAppInfoConfig>().GameName;
            m_remasterWelcomeTask = SchedulePush<bool>(new RemasterWelcomeActivity(
                ThemeActivityContext, DefaultCreateInfo, settings, TextWelcomeCaption, TextWelcomeIntro.Replace("##GAME_NAME##", gameName),
                TextClassicCardsNote, resources.GetCardFrontThumb(1), offersLargeRank ? TextLargeRankNote : null,
                offersLargeRank ? TextLargeRankLabel : null, TextTrickCollectNote, TextTrickCollectLabel, TextSpeedNote, TextWelcomeClosing, "OK"));
            return State.ShowRemasterWelcomeWait;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            m_remasterWelcomeTask = null;
            // The player was never told of the new card face, so it must not stay when the dialog
            // couldn't be opened.
            if (changedFrom is { } face)
                RestoreCardFace(settings, face);
            return State.Idle;
        }
    }

    private State WaitForRemasterWelcome(State state)
    {
        if (m_remasterWelcomeTask is { IsCompleted: false })
            return state;
        // A dialog that failed is logged and then marked as shown like one that was closed, so the
        // same failure doesn't come back at the next start.
        if (m_remasterWelcomeTask is { IsFaulted: true } failed)
            ExceptionLog.Add(LogEntryType.Warning, failed.Exception!);
        m_remasterWelcomeTask = null;
        MarkRemasterWelcomeShown();
        return State.Idle;
    }

    private static void RestoreCardFace(IGameSettingsControl settings, CardFaceSetting face)
    {
        // Runs inside the caller's catch block; an exception from here would leave the state step
        // instead of returning the menu to Idle.
        try
        {
            settings.CardFace = face;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
        }
    }

    /// <summary>Stores the seen revision and saves; the welcome's switches wrote the settings, so they are saved too.</summary>
    private void MarkRemasterWelcomeShown()
    {
        // The profile and the settings are saved in separate try blocks, so that a failure of the
        // first doesn't keep the second from running.
        try
        {
            m_storageMgr.GetPlayerProfile().Get<DialogState>()?.AddEntry(DialogState.ID_WELCOME_SEEN_REVISION, RemasterWelcomeRevision);
            m_storageMgr.BeginSaveAll();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
        }

        try
        {
            var persistence = ThemeActivityContext.ActivityContext.Provider.TryGet<IGameSettingsPersistence>();
            // Saves only when something is unsaved and no earlier save is still held in the field.
            if (persistence is { IsUnsaved: true } && m_remasterWelcomeSettingsSaveTask is null)
                m_remasterWelcomeSettingsSaveTask = persistence.SaveAndFlush();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
        }
    }
}
