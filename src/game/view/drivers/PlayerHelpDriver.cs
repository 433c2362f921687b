using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client.OldItf;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Audio;
using KV;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Tells the local player how many cards to pass or discard, works the plate's buttons, and announces the teams' bids.</summary>
public sealed partial class PlayerHelpDriver(
    IGameAudioManager gameAudio, IVirtualSessionNotificationMgrEx? notificationMgr, IGameInfoArea infoArea, byte connId, IGame game)
{
    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private readonly IGame m_game = Guard.NotNull(game);
    private PassButtonControl? m_passButton;
    private int? m_cmdVersion;
    private bool m_hasActiveDescription;

    /// <summary>Empty for a reason that needs no explaining.</summary>
    public static string Describe(CardSelectReason reason, int minCards, int maxCards)
    {
        if (reason is not (CardSelectReason.Pass or CardSelectReason.Discard))
            return "";

        string verb = reason == CardSelectReason.Pass ? "Pass" : "Discard";
        string most = maxCards == 1 ? "one card" : $"{maxCards} cards";
        return minCards == maxCards ? $"{verb} {most}"
            : minCards >= 1 ? $"{verb} from {minCards} to {maxCards} cards"
            : $"{verb} up to {most}";
    }

    public void SetPassButtonControl(PassButtonControl passButton)
    {
        m_passButton = Guard.NotNull(passButton);

        // The new control has not been told of the pending command.
        m_cmdVersion = null;
    }

    public void Update(IPlayer player, IPlayerCardSelectionInfo cardSelectionInfo, IPlayerCardSelector? cardSelector, bool modalIsActive)
    {
        var command = PlayerCmdUtil.GetPendingCommandEx(player);
        UpdateDescription(command);
        if (m_passButton is not null)
            UpdatePassButton(m_passButton, command, cardSelectionInfo, cardSelector, modalIsActive);
        UpdateBiddingInfo();
    }

    public bool TryHandleButtonSelect(WindowSelectEvent? theEvent, IPlayerCardSelector? cardSelector)
    {
        if (theEvent is not { IsHandled: false } || m_passButton is not { IsShowing: true } || cardSelector is null)
            return false;

        if (theEvent.Source == m_passButton.ConfirmButton && cardSelector.CanConfirm)
            cardSelector.Confirm();
        else if (theEvent.Source == m_passButton.PassButton && cardSelector.CanDecline)
            cardSelector.Decline();
        else
            return false;

        m_gameAudio.Play(GameSoundId.MenuSelect);
        m_passButton.Hide();
        return true;
    }

    private void UpdateDescription(ICommand? command)
    {
        if (command?.CommandVersion == m_cmdVersion)
            return;

        m_cmdVersion = command?.CommandVersion;
        string description = command is ICommandPlayerSelectCards cards ? Describe(cards.Reason, cards.MinCards, cards.MaxCards) : "";
        m_hasActiveDescription = description.Length > 0;
        m_passButton?.SetDescription(description);
    }

    private void UpdatePassButton(
        PassButtonControl plate, ICommand? command, IPlayerCardSelectionInfo selection, IPlayerCardSelector? selector, bool modalIsActive)
    {
        if (modalIsActive || !m_hasActiveDescription)
        {
            plate.Hide();
            return;
        }

        plate.SetConfirmVisible(selection.MaxSelect > 1);
        plate.SetConfirmEnabled(selector is { CanConfirm: true });
        plate.SetButtonVisible(selector is { CanDecline: true });
        plate.SetPassDirection(
            command is ICommandPlayerSelectCards { Reason: CardSelectReason.Pass } pass ? pass.Target : CardTarget.Invalid);
        plate.Show();
    }
}
