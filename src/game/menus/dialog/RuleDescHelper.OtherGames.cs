/*
 * Builds the rule descriptions of Hearts, Euchre, Oh Hell and two kinds of whist from shared
 * sentences. Each public method matches the variant's name without regard to case and returns null
 * for one it has no text for. The private builders named after a game hold the wording that its
 * variants share, and the callers pass in what differs. The sections go to Text in reading order.
 */
namespace CardGame.Modern.Dialog;

internal static partial class RuleDescHelper
{
    private const string RotatingPass = "Pass three cards: to the left on the first hand, then to the right, then across; "
        + "every fourth hand is played as dealt.";

    private const string HeartsPlay = "The two of clubs leads, and no points may be played to the first trick. Hearts may not be led "
        + "until one has been played to another suit.";

    /// <summary>
    /// The 13 hearts and the queen's 13 make the 26 that callers also pass as the moon's worth; the
    /// two must change together.
    /// </summary>
    private const string HeartsPoints = "Each heart counts 1 point and the queen of spades 13, which makes 26 in all.";
    private const string BlackMariePass = "Pass three cards to the right on every hand.";
    private const string BlackMariePlay = "Hearts may be led at any time.";
    /// <summary>
    /// This and MustTrump are alternatives: they differ in what a player without the suit led must
    /// do. Hearts uses this one too, since it names no trump.
    /// </summary>
    private const string MayTrump = "Follow the suit that was led if you can; otherwise play any card.";
    private const string MustTrump = "Follow the suit that was led if you can; otherwise you must play a trump if you hold one.";
    private const string WhoWins = "The highest trump wins the trick, or the highest card of the suit led if there is none.";
    /// <summary>
    /// Carries its own heading, unlike the play sentences, so it is passed to Text as a whole
    /// section. The dealer's limit, by example: with eight tricks and earlier bids of 7, the dealer
    /// may not bid 1.
    /// </summary>
    private const string ExactBid = "The bid:\nEach player in turn bids exactly how many tricks they will take. "
        + "The dealer bids last, and may not make the bids add up to the number of tricks.";

    /// <summary>
    /// Ten down to one is 10 hands, and two back up to ten is 9 more, which makes 19.
    /// </summary>
    private const string OhHellHands = "There are 19 hands, from ten cards each down to one and back up to ten.";
    private const string TurnedTrumps = "A turned-up card gives the trump suit; the ten-card hands have none.";

    /// <summary>
    /// The last argument is what taking every counting card is worth, and must agree with the
    /// points text: for Black Marie 13 hearts, 13, 10 and 7 make 43. Spot Hearts passes null, which
    /// leaves out the section on shooting the moon.
    /// </summary>
    public static string? GetFullRulesetDescriptionHearts(string variantName, bool isTeamBased) => variantName.ToLowerInvariant() switch
    {
        "normal" => Hearts("Hearts", isTeamBased, 100, RotatingPass, HeartsPlay, HeartsPoints, 26),
        "spot hearts" => Hearts("Spot Hearts", isTeamBased, 500, RotatingPass, HeartsPlay, "Every heart counts its face value.", null),
        "black marie" => Hearts(
            "Black Marie", isTeamBased, 100, BlackMariePass, BlackMariePlay,
            "In this British version each heart counts 1 point, the queen of spades 13, the king 10 and the ace 7, which makes 43 in all.",
            43),
        "black marie (us)" => Hearts("Black Marie US", isTeamBased, 100, BlackMariePass, BlackMariePlay, HeartsPoints, 26),
        _ => null,
    };

    /// <summary>
    /// The number passed is the score that ends the game. The pack's size includes the joker where
    /// it has one: ace down to nine is 24 cards, and the Benny makes 25.
    /// </summary>
    public static string? GetFullRulesetDescriptionEuchre(string variantName) => variantName.ToLowerInvariant() switch
    {
        "british" => Euchre(
            "British Euchre", "The pack has 25 cards; the joker, called the Benny, is the highest trump.", 11,
            " The dealer's partner may order up only by going alone. If the Benny is turned up, the dealer names trump unseen."),
        "north american" => Euchre("North American Euchre", "The pack has 24 cards, from ace down to nine.", 10),
        "32 cards" => Euchre("32 Cards Euchre", "The pack has 32 cards, from ace down to seven.", 10),
        "33 cards" => Euchre("33 Cards Euchre", "The pack has 32 cards and a joker, the Benny, which is the highest trump.", 11),
        "royal engineers" => Euchre("Royal Engineers", "The pack has 25 cards; the two of spades is the Benny, the highest trump.", 9),
        _ => null,
    };

