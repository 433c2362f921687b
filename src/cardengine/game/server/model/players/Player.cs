using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Base.Exceptions;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of a seat of the card table.</summary>
internal sealed class Player : PlayerBase, IPlayerEx, IDynamicArrayCallback
{
    private CardListWrapper m_cardsInHandEx;
    private Tricks m_tricksEx;
    // Whether the computer answered the last command taken off the queue for this seat; not saved or replicated.
    private bool m_localCacheWasLastCommandAIAnswered;

    public Player(ShadowContext shadowContext, int id)
        : base(shadowContext, id, new StringImplEx(shadowContext), new Tricks(shadowContext))
    {
        m_tricksEx = (Tricks)Tricks;
        m_cardsInHandEx = new CardListWrapper(MCardsInHand);
        m_cardsInHandEx.SetEventListener(this);
        SetToDefaults();
    }

    public bool IsDealerEx { get => IsDealer; set => IsDealer = value; }
    public ICardListEx CardsInHandEx => m_cardsInHandEx;
    public ITricksEx TricksEx => m_tricksEx;
    /// <summary>Never absent: the team manager seats every player with the table, and a table read from a file is checked for it.</summary>
    public ITeamEx TeamEx => (ITeamEx?)Team ?? throw new InternalErrorException($"Seat {Id} has no team");
    public PlayerState PlayerStateEx { get => PlayerState; set => PlayerState = value; }
    public BidType BidEx { get => Bid; set => Bid = value; }
    public BidType TeamBidEx { get => TeamBid; set => TeamBid = value; }
    public bool IsBlindBidEx { get => IsBlindBid; set => IsBlindBid = value; }
    public bool WasLastCommandAIAnswered => m_localCacheWasLastCommandAIAnswered;
    public IConstArray<ICommand> PendingCommandsEx => PendingCommands;

    public void SetPoints(PointType type, int points) => DoSetPoints(type, points);

    public void AddPoints(PointType type, int points) => DoAddPoints(type, points);

    public override void ResetSyncWait() => SetSyncWait(false);

    public void SendCommand(ICommand command) => PendingCommands.Add(command);

    public void RemoveCommand(ICommand command)
    {
        m_localCacheWasLastCommandAIAnswered = command.AskAI;
        PendingCommands.Remove(command);
    }

    public bool LocalWasLastCommandAIAnswered() => m_localCacheWasLastCommandAIAnswered;

    public void DoSendOnCardToPile() => SendOnCardToPile();

    /// <summary>Marks the cards that enter the hand, so that on the pile they still name who played them.</summary>
    public void OnArrayChange(DynamicArrayEventType eventType, object? obj)
    {
        if (eventType != DynamicArrayEventType.AddBegin)
            return;
        if (obj is Card single)
        {
            single.SetLastPlayer(this);
        }
        else if (obj is IConstArray<ICard> batch)
        {
            foreach (var card in batch)
                ((Card)card).SetLastPlayer(this);
        }
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_cardsInHandEx.SetToDefaults(CardShowPolicy.Show);
        m_tricksEx.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_cardsInHandEx, "cardsInhandEx");
        archive.Do(ref m_tricksEx, "tricksEx");
    }
}
