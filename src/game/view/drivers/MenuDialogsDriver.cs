/*
 * Update looks up the local player's pending command and opens the dialog that fits it, or hides
 * both. A button press reaches TryHandleButtonSelect, which offers it to the suit picker and then
 * to the bid entry; the one that knows the button sends the answer and closes. The version of each
 * answered command is remembered, and Update uses it to keep that dialog shut. SetOverlayControls
 * must come first, since Update does nothing until both controls are there.
 */
using CardGame.Service.Audio;
using KV;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Shows the bid entry or the trump suit picker while the local player is asked, and sends the answer.</summary>
internal sealed class MenuDialogsDriver(IGameAudioManager gameAudio, IGame game, byte connId)
{
    /// <summary>
    /// Stands for no version at all, so it works only as long as no real command carries -1.
    /// </summary>
    private const int NoCommitVersion = -1;
    private const int MaxBidsInOneRow = 4;

    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private readonly IGame m_game = Guard.NotNull(game);
    private TrumpSuitPickerControl? m_picker;
    private BidEntryControl? m_bidEntry;
    private ICommandPlayerSelectSuit? m_pendingSuitCmd;
    private ICommandPlayerSelectBid? m_pendingBidCmd;

    // An answered command stays with the player until the server replaces it; its dialog must not come back meanwhile.
    private int m_lastCommittedSuitCmdVersion = NoCommitVersion;
    private int m_lastCommittedBidCmdVersion = NoCommitVersion;
    /// <summary>
    /// The command that the bid entry was last filled for; it is reset on hiding, so the next
    /// command fills the entry again.
    /// </summary>
    private int m_shownBidCmdVersion = NoCommitVersion;
    private bool m_lastBidToggleValue;

    public bool IsActive => m_picker is { IsShowing: true } || m_bidEntry is { IsShowing: true };
    public bool IsBigDialogShowing => m_bidEntry is { IsShowing: true, IsBigMenu: true };

    /// <summary>One row for a few bids; otherwise the smallest grid that has more columns than rows.</summary>
    public static (int Columns, int Rows) GridShapeFor(int bidCount)
    {
        // Zero bids still give one column, so the shape never has an empty side.
        if (bidCount <= MaxBidsInOneRow)
            return (Math.Max(bidCount, 1), 1);

        int columns = 3;
        // Tries 3 by 2, 4 by 3, 5 by 4 and so on until the bids fit: 6 bids stop at 3 columns, 7
        // need 4, 13 need 5.
        while (columns * (columns - 1) < bidCount)
            columns++;
        // Rounds up, so unused rows fall away: 7 bids in 4 columns give (7 + 3) / 4 = 2 rows, not
        // 3.
        return (columns, (bidCount + columns - 1) / columns);
    }

    public void SetOverlayControls(TrumpSuitPickerControl picker, BidEntryControl bidEntry) =>
        (m_picker, m_bidEntry) = (Guard.NotNull(picker), Guard.NotNull(bidEntry));

    public void Update()
    {
        if (m_picker is null || m_bidEntry is null)
            return;

        int localSeat = m_game.IndexOfPlayer(connId);
        // A negative seat means that the local connection has no seat at the table; both dialogs
        // are then hidden.
        var command = localSeat < 0 ? null : PlayerCmdUtil.GetPendingCommandEx(m_game.Players[localSeat]);
        // A command of another type fails the cast and becomes null, so at most the dialog that
        // matches the pending command opens.
        ShowPicker(m_picker, command?.CommandVersion == m_lastCommittedSuitCmdVersion ? null : command as ICommandPlayerSelectSuit);
        ShowBidEntry(m_bidEntry, command?.CommandVersion == m_lastCommittedBidCmdVersion ? null : command as ICommandPlayerSelectBid);
    }

    public bool TryHandleButtonSelect(WindowSelectEvent? theEvent)
    {
        // The event is not marked as handled here; the return value tells the caller that the
        // press was used.
        if (theEvent is not { IsHandled: false } || !(TrySelectSuit(theEvent.Source) || TrySelectBid(theEvent.Source)))
            return false;

        m_gameAudio.Play(GameSoundId.MenuSelect);
        return true;
    }

    private void ShowPicker(TrumpSuitPickerControl picker, ICommandPlayerSelectSuit? command)
    {
        m_pendingSuitCmd = command;
        if (command is null)
            picker.Hide();
        else
            picker.Show();
    }

    private void ShowBidEntry(BidEntryControl bidEntry, ICommandPlayerSelectBid? command)
    {
        m_pendingBidCmd = command;
        if (command is null)
        {
            bidEntry.Hide();
            m_shownBidCmdVersion = NoCommitVersion;
            return;
        }

        // The entry is filled once per command version rather than on each update.
        if (command.CommandVersion != m_shownBidCmdVersion)
        {
            var (columns, rows) = GridShapeFor(command.PossibleBids.Count);
            bidEntry.Show(command.PossibleBids, columns, rows, command.Reason, command.ToggleType);
            m_shownBidCmdVersion = command.CommandVersion;
        }
        else if (bidEntry.ToggleValue != m_lastBidToggleValue)
        {
            // Reached only when the entry was already up, so the toggle's starting value makes no
            // sound; only a later change does.
            m_gameAudio.Play(GameSoundId.MenuSwitch);
        }

        m_lastBidToggleValue = bidEntry.ToggleValue;
    }

    private bool TrySelectSuit(object? button)
    {
        if (m_picker is not { IsShowing: true } || m_pendingSuitCmd is not { } command)
            return false;

        var suit = m_picker.TryGetSuitForButton(button);
        // The button does not belong to the picker, so the press is left for the bid entry.
        if (suit == CardSuit.Invalid)
            return false;

        // Recorded before the answer goes out, so an Update that still finds this command pending
        // does not reopen the picker.
        m_lastCommittedSuitCmdVersion = command.CommandVersion;
        command.SelectSuit(suit);
        // Hides the picker at once and clears the pending command, so a second press before the
        // next Update cannot answer twice.
        ShowPicker(m_picker, null);
        return true;
    }

    private bool TrySelectBid(object? button)
    {
        if (m_bidEntry is not { IsShowing: true } || m_pendingBidCmd is not { } command)
            return false;

        var bid = m_bidEntry.TryGetBidForButton(button);
        if (bid == BidType.None)
            return false;

        m_lastCommittedBidCmdVersion = command.CommandVersion;
        // The toggle is part of the answer and is read while the entry is still open.
        command.SelectBid(bid, m_bidEntry.ToggleValue);
        ShowBidEntry(m_bidEntry, null);
        return true;
    }
}
