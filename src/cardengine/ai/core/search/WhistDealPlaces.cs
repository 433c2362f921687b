using System.Text;
using CardEngine.Game.Server.Rules;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The places of a four-seat whist deal as one seat sees it: its three opponents in table order, each with as many cards as it holds
/// and none of a suit it has shown it lacks, and the deck with the rest. Both whist samplers stand on it; nothing is allocated after
/// construction.
/// </summary>
internal sealed class WhistDealPlaces<TView>
    where TView : struct, IWhistSeatView
{
    public const int OpponentCount = 3;
    public const int PlaceCount = 4;
    public const int DeckPlace = 3;

    private readonly ConstrainedDealSampler m_sampler = new();
    private readonly int[] m_sizes = new int[PlaceCount];
    private readonly CardSet[] m_allowed = new CardSet[PlaceCount];
    private readonly CardSet[] m_dealt = new CardSet[PlaceCount];
    private readonly Seat[] m_opponents = new Seat[OpponentCount];
    private TView m_view;

    /// <param name="describe">Describes the places when no deal fits the facts.</param>
    public void Prepare(TView view, Func<TView, string> describe)
    {
        if (view.Viewer.IsDefault)
            throw new ArgumentException("A seat's copy of the match is needed, not the whole game", nameof(view));
        m_view = view;
        var unseen = view.Unseen;
        var seats = view.Seats;
        int place = 0, held = 0;
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            if (seat == view.Viewer)
                continue;
            m_opponents[place] = seat;
            m_sizes[place] = view.HandSize(seat);
            var allowed = m_sizes[place] == 0 ? CardSet.Empty : view.Pack;
            for (int suit = 0; suit < CardSet.SuitCount; ++suit)
            {
                if (view.Voids(seat).Contains((CardSuit)suit))
                    allowed = allowed.Except(CardSet.Suit(suit));
            }

            m_allowed[place] = allowed;
            held += m_sizes[place++];
        }

        m_sizes[DeckPlace] = unseen.Count - held;
        m_allowed[DeckPlace] = view.Pack;
        if (m_sizes[DeckPlace] < 0)
            throw new InvalidOperationException($"The opponents of {view.Viewer} hold {held} cards but only {unseen.Count} are unseen");

        try
        {
            m_sampler.Prepare(unseen, PlaceCount, m_sizes, m_allowed);
        }
        catch (InvalidOperationException ex)
        {
            throw new InvalidOperationException($"{ex.Message}; {describe(view)}", ex);
        }
    }

    /// <summary>A copy of the prepared view with one uniformly drawn deal placed in it; the deck's cards go to nobody.</summary>
    public TView Deal(RandomXoshiro256StarStar random)
    {
        m_sampler.Deal(random, m_dealt);
        var hands = SeatValues<CardSet>.All(m_view.Seats, CardSet.Empty);
        for (int i = 0; i < OpponentCount; ++i)
            hands[m_opponents[i]] = m_dealt[i];
        var world = m_view;
        world.DealUnseen(hands);
        return world;
    }

    /// <summary>"as seen by", then each opponent place with what <paramref name="describeSeat"/> says of it, then the deck.</summary>
    public string DescribePlaces(TView view, Func<Seat, string> describeSeat)
    {
        var text = new StringBuilder("as seen by ").Append(view.Viewer).Append(", the places are");
        for (int i = 0; i < OpponentCount; ++i)
            text.Append(' ').Append(i).Append(" = ").Append(m_opponents[i]).Append(describeSeat(m_opponents[i])).Append(',');
        return text.Append(' ').Append(DeckPlace).Append(" = the deck").ToString();
    }
}
