using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;
using KV.Base.Random;

namespace CardEngine.Game.Server.AI.Brains.RWhist.MonteCarlo;

/// <summary>
/// Deals what a seat has not seen among its three opponents and the deck, each opponent as many cards as it still holds and none of a
/// suit it has shown it lacks, every such deal as likely as the next.
/// </summary>
public sealed class RWhistModelSampler
{
    public const int OpponentCount = WhistDealPlaces<RomanianWhistGame>.OpponentCount;
    public const int PlaceCount = WhistDealPlaces<RomanianWhistGame>.PlaceCount;
    public const int DeckPlace = WhistDealPlaces<RomanianWhistGame>.DeckPlace;

    private readonly WhistDealPlaces<RomanianWhistGame> m_places = new();
    private readonly Func<RomanianWhistGame, string> m_describe;

    public RWhistModelSampler() => m_describe = DescribePlaces;

    public void Prepare(RomanianWhistGame view) => m_places.Prepare(view, m_describe);

    /// <summary>Writes <paramref name="count"/> worlds to the front of <paramref name="worlds"/>.</summary>
    public void Sample(RWhistModelState[] worlds, int count, RandomXoshiro256StarStar random)
    {
        for (int w = 0; w < count; ++w)
            worlds[w] = new RWhistModelState(m_places.Deal(random));
    }

    public string DescribePlaces(RomanianWhistGame view) => m_places.DescribePlaces(view, seat => $" void in {view.Voids(seat)}");
}
