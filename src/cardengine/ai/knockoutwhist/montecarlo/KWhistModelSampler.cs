/*
 * Turns one seat's knowledge of a match into complete random worlds for the search. Prepare
 * translates hand sizes and voids into a size and a set of allowed cards for each place, then
 * hands them to the constrained sampler. Sample draws from that preparation as often as asked, so
 * Prepare must run first, and again whenever the view changes. Places 0 to 2 are the opponents in
 * seat order and place 3 is the deck, which presumes four seats.
 */
using System.Text;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;
using KV.Base.Random;

namespace CardEngine.Game.Server.AI.Brains.KWhist.MonteCarlo;

/// <summary>
/// Deals what a seat has not seen among its three opponents and the deck, each opponent as many cards as it holds and none of a suit it
/// has shown it lacks, every such deal as likely as the next.
/// </summary>
public sealed class KWhistModelSampler
{
    public const int OpponentCount = 3;
    public const int PlaceCount = 4;
    public const int DeckPlace = 3;

    private readonly ConstrainedDealSampler m_sampler = new();
    private readonly int[] m_sizes = new int[PlaceCount];
    private readonly CardSet[] m_allowed = new CardSet[PlaceCount];
    private readonly CardSet[] m_dealt = new CardSet[PlaceCount];
    private readonly Seat[] m_opponents = new Seat[OpponentCount];
    private KnockoutWhistGame m_view;

    public void Prepare(KnockoutWhistGame view)
    {
        // The whole game has no viewer, so there would be no seat whose unseen cards could be
        // dealt.
        if (view.Viewer.IsDefault)
            throw new ArgumentException("A seat's copy of the match is needed, not the whole game", nameof(view));
        m_view = view;
        var unseen = view.Unseen;
        var seats = view.Seats;
        int place = 0, held = 0;
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            // The viewer's own hand is known and takes no place, so place lags behind i once the
            // viewer has been passed.
            if (seat == view.Viewer)
                continue;
            m_opponents[place] = seat;
            m_sizes[place] = view.HandSize(seat);
            // An opponent with no cards is allowed none; the others start from the whole pack and
            // lose each suit they are void in.
            var allowed = m_sizes[place] == 0 ? CardSet.Empty : view.Pack;
            for (int suit = 0; suit < CardSet.SuitCount; ++suit)
            {
                if (view.Voids(seat).Contains((Shared.Facade.CardSuit)suit))
                    allowed = allowed.Except(CardSet.Suit(suit));
            }

            m_allowed[place] = allowed;
            held += m_sizes[place++];
        }

        // The deck takes whatever the hands leave and has no void: 45 unseen cards and three hands
        // of 7 leave it 24.
        m_sizes[DeckPlace] = unseen.Count - held;
        m_allowed[DeckPlace] = view.Pack;
        // A negative remainder means that the view contradicts itself, and no deal could satisfy
        // it.
        if (m_sizes[DeckPlace] < 0)
            throw new InvalidOperationException($"The opponents of {view.Viewer} hold {held} cards but only {unseen.Count} are unseen");

        try
        {
            m_sampler.Prepare(unseen, PlaceCount, m_sizes, m_allowed);
        }
        catch (InvalidOperationException ex)
        {
            // The sampler knows places only by number, so the message gains a key to which seat
            // each one is, with its voids.
            throw new InvalidOperationException($"{ex.Message}; {DescribePlaces(view)}", ex);
        }
    }

    /// <summary>Writes <paramref name="count"/> worlds to the front of <paramref name="worlds"/>.</summary>
    public void Sample(KWhistModelState[] worlds, int count, RandomXoshiro256StarStar random)
    {
        for (int w = 0; w < count; ++w)
        {
            // Each world gets a fresh deal, written over the previous one in the same buffer.
            m_sampler.Deal(random, m_dealt);
            var hands = SeatValues<CardSet>.All(m_view.Seats, CardSet.Empty);
            // Only the opponents' places are passed on; the cards dealt to the deck are those that
            // no hand received.
            for (int i = 0; i < OpponentCount; ++i)
                hands[m_opponents[i]] = m_dealt[i];
            var world = m_view;
            world.DealUnseen(hands);
            worlds[w] = new KWhistModelState(world);
        }
    }

    /// <summary>
    /// Reads the seats recorded by the latest Prepare, so it should be given the same view.
    /// </summary>
    public string DescribePlaces(KnockoutWhistGame view)
    {
        var text = new StringBuilder("as seen by ").Append(view.Viewer).Append(", the places are");
        for (int i = 0; i < OpponentCount; ++i)
        {
            var seat = m_opponents[i];
            text.Append(' ').Append(i).Append(" = ").Append(seat).Append(' ').Append(view.Standing(seat))
                .Append(" void in ").Append(view.Voids(seat)).Append(',');
        }

        return text.Append(' ').Append(DeckPlace).Append(" = the deck").ToString();
    }
}
