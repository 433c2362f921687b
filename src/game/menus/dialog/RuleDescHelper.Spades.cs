/*
 * Builds the rule description of each Spades variant. The public method picks the variant by its
 * lower-cased name and passes its bidding text to the private Spades method, which adds the rules
 * that the variants share. The team flag changes the title, the seating and the scoring, and for
 * one variant the blind bidding text as well. Suicide is played in partnerships by its own rules,
 * so it ignores the caller's flag and passes true.
 */
using CardEngine.Game.Server.Model.Rules;

namespace CardGame.Modern.Dialog;

internal static partial class RuleDescHelper
{
    /// <summary>
    /// Shared by the normal game and the two blind variants. It has no heading, because the builder
    /// puts "The bid:" before whichever bidding text it gets.
    /// </summary>
    private const string FreeBid = "Each player in turn bids the number of tricks they expect to take, from one to thirteen, or bids nil "
        + "to take none at all.";

    /// <summary>
    /// Already carries its heading and is passed on as a whole section, the same for each variant.
    /// </summary>
    private const string SpadesPlay = "The play:\nFollow the suit that was led if you can; otherwise play any card. The highest spade wins "
        + "the trick, or the highest card of the suit led if there is none, and the winner leads next. Spades may not be led until "
        + "one has been played to another suit, unless you hold nothing else.";

    /// <summary>
    /// Used when a variant has blind bidding and there are no partners. Here a failed bid costs as
    /// much as it would have won: a blind bid of 5 is worth 100 either way.
    /// </summary>
    private const string SoloBlindScoring = "A blind bid scores 20 points for each trick bid, and loses as many if it fails. "
        + "A blind moon is worth 400 and a blind nil 200, won or lost.";

    /// <summary>
    /// Differs from the solo text in the cost of failure: a blind bid of 6 wins 120 but loses only
    /// 60. Two blind nils made together score 800, twice what they would score one by one, and each
    /// that fails costs 400 rather than 200.
    /// </summary>
    private const string TeamBlindScoring = "A blind bid scores 20 points for each trick bid, and loses 10 for each if it fails. "
        + "A blind moon is worth 400, and a blind nil 200, won or lost. When both partners bid blind nil they score 800, "
        + "or lose 400 for each one that fails.";

    /// <summary>Null for a variant without a text.</summary>
    public static string? GetFullRulesetDescriptionSpades(string variantName, bool isTeamBased) => variantName.ToLowerInvariant() switch
    {
        "normal" => Spades(TitleFor(isTeamBased, "Spades"), isTeamBased, FreeBid),
        "normal+blind" => Spades(
            TitleFor(isTeamBased, "Spades with blind bidding"), isTeamBased, FreeBid,
            isTeamBased
                ? "A partnership that is at least 100 points behind may bid before looking at its cards. The first partner may bid six "
                    + "or more for both, and the other then bids nothing. A blind nil is personal: the bidder then exchanges two "
                    + "cards face down with the partner, both at once if both bid blind nil."
                : "A player who is at least 100 points behind the leader may bid, nil included, before looking at the cards."),
        "blind every hand" => Spades(
            TitleFor(isTeamBased, "Spades with blind bidding every hand"), isTeamBased, FreeBid,
            "On every hand, whatever the score, each player may bid before looking at the cards. A blind nil is played with the cards "
                + "as they were dealt.",
            hasLosingLimit: false),
        "mirror" => Spades(
            TitleFor(isTeamBased, "Mirror"), isTeamBased,
            "Every bid is made for you: it is the number of spades that you hold, or nil if you hold none. Holding all thirteen "
                + "spades is a bid for the moon."),
        "suicide" => Spades(
            "Suicide", isTeamBased: true,
            "One player of each partnership must bid nil. The other bids the number of tricks that the partnership must take."),
        "whiz" => Spades(
            TitleFor(isTeamBased, "Whiz"), isTeamBased,
            "Each player bids either exactly the number of spades they hold, or nil. Without spades the bid is nil, and bidding "
                + "all thirteen is a bid for the moon."),
        _ => null,
    };

    /// <summary>
    /// blindBid controls two sections: when it is null, both the blind bidding and the blind
    /// scoring are passed to Text as null. Otherwise the scoring text follows the team flag.
    /// hasLosingLimit drops only the words about falling to -500. By the shared scoring, a bid of 4
    /// with six tricks taken scores 40 + 2 = 42, and with three taken loses 40. For partners the
    /// bids are added first, and a double nil scores 400 where two single ones would make 200.
    /// </summary>
    private static string Spades(string title, bool isTeamBased, string bid, string? blindBid = null, bool hasLosingLimit = true) => Text(
        title,
        $"{Seating(isTeamBased)} Spades are always trumps. The game ends when a score reaches 500"
            + $"{(hasLosingLimit ? " or falls to -500" : "")}, and the highest score wins.",
        $"The bid:\n{bid}{(isTeamBased ? " The partners' bids are added together." : "")}",
        blindBid is null ? null : "Bidding blind: " + blindBid,
        SpadesPlay,
        "Scoring:\nMaking the bid scores 10 points for each trick bid, and 1 for each trick beyond it (a bag). Falling short loses "
            + "10 points for each trick bid. A bid for all thirteen tricks, the moon, is worth 200 and a nil 100, won or lost. "
            + "The tricks of a failed nil count as bags.",
        isTeamBased
            ? "A nil bidder's tricks do not help the partner. When both partners bid nil they score 400, "
                + "or lose 200 for each one that fails."
            : null,
        blindBid is null ? null : isTeamBased ? TeamBlindScoring : SoloBlindScoring);
}
