using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Server.Model;

// What any dealt table holds, whatever the game and the moment: a table read from a file that holds less can't be played on.
public sealed partial class GameWorld
{
    /// <summary>Far beyond what any game scores, and short of what a damaged number tends to hold.</summary>
    public const int MaxPoints = 100_000;

    /// <summary>
    /// The cards that a hand may hold beyond its share of the deck for a while: a dealer's discard, an exchange or a pass comes in
    /// before the cards it replaces leave.
    /// </summary>
    public const int MostCardsBeyondAShare = 4;

    /// <summary>
    /// The first thing about the table that no game of the catalogue can bring about, in words for the log; null for a table that
    /// can be played on. <paramref name="seats"/> are the players that the world was built with, in their order. Never throws: a
    /// table that can't even be walked counts as broken.
    /// </summary>
    internal string? FindFaultOfALoadedTable(IReadOnlyList<Player> seats)
    {
        try
        {
            return FindSeatFault(seats) ?? FindTeamFault() ?? FindCardFault() ?? FindCommandFault() ?? FindStateFault();
        }
        catch (Exception exception) when (exception is NullReferenceException or InvalidCastException or IndexOutOfRangeException
            or ArgumentException or InvalidOperationException)
        {
            return $"the table can't be walked: {exception.GetType().Name} {exception.Message}";
        }
    }

    private static bool IsSeat(int index, int seats) => index >= 0 && index < seats;

    private string? FindSeatFault(IReadOnlyList<Player> seats)
    {
        if (m_playersWrapper3.Count != seats.Count)
            return $"{m_playersWrapper3.Count} seats where the table has {seats.Count}";
        int dealers = 0;
        for (int index = 0; index < seats.Count; ++index)
        {
            var player = m_playersWrapper3[index];
            if (player != seats[index] || player.Id != index)
                return $"seat {index} holds another player";
            if (!Enum.IsDefined(player.Bid) || !Enum.IsDefined(player.TeamBid) || !Enum.IsDefined(player.PlayerState))
                return $"seat {index} has a bid or a state that doesn't exist";
            foreach (var type in Enum.GetValues<PointType>())
            {
                if (Math.Abs((long)player.GetPoints(type)) > MaxPoints)
                    return $"seat {index} has {player.GetPoints(type)} {type} points";
            }

            dealers += player.IsDealer ? 1 : 0;
        }

        return dealers > 1 ? $"{dealers} dealers" : null;
    }

    /// <summary>Every player is in exactly one team, and the score board counts the teams that there are.</summary>
    private string? FindTeamFault()
    {
        var teams = m_teamMgrEx.Teams;
        if (teams.Count is < 1 or > TeamMgrBase.MAX_TEAMS)
            return $"{teams.Count} teams";
        foreach (var player in m_playersWrapper3)
        {
            int memberships = 0;
            foreach (var team in teams)
                memberships += team.Members.Contains(player) ? 1 : 0;
            if (memberships != 1 || player.Team is not { } own || !own.Members.Contains(player) || !teams.Contains(own))
                return $"seat {player.Id} is in {memberships} teams";
        }

        foreach (var team in teams)
        {
            if (!Enum.IsDefined(team.BidSharing) || team.Members.Count > TeamBase.MAX_PLAYERS)
                return $"team {team.Id} can't be";
            foreach (var member in team.Members)
            {
                if (member is not Player player || !m_playersWrapper3.Contains(player))
                    return $"team {team.Id} has a member who has no seat";
            }
        }

        foreach (var team in m_scoreBoard.Teams)
        {
            if (team is null || !teams.Contains(team))
                return "the score board counts a team that isn't at the table";
        }

        return null;
    }

