/*
 * Drives a model through a loop of request, command and answer. Process reads the model's request
 * and Ask sends the matching command, leaving the state at Waiting. OnCommandCompleted only stores
 * the reply and sets Answered; the next pass of Process turns it into a PlayerAnswer, checks it
 * against the request, shows it on the table and gives it to the model. The loop then goes
 * straight on to the next request, until one is outstanding or the model has none. What was asked
 * and what came back live in fields, so both survive a save.
 */
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Server.Rules;
using CardEngine.GameApp.Server;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;
using KV.Base.Diagnostics;
using NLog;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>
/// Lets a pure game model play through the table: each of its requests becomes a player command, and each answer that the request
/// allows is shown on the table and handed to the model. The rule set calls <see cref="Process{TModel}"/> with its model on every
/// update and moves on when it returns true; there is no begin or end.
/// </summary>
internal sealed class ModelTurns : IAsyncCommandSender, ISerializable
{
    /// <summary>
    /// Bounds the bid numbers that Ask tries, 0 to 63, as well as the initial size of both bid
    /// lists.
    /// </summary>
    public const int MaxBidTypes = 64;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private IGameWorld m_world;
    private State m_state;
    /// <summary>
    /// The kind and seat of the latest question. They decide which reply is accepted, which stored
    /// field TheAnswer reads and whose cards or bid are shown.
    /// </summary>
    private PlayerRequestKind m_kind;
    private PlayerRequestKind m_lastAsked;
    private int m_seat;
    /// <summary>
    /// The list handed to the bid command, which holds it until answered; it is archived. m_offered
    /// is only scratch space, refilled for every bid request, and is not.
    /// </summary>
    private SerializableDynamicArray<BidType> m_bidTypes;
    private BidType m_bid;
    private bool m_bToggle;
    private CommandPlayerSelectCardsResult m_cards;
    private CardSuit m_suit;
    private readonly SerializableDynamicArray<BidType> m_offered;
    private RoomLogContext m_logContext;

    public ModelTurns(IGameWorld world, RoomLogContext logContext)
    {
        m_world = world ?? throw new ArgumentNullException(nameof(world));
        m_logContext = logContext ?? throw new ArgumentNullException(nameof(logContext));
        (m_bidTypes, m_offered) = (new(MaxBidTypes), new(MaxBidTypes));
        m_cards.Clear();
    }

    public ModelTurns(ObjectSystemConstructorOnly reason)
    {
        m_world = null!;
        m_logContext = RoomLogContext.None;
        (m_bidTypes, m_offered) = (new(MaxBidTypes), new(MaxBidTypes));
        m_cards.Clear();
    }

    // Saved by number.
    public enum State
    {
        /// <summary>
        /// Zero, so a new instance asks the model for its request on the first Process.
        /// </summary>
        Idle,
        Waiting,
        Answered,
    }

    /// <summary>Plays the model as far as it goes in this update: true when it asks nobody, false while a question is outstanding.</summary>
    public bool Process<TModel>(ref TModel model, CardPack pack)
        where TModel : struct, IPlayerRequestModel
    {
        // The loading constructor leaves the world null until ProcessArchive has run.
        var world = m_world ?? throw new InvalidOperationException("No world to ask in");
        while (true)
        {
            switch (m_state)
            {
                case State.Waiting:
                    return false;
                case State.Answered:
                    // Has to be taken before ShowTheAnswer, which clears the selected cards.
                    var answer = TheAnswer(pack);
                    var asked = model.Request;
                    if (!IsAllowed(asked, answer))
                    {
                        // A disallowed answer reaches neither the table nor the model; the same
                        // request is asked again. Returning here, rather than looping, limits this
                        // to one repeat per update even if the new command completes at once.
                        m_state = State.Idle;
                        Ask(world, asked, pack);
                        return false;
                    }

                    // Also sets the state back to Idle, so the next pass of the loop reads a new
                    // request. The table changes before the model does: if Answer throws, the
                    // cards or the bid have already been shown.
                    ShowTheAnswer();
                    try
                    {
                        model.Answer(answer);
                    }
                    catch (Exception ex)
                    {
                        ReportModelFailed(world, ex, asked, answer, ref model);
                        throw;
                    }

                    break;
                default:
                    var request = model.Request;
                    if (request.IsNone)
                        return true;
                    Ask(world, request, pack);
                    break;
            }
        }
    }

