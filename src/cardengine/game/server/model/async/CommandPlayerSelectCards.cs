using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>The server's half of a request for cards. It takes the first answer, and leaves judging it to its sender.</summary>
internal sealed class CommandPlayerSelectCards(ShadowContext shadowContext)
    : CommandPlayerSelectCardsBase(shadowContext), IAsyncCommand, ICommandPlayerSelectCardsResult
{
    public const int MAX_CARDS = CommandPlayerSelectCardsResult.MaxCards;

    private IAsyncManager m_mgr = null!;
    private IPlayerEx m_player = null!;
    private SerializableDynamicObjectArray<ICardEx> m_cardList = new(MAX_CARDS);
    private bool m_bPassed;

    public AsyncCommandType CommandType => AsyncCommandType.PlayerSelectCards;

    public bool PlayerPassed => m_bPassed;

    public IPlayerEx PlayerEx => m_player;

    /// <summary>An id that names no card of the hand is a null entry.</summary>
    public IConstArray<ICardEx> CardsEx => m_cardList;

    public void SYS_Construct(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, int minCards, int maxCards,
        CardSelectReason reason, CardTarget target, bool bAllowPass)
    {
        SYS_DoConstruct(timelimit, player, minCards, maxCards, reason, target, bAllowPass);
        (m_mgr, m_player) = (mgr, player);
        mgr.Execute(this, sender);
    }

    public override void SYS_Destruct()
    {
        (m_mgr, m_player, m_bPassed) = (null!, null!, false);
        m_cardList.Clear();
        base.SYS_Destruct();
    }

    public override void SYS_AskAI() => AskAI = true;

    public override void Pass()
    {
        if (!TryBeginAnswer())
            return;
        m_bPassed = true;
        m_mgr.Completed(this);
    }

    public override void SelectCards(IConstArray<int> cards, int length)
    {
        if (!TryBeginAnswer())
            return;

        // More ids than fit count as none, which without a pass is never a legal answer.
        int count = length <= Math.Min(MAX_CARDS, cards.Count) ? length : 0;
        for (int i = 0; i < count; ++i)
            m_cardList.Add((ICardEx)LocateCardBasedOnId(cards[i])!);
        m_mgr.Completed(this);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_mgr, "mgr");
        archive.Do(ref m_player, "CPSCPlayer");
        archive.Do(ref m_cardList, "cardList");
        archive.Do(ref m_bPassed, "passed");
    }
}
