/*
 * Checks the identities that cards, card backs and face styles go by: how numbers map to names,
 * which values are refused, and when a style counts as supported. These are plain value and table
 * checks that need no engine.
 */
using KV.Generated;

namespace KV.CardRender.Core;

public sealed class CardIdentityTests
{
    [Fact]
    public void Cards_are_numbered_by_suit_and_rank_with_the_jokers_last()
    {
        // The number is suit × 13 + rank, so the king of spades is 3 × 13 + 12 = 51. The jokers
        // follow from 52 and count from zero, which makes Joker(3) number 55 and 56 the first
        // value out of range.
        CardIndex[] cards = [CardIndex.FromValue(0), CardIndex.Of(CardSuit.Spades, CardRank.King), CardIndex.Joker(3)];
        Assert.Equal([(0, "ClubsAce"), (51, "SpadesKing"), (55, "Joker3")], cards.Select(card => ((int)card.Value, card.ToString())));
        Assert.Equal(CardSuit.Joker, cards[2].Suit);
        Assert.Throws<ArgumentOutOfRangeException>("suit", () => CardIndex.Of(CardSuit.Joker, CardRank.Ace));
        Assert.Throws<ArgumentOutOfRangeException>("value", () => CardIndex.FromValue(56));
    }

    [Fact]
    public void A_back_is_found_by_its_exact_name_and_the_unset_id_must_be_resolved()
    {
        var table = new CardBackgroundTable();
        Assert.True(table.TryGetId("B18", out CardBackgroundId last));
        Assert.False(table.TryGetId("b00", out _));
        // Resolve swaps the unset id for the fallback it is given. Used directly as an index, the
        // unset id is an argument error, distinct from the out-of-range error for 19, one past the
        // last back.
        Assert.Equal("B18", table.NameOf(CardBackgroundId.Default.Resolve(last)));
        Assert.Throws<ArgumentException>("id", () => table.IndexOf(CardBackgroundId.Default));
        Assert.Throws<ArgumentOutOfRangeException>("id", () => table.IndexOf(CardBackgroundId.FromIndex(19)));
    }

    [Fact]
    public void Large_glyphs_are_offered_only_when_every_theme_has_them()
    {
        var partial = new CardFaceTable([CardSet.Themes[0], CardSet.Themes[1] with { LargeGlyph = null }]);
        Assert.True(new CardFaceTable().Supports(CardFaceStyle.LargeGlyph));
        Assert.False(partial.Supports(CardFaceStyle.LargeGlyph));
        // An empty table supports nothing, although "every theme has them" would hold trivially
        // for it.
        Assert.False(new CardFaceTable([]).Supports(CardFaceStyle.LargeGlyph));
        Assert.Throws<ArgumentException>("style", () => partial.CardsOf(1, CardFaceStyle.LargeGlyph));
    }
}