    /// <summary>
    /// Throws for requests it doesn't support before the state becomes Waiting, so no reply is then
    /// expected.
    /// </summary>
    public void Ask(IGameWorld world, PlayerRequest request, CardPack pack)
    {
        var player = world.PlayerListEx[request.Seat.Index];
        (m_kind, m_seat) = (request.Kind, request.Seat.Index);
        switch (request.Kind)
        {
            case PlayerRequestKind.Suit:
                // Set before the command is sent, here and in the other cases, because
                // OnCommandCompleted drops any reply that comes in another state, including one
                // that arrives during the call.
                m_state = State.Waiting;
                PlayerTurn.AskForSuit(world, player, request.SuitReason, this);
                break;
            case PlayerRequestKind.Cards:
                if (request.Target != CardTarget.Pile)
                    throw new NotSupportedException($"Cards for {request.Target} asked by a model: built with the first ruleset whose model has them");
                // The marks come from the model's own selectable set, so the hand shows what the
                // model will accept.
                PlayerTurn.MarkSelectableCards(player, request.SelectableCards, pack);
                m_cards.Clear();
                m_state = State.Waiting;
                PlayerTurn.AskForCards(
                    world, player, request.MinCards, request.MaxCards, request.CardReason, request.Target, request.AllowPass, this);
                break;
            case PlayerRequestKind.Bid:
                if (request.BidReason == BidReason.Blind)
                    throw new NotSupportedException("A blind bid asked by a model: built with the first ruleset whose model has one");
                // The first bid after another kind of request clears all bids and turns every hand
                // face up, as 0 hides no seat. Bid after bid keeps the earlier ones on show, and
                // so does repeating a disallowed bid.
                if (m_lastAsked != PlayerRequestKind.Bid)
                    PlayerTurn.ResetBids(world, 0);
                m_offered.Clear();
                // Offers the possible bids in ascending numeric order, whatever order the request
                // holds them in.
                for (int bid = 0; bid < MaxBidTypes; ++bid)
                {
                    if (request.PossibleBids.Contains((BidType)bid))
                        m_offered.Add((BidType)bid);
                }

                m_state = State.Waiting;
                PlayerTurn.AskForBid(world, player, m_bidTypes, m_offered, request.ToggleType, request.BidReason, this);
                break;
            default:
                throw new NotSupportedException($"Unknown request {request.Kind}");
        }

        m_lastAsked = request.Kind;
    }

    public PlayerAnswer TheAnswer(CardPack pack)
    {
        switch (m_kind)
        {
            case PlayerRequestKind.Suit:
                return PlayerAnswer.OfSuit(m_suit);
            case PlayerRequestKind.Cards:
                var cards = CardSet.Empty;
                // A pass or a missing selection becomes the empty set; AllowsCards then decides
                // whether the request accepts that.
                if (!m_cards.IsNull && !m_cards.PlayerPassed)
                {
                    foreach (var card in m_cards.CardsEx)
                        cards = cards.With(pack.BitOf(card));
                }

                return PlayerAnswer.OfCards(cards);
            case PlayerRequestKind.Bid:
                return PlayerAnswer.OfBid(m_bid, m_bToggle);
            default:
                throw new NotSupportedException($"Unknown answer {m_kind}");
        }
    }

