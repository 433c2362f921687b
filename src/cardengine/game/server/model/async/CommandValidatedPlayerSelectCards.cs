/*
 * Gets a legal choice of cards from one player. SYS_Construct stores the terms and starts the base
 * class's loop of Ask, FindFault and Accept, which repeats the question until FindFault returns
 * null. Accept then copies the answer into m_realAnswer, from which the result properties read
 * after the question itself is gone. SYS_Destruct drops both the terms and the copy, so the object
 * can be constructed anew.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Asks until the answer is an allowed pass, or the right number of different, selectable cards of the hand.</summary>
internal sealed class CommandValidatedPlayerSelectCards : ValidatedCommand<CommandPlayerSelectCards>, ICommandPlayerSelectCardsResult
{
    private int m_minCards;
    private int m_maxCards;
    private CardSelectReason m_reason;
    private CardTarget m_target;
    private bool m_bAllowPass;
    private CommandPlayerSelectCardsResult m_realAnswer;

    public override AsyncCommandType CommandType => AsyncCommandType.ValidatedPlayerSelectCards;

    /// <summary>
    /// An answer may claim a pass that wasn't allowed and still be accepted for its cards; it then
    /// counts as a play, not a pass.
    /// </summary>
    public bool PlayerPassed => m_bAllowPass && m_realAnswer.PlayerPassed;

    public IPlayerEx PlayerEx => m_realAnswer.PlayerEx;

    public IConstArray<ICardEx> CardsEx => m_realAnswer.CardsEx;

    /// <summary>
    /// Finds the first place of the card by reference, or -1 if it isn't there.
    /// </summary>
    public static int IndexOf(IConstArray<ICardEx> cardList, ICardEx card)
    {
        for (int i = 0; i < cardList.Count; ++i)
        {
            if (cardList[i] == card)
                return i;
        }

        return -1;
    }

    public void SYS_Construct(
        TheCommandPool cmdPool, IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, int minCards, int maxCards,
        CardSelectReason reason, CardTarget target, bool bAllowPass, RoomLogContext logContext)
    {
        (m_minCards, m_maxCards) = CommandPlayerSelectCardsBase.ClampRange(minCards, maxCards);
        (m_reason, m_target, m_bAllowPass) = (reason, target, bAllowPass);
        Begin(cmdPool, mgr, sender, timelimit, player, logContext);
    }

    public override void SYS_Destruct()
    {
        base.SYS_Destruct();
        (m_minCards, m_maxCards, m_reason, m_target, m_bAllowPass) = (0, 0, CardSelectReason.Invalid, CardTarget.Invalid, false);
        m_realAnswer.Clear();
    }

    public override void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_cmdPool, "cmdPool");
        archive.Do(ref m_commandVersion, "commandVersion");
        ArchivePlayer(archive);
        archive.Do(ref m_minCards, "minCards");
        archive.Do(ref m_maxCards, "maxCards");
        Shared.ExtendIArchive.DoEx(archive, ref m_reason, "reason");
        archive.DoEx(ref m_target, "target");
        archive.Do(ref m_bAllowPass, "allowPass");
        m_realAnswer.ProcessArchive(archive);
        archive.Do(ref m_bIsInitialized, "isInitialized");
    }

    protected override CommandPlayerSelectCards Ask() =>
        m_cmdPool.AcquirePlayerSelectCards(m_mgr, this, m_timelimit, m_player, m_minCards, m_maxCards, m_reason, m_target, m_bAllowPass);

    protected override string? FindFault(CommandPlayerSelectCards answer)
    {
        var cards = answer.CardsEx;
        // An allowed pass skips only the count. Otherwise at least one card is needed even if
        // m_minCards is 0, so an empty answer without a pass gives "0 cards" and is asked again.
        if (!(m_bAllowPass && answer.PlayerPassed) && (cards.Count < Math.Max(m_minCards, 1) || cards.Count > m_maxCards))
            return $"{cards.Count} cards";

        for (int i = 0; i < cards.Count; ++i)
        {
            var card = cards[i];
            if (!m_player.CardsInHandEx.Contains(card))
                return $"{CommandLogText.OfCard(card)}, which is not in the hand";
            if (!card.CanBeSelected)
                return $"{CommandLogText.OfCard(card)}, which may not be chosen";
            // The first place of a card lies before i only if it has come up already: for cards A,
            // B, A, the last has i = 2 but is found at 0.
            if (IndexOf(cards, card) < i)
                return $"{CommandLogText.OfCard(card)} twice";
        }

        return null;
    }

    protected override void Accept(CommandPlayerSelectCards answer) => m_realAnswer.Copy(answer);
}
