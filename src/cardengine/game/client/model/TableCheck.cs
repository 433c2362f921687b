using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Base.Container;

namespace CardEngine.Game.Client.Model;

/// <summary>
/// Holds the table that a packet leaves to what the view reads of it without looking: the lobby's game, the game's state read from
/// that lobby (so that no read goes round a loop that the server made), the rules of a game this build plays, the score board, the
/// deck's cards, the player's connection, the player's seat at its own place, hands no larger than the table lays out for their
/// seats, and each card in one hand at most. A table that falls short fails the packet's read, before the view sees it. It runs at
/// the end of every packet, so it allocates nothing unless the rules change or the hands hold more cards than they have held.
/// </summary>
internal sealed class TableCheck
{
    private readonly ReplicatedRulesSignature m_rulesSeen = new();
    private int m_maxCardsInHand;
    private long[] m_handCards = [];

    /// <param name="connId">The player's connection, whose seat the view reads by its id.</param>
    public void Check(IGameLobby lobby, byte connId)
    {
        var world = lobby.Game as GameWorldBase ?? throw Refused("The lobby was sent without its game");
        if (!ReferenceEquals(world.StateSource, lobby))
        {
            throw Refused(
                world.StateSource is null ? "The game was sent without its state" : "The game's state was sent as not its lobby's");
        }

        var rules = world.Rules ?? throw Refused("The game was sent without its rules");
        if (rules.HouseRules is { Rules: null })
            throw Refused("The house rules were sent without their list of rules");
        if (world.ScoreBoard is null)
            throw Refused("The game was sent without its score board");
        if (world.Deck.AllCards is null)
            throw Refused("The deck was sent without its cards");

        // The server gives the player's connection its record before it sends any table, and sends its id only when it changes: a
        // table without it seats the player nowhere, and the view would wait for the seat for ever.
        if (lobby.GetConnection(connId) is null)
            throw Refused($"The table was sent without the player's connection {connId}");

        int maxCardsInHand = MaxCardsInHand(rules);
        var players = world.Players;
        int playersSeat = world.IndexOfPlayer(connId);
        if (playersSeat >= 0 && players[playersSeat].Id != playersSeat)
            throw Refused($"The seat at {playersSeat} was sent as seat {players[playersSeat].Id}");
        for (int seat = 0; seat < players.Count; seat++)
        {
            // The player's own hand is laid out in the room that the rules make for it; the others' up to a whole pack.
            int maxCards = seat == playersSeat ? maxCardsInHand : TableRequirement.MaxCardsLaidOut;
            int cards = ((CardListBase)players[seat].CardsInHand).RealCount;
            if (cards > maxCards)
                throw Refused($"The seat at {seat} was sent with {cards} cards, where the table lays out {maxCards}");
        }

        CheckEachCardInOneHand(players);
    }

    /// <summary>
    /// The table lays out each card at one place, and a card is known by its id, which names one card of the deck: so no card lies
    /// in two seats' hands. Our server moves a card from one hand to another within a tick, so no packet leaves one in both.
    /// </summary>
    private void CheckEachCardInOneHand(IConstArray<IPlayer> players)
    {
        int count = 0;
        for (int seat = 0; seat < players.Count; seat++)
            count += ((CardListBase)players[seat].CardsInHand).RealCount;
        if (m_handCards.Length < count)
            m_handCards = new long[count];

        // Each card as its id over its seat, so that sorting them brings the seats of one card together, the lowest first.
        int held = 0;
        for (int seat = 0; seat < players.Count; seat++)
        {
            var hand = (CardListBase)players[seat].CardsInHand;
            for (int i = 0; i < hand.RealCount; i++)
            {
                if (hand.RealCard(i) is { } card)
                    m_handCards[held++] = ((long)card.Id << 32) | (uint)seat;
            }
        }

        Array.Sort(m_handCards, 0, held);
        for (int i = 1; i < held; i++)
        {
            var (was, next) = (m_handCards[i - 1], m_handCards[i]);
            if (was >> 32 == next >> 32 && (int)was != (int)next)
                throw Refused($"The card {next >> 32} was sent in the hands of the seats at {(int)was} and {(int)next}");
        }
    }

    private static ShadowException Refused(string message) => new(message);

    private int MaxCardsInHand(IRules rules)
    {
        if (!m_rulesSeen.Matches(rules))
        {
            var definitions = ServerInfo.GetRulesetDefinitions();
            if (!Enum.IsDefined(rules.RuleSet) || !definitions.TryGetDefinition(RulesetUtil.ToFixedRuleset(rules.RuleSet)).IsValid)
                throw Refused($"The rules were sent as those of game {(int)rules.RuleSet}, which this build doesn't play");
            var configuration = ReplicatedHouseRules.TryRebuild(definitions, rules);
            var requirement = configuration is null ? default : RulesetTableRequirements.TryGet(configuration);
            m_maxCardsInHand = requirement.IsDefault ? TableRequirement.UnstatedMaxCardsInHand : requirement.MaxCardsInHand;
            m_rulesSeen.Take(rules);
        }

        return m_maxCardsInHand;
    }
}