    /// <summary>
    /// The variants differ in their hands and trumps and in whether a trump must be played. Pratt
    /// and Whitney has its own run of hands, so it doesn't use OhHellHands.
    /// </summary>
    public static string? GetFullRulesetDescriptionOhHell(string variantName) => variantName.ToLowerInvariant() switch
    {
        "normal" => OhHell("Oh Hell", $"{OhHellHands} {TurnedTrumps}", MayTrump),
        "la podrida" => OhHell("La Podrida", $"This is the Spanish version. {OhHellHands} {TurnedTrumps}", MustTrump),
        "spades" => OhHell("Oh Hell Spades", $"{OhHellHands} Spades are always trumps, except in the ten-card hands.", MayTrump),
        "pratt & whitney" => OhHell(
            "Oh Hell: Pratt and Whitney",
            "The hands go from one card each up to thirteen and back to one, over and over until someone reaches 100 points.", MayTrump),
        _ => null,
    };

    /// <summary>
    /// There is a single variant, so a plain test replaces the switch; other names give null as
    /// they do elsewhere.
    /// </summary>
    public static string? GetFullRulesetDescriptionKnockoutWhist(string variantName) => !IsNormal(variantName) ? null : Text(
        "Knockout Whist",
        "Take at least one trick in every hand to stay in the game.",
        "Dealing and trumps:\nThe first hand has seven cards each, and every later hand one fewer, down to one. The player who took "
            + "the most tricks chooses the next trump suit; a tie is drawn at random.",
        $"The play:\n{MayTrump} {WhoWins}",
        "The dog's life:\nThe first player to take no trick gets one more chance: a single card in the next hand, which they may play to "
            + "any trick, knocking to let the others go by.",
        "Scoring:\nA player who takes no trick is knocked out. The last player left wins.");

    /// <summary>
    /// The hands add up as 4 + 6 + 4 + 6 + 4 = 24. By the scoring text, a bid of 3 that is met
    /// scores 5 + 3 = 8, and one that ends with five tricks loses 2.
    /// </summary>
    public static string? GetFullRulesetDescriptionRomanianWhist(string variantName) => !IsNormal(variantName) ? null : Text(
        "Romanian Whist",
        "The pack has 32 cards. There are 24 hands: four of one card each, then two to seven cards, four of eight, seven to two, "
            + "and four more of one.",
        ExactBid,
        $"The play:\n{MustTrump} {WhoWins}",
        "Scoring:\nAn exact bid scores 5 points and 1 for each trick. Otherwise you lose 1 point for each trick over or under it.");

    private static bool IsNormal(string variantName) => variantName.Equals("normal", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The sun is worked out as twice the moon, so 26 gives 52 and 43 gives 86. A null moon passes
    /// a null section to Text. The team flag affects the title and the seating sentence, not the
    /// rules of play.
    /// </summary>
    private static string Hearts(string title, bool isTeamBased, int gameTo, string pass, string play, string points, int? moon) => Text(
        TitleFor(isTeamBased, title),
        $"{Seating(isTeamBased)} Avoid the cards that count points. The game ends when a score reaches {gameTo}, "
            + "and the lowest score wins.",
        "Passing:\n" + pass,
        $"The play:\n{MayTrump} The highest card of the suit led wins the trick. {play}",
        "Scoring:\n" + points,
        moon is null ? null : $"Shooting the moon: Taking every card that counts is worth {moon} points in your favour. "
            + $"Taking every trick as well, shooting the sun, is worth {moon * 2}.");

    /// <summary>
    /// trumpExtras is joined straight onto the end of a sentence, so a text passed for it must
    /// begin with a space, as the British one does.
    /// </summary>
    private static string Euchre(string title, string pack, int gameTo, string trumpExtras = "") => Text(
        title,
        $"{Partnerships} {pack} The first side to reach {gameTo} points wins.",
        "Choosing trump:\nA card is turned up, and each player in turn may accept its suit as trump. If nobody does, each may name "
            + $"another suit. The side that chooses is the makers, and the chooser may play alone.{trumpExtras}",
        $"The play:\nThe jack of trumps and then the other jack of its colour rank above the ace of trumps. {MayTrump} {WhoWins}",
        "Scoring:\nThe makers must take three of the five tricks. Three or four score 1 point, all five (a march) 2, and a march "
            + "played alone 4. Makers who fail are euchred, and the other side scores 2.");

    /// <summary>
    /// ExactBid and the scoring are the same for each variant. A bid of 3 that is met scores 3 + 10
    /// = 13, while taking five tricks on that bid still scores 5.
    /// </summary>
    private static string OhHell(string title, string hands, string play) => Text(
        title, hands, ExactBid, $"The play:\n{play} {WhoWins}", "Scoring:\nEach trick scores 1 point, and an exact bid 10 more.");
}
