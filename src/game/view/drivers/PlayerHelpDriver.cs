/*
 * Once a frame, Update compares the seat's pending command with the one last described, rewrites
 * the pass plate's text when it differs, then shows or hides the plate, and last writes team bid
 * lines to the info area. The steps share m_hasActiveDescription: the command step sets it and the
 * plate step reads it, so the command has to be examined first. Button selections come in
 * separately through TryHandleButtonSelect, which acts on the card selector and hides the plate.
 * The plate may arrive late through SetPassButtonControl, and the command is then described again.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client;
using CardEngine.Host.Client.OldItf;
using CardGame.Service.Audio;
using KV;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Tells the local player how many cards to pass or discard, works the pass plate's buttons, and announces each team's bid once
/// everyone in it has bid. Every step tolerates a pass plate that hasn't been handed over yet.
/// </summary>
internal sealed partial class PlayerHelpDriver
{
    private readonly IGameAudioManager m_gameAudio;
    private readonly IVirtualSessionNotificationMgrEx? m_notificationMgr;
    private readonly IGameInfoArea? m_infoArea;
    private readonly IGame m_game;
    private PassButtonControl? m_passButton;
    /// <summary>
    /// Meaningful only while m_bHadCmd is true; together they name the command whose description
    /// was last worked out.
    /// </summary>
    private int m_cmdVersion;
    private bool m_bHadCmd;
    /// <summary>
    /// Follows the pending command, not the plate: it is set even when no control exists, and it
    /// decides whether UpdatePassButton shows the plate.
    /// </summary>
    private bool m_hasActiveDescription;
    private readonly LocalPlayerId m_localPlayerId;
    private readonly StateRecord[] m_playerStateRecord;

    // Indexed by team; a game has no more teams than players.
    private readonly StateRecord[] m_teamStateRecord;
    /// <summary>
    /// Finds the local seat through IndexOfPlayer and tells through IsConnId whether the local
    /// player is the maker.
    /// </summary>
    private readonly byte m_connId;

    private readonly string m_textPassSingleCard = "Pass one card";
    private readonly string m_textPassMultipleCards = "Pass {0} cards";
    /// <summary>
    /// The range texts take the minimum as {0} and the maximum as {1}; the other card texts with a
    /// placeholder take only the maximum.
    /// </summary>
    private readonly string m_textPassRangeMultipleCards = "Pass from {0} to {1} cards";
    private readonly string m_textPassUptoSingleCard = "Pass up to one card";
    private readonly string m_textPassUpToMultipleCards = "Pass up to {0} cards";
    private readonly string m_textYourTeam = "Your team";
    private readonly string m_textTheirTeam = "Their team";
    private readonly string m_textDiscardSingleCard = "Discard one card";
    private readonly string m_textDiscardMultipleCards = "Discard {0} cards";
    private readonly string m_textDiscardRangeMultipleCards = "Discard from {0} to {1} cards";
    private readonly string m_textDiscardUptoSingleCard = "Discard up to one card";
    private readonly string m_textDiscardUptoMultipleCards = "Discard up to {0} cards";
    private readonly string m_textTeamBids = "{0} bids {1}";
    /// <summary>
    /// For two partners with separate bids: {0} is the team, {1} and {2} are the bids of its first
    /// and second member, either of which may already be wrapped in the blind text.
    /// </summary>
    private readonly string m_textTeamBids3 = "{0} bids {1} & {2}";
    private readonly string m_textTeamBidDoubleNil = "{0} bids double NIL";
    private readonly string m_textTeamBidDoubleBlindNil = "{0} bids double blind NIL";
    private readonly string m_textBlindBid = "Blind {0}";
    private readonly string m_textEuchreYouMakers = "You make your team the makers.";
    private readonly string m_textEuchreMakersThisTeam = "{0} makes your team the makers.";
    private readonly string m_textEuchreMakersTOtherTeam = "{0} makes their team the makers.";

    /// <summary>
    /// The notification manager and the info area may be null; without an info area a team's line
    /// is dropped but still counts as shown. The record arrays are sized once from the player count
    /// at this moment, and the team loop stops at the array's end.
    /// </summary>
    public PlayerHelpDriver(
        IGameAudioManager gameAudio, IVirtualSessionNotificationMgrEx? notificationMgr, IGameInfoArea? infoArea,
        LocalPlayerId localPlayerId, byte connId, IGame game)
    {
        m_gameAudio = Guard.NotNull(gameAudio);
        m_game = Guard.NotNull(game);
        (m_notificationMgr, m_infoArea, m_localPlayerId, m_connId) = (notificationMgr, infoArea, localPlayerId, connId);
        m_playerStateRecord = new StateRecord[game.Players.Count];
        m_teamStateRecord = new StateRecord[game.Players.Count];
    }

    /// <summary>What the driver last announced, or tried to, for a player or a team.</summary>
    private struct StateRecord
    {
        /// <summary>
        /// The change id of the team's first member when its line was last tried; a different id
        /// makes the line due again.
        /// </summary>
        public int BidChangeId;
        /// <summary>
        /// False in a new record, so that a team is tried even if its first member's change id is
        /// still 0.
        /// </summary>
        public bool BidDisplayed;
    }

    public void SetPassButtonControl(PassButtonControl passButton)
    {
        m_passButton = Guard.NotNull(passButton);

        // A control that arrives while a command waits has not been told of it: describe the command again.
        m_bHadCmd = false;
    }

    /// <summary>Called for the local seat once a frame; <paramref name="modalIsActive"/> while a picker, the bid entry or the scores show.</summary>
    public void Update(IPlayer player, IPlayerCardSelectionInfo cardSelectionInfo, IPlayerCardSelector? cardSelector, bool modalIsActive)
    {
        // Must precede UpdatePassButton: a new command's text and flag are then in place before
        // the plate is shown in the same frame, and a finished command hides it without delay.
        UpdateInfoCommand(player);
        UpdatePassButton(player, cardSelectionInfo, cardSelector, modalIsActive);
        UpdateBiddingInfo();
    }

    /// <summary>
    /// Returns true only when a button of the visible plate was accepted. The event is not marked
    /// as handled here, so the caller has to go by the result.
    /// </summary>
    public bool TryHandleButtonSelect(WindowSelectEvent? theEvent, IPlayerCardSelector? cardSelector)
    {
        // The property pattern also rejects a null event, and an event that was already handled is
        // left alone.
        if (theEvent is not { IsHandled: false } || m_passButton is not { IsShowing: true } passButton || cardSelector is null)
            return false;

        if (theEvent.Source == passButton.ConfirmButton)
        {
            // A refused confirmation leaves the plate up, plays no sound and reports the event as
            // not taken.
            if (!cardSelector.CanConfirm)
                return false;
            cardSelector.Confirm();
        }
        else if (theEvent.Source == passButton.PassButton)
        {
            if (!cardSelector.CanDecline)
                return false;
            cardSelector.Decline();
        }
        else
        {
            return false;
        }

        // Reached only after the selector was told to confirm or decline. Hiding is immediate but
        // not final: while the command stays pending and described, the next Update without a
        // modal shows the plate again.
        m_gameAudio.Play(GameSoundId.MenuSelect);
        passButton.Hide();
        return true;
    }

    /// <summary>Played cards need no description.</summary>
    public void UpdateInfoCommandPlayCards()
    {
    }

    /// <summary>The driver holds nothing that must be released.</summary>
    public void Shutdown()
    {
    }

    /// <summary>The line that the pass plate shows for a choice of cards; empty for a card to play.</summary>
    public string Describe(CardSelectReason reason, int minCards, int maxCards) => reason switch
    {
        CardSelectReason.Pass => Describe(
            minCards, maxCards, m_textPassSingleCard, m_textPassMultipleCards, m_textPassRangeMultipleCards,
            m_textPassUptoSingleCard, m_textPassUpToMultipleCards),
        CardSelectReason.Discard => Describe(
            minCards, maxCards, m_textDiscardSingleCard, m_textDiscardMultipleCards, m_textDiscardRangeMultipleCards,
            m_textDiscardUptoSingleCard, m_textDiscardUptoMultipleCards),
        _ => "",
    };

    /// <summary>
    /// The order of the tests matters: equal limits are caught first, so 1 to 1 gives the single
    /// text and 3 to 3 "Pass 3 cards" instead of a range. After that 1 to 3 gives "Pass from 1 to 3
    /// cards", 0 to 1 "Pass up to one card" and 0 to 3 "Pass up to 3 cards".
    /// </summary>
    private static string Describe(int min, int max, string single, string multiple, string range, string uptoSingle, string upto) =>
        min == max ? (max == 1 ? single : string.Format(multiple, max))
        : min >= 1 ? string.Format(range, min, max)
        : max == 1 ? uptoSingle
        : string.Format(upto, max);

    private void UpdateInfoCommand(IPlayer player)
    {
        var command = PlayerCmdUtil.GetPendingCommandEx(player);
        if (command is null)
        {
            // Forgetting the command here means that the next one is described even if it carries
            // the same version number.
            m_bHadCmd = false;
            if (m_hasActiveDescription)
                ClearDescription();
            return;
        }
        // The text is written once per command version, not once per frame.
        if (m_bHadCmd && command.CommandVersion == m_cmdVersion)
            return;

        // Clearing comes first because a command that is neither a pass nor a discard sets no
        // text; the flag then stays false and the plate is hidden.
        ClearDescription();
        if (command is ICommandPlayerSelectCards cards && cards.Reason is CardSelectReason.Pass or CardSelectReason.Discard)
            SetDescription(Describe(cards.Reason, cards.MinCards, cards.MaxCards));
        (m_cmdVersion, m_bHadCmd) = (command.CommandVersion, true);
    }

    private void ClearDescription()
    {
        m_hasActiveDescription = false;
        m_passButton?.SetDescription("");
    }

    private void SetDescription(string text)
    {
        m_passButton?.SetDescription(text);
        m_hasActiveDescription = true;
    }

    private void UpdatePassButton(IPlayer player, IPlayerCardSelectionInfo selection, IPlayerCardSelector? selector, bool modalIsActive)
    {
        if (m_passButton is not { } passButton)
            return;
        // A modal only hides the plate. The description is kept, so the plate returns with its
        // text in the first frame after the modal closes if the command is still pending.
        if (modalIsActive || !m_hasActiveDescription)
        {
            passButton.Hide();
            return;
        }

        // With a maximum of one card there is no confirm button; with three it is visible, but
        // disabled until the selector can confirm. A null selector disables it and hides the pass
        // button.
        passButton.SetConfirmVisible(selection.MaxSelect > 1);
        passButton.SetConfirmEnabled(selector is { CanConfirm: true });
        passButton.SetButtonVisible(selector is { CanDecline: true });
        // A discard has no receiver, so any command other than a pass resets the direction to
        // Invalid instead of leaving the last pass's target.
        passButton.SetPassDirection(
            PlayerCmdUtil.GetPendingCommandEx(player) is ICommandPlayerSelectCards { Reason: CardSelectReason.Pass } pass
                ? pass.Target
                : CardTarget.Invalid);
        passButton.Show();
    }
}
