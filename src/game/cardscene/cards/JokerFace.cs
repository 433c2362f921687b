using KV.Base.Container;
using CardSuit = CardEngine.Game.Shared.Facade.CardSuit;

namespace CardGame.GameFx.Scene;

/// <summary>Which of the four joker faces a joker shows.</summary>
internal static class JokerFace
{
    public const int PlainFirst = 0;
    public const int PlainSecond = 1;
    public const int Low = 2;
    public const int High = 3;

    /// <summary>Jokers are marked high and low only when the rules rank them apart.</summary>
    public static int Of(ICard joker, IConstArray<ICard>? pack)
    {
        ArgumentNullException.ThrowIfNull(joker);
        for (var i = 0; i < pack?.Count; ++i)
        {
            var other = pack[i];
            if (other.Suit == CardSuit.Joker && other.Id != joker.Id && other.RuleBasedValue != joker.RuleBasedValue)
                return joker.RuleBasedValue > other.RuleBasedValue ? High : Low;
        }

        return joker.Type == 1 ? PlainSecond : PlainFirst;
    }
}