    /// <summary>
    /// Chosen by the kind of the answer, and false for any kind not listed.
    /// </summary>
    public static bool IsAllowed(PlayerRequest asked, PlayerAnswer answer) => answer.Kind switch
    {
        PlayerRequestKind.Bid => asked.AllowsBid(answer.Bid, answer.Toggle),
        PlayerRequestKind.Cards => asked.AllowsCards(answer.Cards),
        PlayerRequestKind.Suit => asked.AllowsSuit(answer.Suit),
        _ => false,
    };

    /// <summary>
    /// A card answer ends the turn even when no card was played, while a bid or a suit doesn't. A
    /// suit changes nothing on the table here.
    /// </summary>
    public void ShowTheAnswer()
    {
        var player = m_world.PlayerListEx[m_seat];
        m_state = State.Idle;
        switch (m_kind)
        {
            case PlayerRequestKind.Cards:
                if (!m_cards.IsNull && !m_cards.PlayerPassed && m_cards.CardsEx.Count > 0)
                    PlayerTurn.PlayToPile(m_world, player, m_cards.CardsEx);
                PlayerTurn.EndTurn(m_world);
                // Cleared only after the move, which reads this same list.
                m_cards.Clear();
                break;
            case PlayerRequestKind.Bid:
                PlayerTurn.ShowBid(player, m_bid, blind: false);
                break;
        }
    }

    /// <summary>Describes the model that refused an answer; the description goes nowhere, as conditional warnings do.</summary>
    public void ReportModelFailed<TModel>(IGameWorld world, Exception ex, PlayerRequest asked, PlayerAnswer answer, ref TModel model)
        where TModel : struct, IPlayerRequestModel
    {
        string description;
        try
        {
            // Describing a model that has just failed may fail too. Catching that lets Process
            // rethrow the first exception instead of this one.
            description = model.Describe();
        }
        catch (Exception describeFailure)
        {
            description = $"not to be described ({describeFailure.GetType().Name}: {describeFailure.Message})";
        }

        g_logger.WarnIf(true, $"{m_logContext}: the model refused {answer} to {asked} ({ex.Message}) in {description}");
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        // Late or repeated replies are dropped, so a stored answer can't be overwritten before
        // Process has used it.
        if (m_state != State.Waiting)
            return;
        // Both the kind asked and the type of the result must match. A suit result during a bid
        // question, for example, falls to the default and the step stays Waiting.
        switch (m_kind, cmd)
        {
            case (PlayerRequestKind.Bid, ICommandPlayerSelectBidResult bid):
                (m_bid, m_bToggle) = (bid.Bid, bid.ToggleValue);
                break;
            case (PlayerRequestKind.Cards, ICommandPlayerSelectCardsResult cards):
                // Copied, since the cards are read later, in Process, and not during this
                // callback.
                m_cards.Copy(cards);
                break;
            case (PlayerRequestKind.Suit, ICommandPlayerSelectSuitResult suit):
                m_suit = suit.Suit;
                break;
            default:
                return;
        }

        m_state = State.Answered;
    }

    /// <summary>The log context isn't saved; a loaded step has none.</summary>
    public void ProcessArchive(IArchive archive)
    {
        // A step saved while Waiting loads as Waiting: Process returns false and doesn't ask again
        // until OnCommandCompleted delivers a reply.
        archive.Do(ref m_world, "world");
        archive.DoEx(ref m_state, "state");
        archive.DoEx(ref m_kind, "kind");
        archive.DoEx(ref m_lastAsked, "lastAsked");
        archive.Do(ref m_seat, "seat");
        archive.Do(ref m_bidTypes, "bidTypes");
        Shared.ExtendIArchive.DoEx(archive, ref m_bid, "bid");
        archive.Do(ref m_bToggle, "toggle");
        m_cards.ProcessArchive(archive);
        archive.DoEx(ref m_suit, "suit");
        if (archive.Mode == ArchiveMode.Deserialize)
            m_logContext = RoomLogContext.None;
    }
}
