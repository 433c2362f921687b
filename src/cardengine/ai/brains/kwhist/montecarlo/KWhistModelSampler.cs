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
    public const int OpponentCount = WhistDealPlaces<KnockoutWhistGame>.OpponentCount;
    public const int PlaceCount = WhistDealPlaces<KnockoutWhistGame>.PlaceCount;
    public const int DeckPlace = WhistDealPlaces<KnockoutWhistGame>.DeckPlace;

    private readonly WhistDealPlaces<KnockoutWhistGame> m_places = new();
    private readonly Func<KnockoutWhistGame, string> m_describe;

    public KWhistModelSampler() => m_describe = DescribePlaces;

    public void Prepare(KnockoutWhistGame view) => m_places.Prepare(view, m_describe);

    /// <summary>Writes <paramref name="count"/> worlds to the front of <paramref name="worlds"/>.</summary>
    public void Sample(KWhistModelState[] worlds, int count, RandomXoshiro256StarStar random)
    {
        for (int w = 0; w < count; ++w)
            worlds[w] = new KWhistModelState(m_places.Deal(random));
    }

    public string DescribePlaces(KnockoutWhistGame view) =>
        m_places.DescribePlaces(view, seat => $" {view.Standing(seat)} void in {view.Voids(seat)}");
}