    /// <summary>Each card of the deck lies in exactly one place, and no place holds more than a round can give it.</summary>
    private string? FindCardFault()
    {
        var all = m_deckEx.AllCardsEx;
        if (all.Count > CardListBase.MAX_CARDS)
            return $"a deck of {all.Count} cards";
        var places = new Dictionary<ICardEx, string>(ReferenceEqualityComparer.Instance);
        var ids = new HashSet<int>();
        foreach (var card in all)
        {
            if (card is not Card { VirtualGroupIdx: >= 0 and < CardListBase.MAX_CARDS, GroupIdx: >= 0 and < CardListBase.MAX_CARDS }
                || !ids.Add(card.Id) || card.Id is < 0 or >= CardListBase.MAX_CARDS || !Enum.IsDefined(card.Suit))
            {
                return "the deck holds a card twice, or one that doesn't exist";
            }

            places[card] = "";
        }

        int seats = m_playersWrapper3.Count;
        int mostInAHand = seats == 0 ? 0 : ((all.Count + seats - 1) / seats) + MostCardsBeyondAShare;
        if (m_pileEx.CardsEx.Count > seats)
            return $"{m_pileEx.CardsEx.Count} cards on the pile of {seats} players";
        var lists = new List<(string Name, ICardListEx Cards)> { ("the deck", m_deckEx.CardsEx), ("the pile", m_pileEx.CardsEx) };
        foreach (var player in m_playersWrapper3)
        {
            if (player.CardsInHandEx.Count > mostInAHand)
                return $"{player.CardsInHandEx.Count} cards in the hand of seat {player.Id}, of {all.Count} for {seats}";
            lists.Add(($"the hand of seat {player.Id}", player.CardsInHandEx));
            lists.Add(($"the tricks of seat {player.Id}", player.TricksEx.CardsEx));
        }

        foreach (var (name, cards) in lists)
        {
            if (!Enum.IsDefined(cards.CardShowPolicy) || !Enum.IsDefined(cards.CardGroupPolicy))
                return $"{name} is shown or grouped in a way that doesn't exist";
            foreach (var card in cards)
            {
                if (card is null || !places.TryGetValue(card, out string? place))
                    return $"{name} holds a card that isn't of the deck";
                if (place.Length > 0)
                    return $"a card lies in {place} and in {name}";
                places[card] = name;
            }
        }

        int nowhere = places.Values.Count(place => place.Length == 0);
        return nowhere == 0 ? null : $"{nowhere} cards lie nowhere";
    }

    /// <summary>What a player is asked is outstanding at the async manager, and asked of that player alone.</summary>
    private string? FindCommandFault()
    {
        var outstanding = new HashSet<IAsyncCommand>(m_asyncMgr.Outstanding, ReferenceEqualityComparer.Instance);
        if (outstanding.Contains(null!))
            return "an outstanding command that is none";
        int asked = 0;
        foreach (var player in m_playersWrapper3)
        {
            var pending = player.PendingCommandsEx;
            for (int index = 0; index < pending.Count; ++index)
            {
                if (pending[index] is not IAsyncCommand command || !outstanding.Contains(command) || pending[index].PlayerId != player.Id)
                    return $"seat {player.Id} is asked what nobody waits for";
                for (int other = 0; other < index; ++other)
                {
                    if (pending[other] == pending[index])
                        return $"seat {player.Id} is asked the same twice";
                }
            }

            asked += pending.Count;
        }

        int questions = outstanding.Count(command => command is ICommand);
        return asked == questions ? null : $"{questions} questions are outstanding and {asked} asked";
    }

    private string? FindStateFault()
    {
        int seats = m_playersWrapper3.Count;
        if (!Enum.IsDefined(State) || !Enum.IsDefined(m_internalState) || !Enum.IsDefined(Rules.TrumpSuit))
            return "a state or a trump that doesn't exist";
        if (Rules.TrumpPlayerId != -1 && !IsSeat(Rules.TrumpPlayerId, seats))
            return $"trump was made by seat {Rules.TrumpPlayerId} of {seats}";
        if (Round < 0 || Match < 0 || TurnCycle is < 0 or > CardListBase.MAX_CARDS || Turn is < 0 or > CardListBase.MAX_CARDS)
            return $"round {Round}, turn cycle {TurnCycle}, turn {Turn}, match {Match}";
        return Rules.HouseRules.Rules.Items().Any(rule => rule is null) ? "a house rule that is none" : null;
    }
}
