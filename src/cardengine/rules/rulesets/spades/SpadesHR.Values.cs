/*
 * Builds the tables of settings that AddProperties hands to the rules: for each setting its
 * content id, its name and the text that explains it. Settings with their own wording are written
 * out one by one, while runs of amounts come from a first enum member, a first and last amount and
 * a step, with {0} in the texts standing for the amount. Each range must give as many entries as
 * the enum has members in that run, or ids and texts drift apart. The tables are static and do not
 * depend on one another, so the order in which they are initialised does not matter.
 */
using CardGame.Rules.Common.Definition;
using ValueTable = CardGame.Rules.Common.Definition.ImmutableUniqueArray_ImmutablePropertyValueDefinition;

namespace CardEngine.Game.Server.Model.Rules;

// What each rule may be set to, in the order of the menus.
public sealed partial class SpadesHR
{
    /// <summary>
    /// These two are constants and not static fields, so they have their values before any table is
    /// built.
    /// </summary>
    private const string PointsName = "{0} points";
    /// <summary>
    /// Serves both the negative limit and the target, so the amount filled in may be below zero, as
    /// in -500, or above it.
    /// </summary>
    private const string EndsAtPoints = "The game ends when a player has {0} points.";

    private static readonly ValueTable m_teams = Table(
        Plain(ValueTeams.No, "No", "The players play independently."),
        Plain(ValueTeams.Yes, "Yes", "The players are paired in teams, north and south vs east and west."));

    private static readonly ValueTable m_breakingSpades = Table(
        Plain(ValueBreakingSpades.Normal, "Normal",
            "Spades must be broken before they can be played, other penalty cards does not break spades."),
        Plain(ValueBreakingSpades.Disabled, "Disabled", "Spades may be led at any time - it is not necessary that they be broken first."));

    /// <summary>
    /// The low clubs text says "usually" because the two of clubs can be missing: with jokers and
    /// "Remove twos" it leaves the pack, and the three is then the lowest club.
    /// </summary>
    private static readonly ValueTable m_startingPlayer = Table(
        Plain(ValueStartingPlayer.Normal, "Normal", "The player to the left of the dealer my lead any valid card."),
        Plain(ValueStartingPlayer.Dealer, "Dealer", "The dealer leads first and may lead any card valid card."),
        Plain(ValueStartingPlayer.Clubs, "Low clubs",
            "The holder of the lowest clubs card leads. This is usually the two of clubs. This option also forces the first player to play the card that caused him to be the first player."));

    /// <summary>
    /// The order here is that of the menu and differs from the numbers, which run 0, 1, 5, 3, 4.
    /// Entries can be moved without harm to stored choices, because each carries its own enum
    /// member. The two settings that depend on a partner's bid are limited to team games.
    /// </summary>
    private static readonly ValueTable m_bidding = Table(
        Plain(ValueBidding.Normal, "Normal",
            "Each player on the team makes a bid. The sum of the partner's bids is the total amount of bids the team must make."),
        Plain(ValueBidding.Jailhouse, "Jailhouse",
            "The two bids of a team must add up to 4-8, 10 or 13 tricks. Only available when playing in teams.").OnlyInTeamGames(),
        Plain(ValueBidding.Mirrors, "Mirrors",
            "You must bid the exact number of spades in your hand. If you have no spades you will bid nil. (Bidding is done automatically)"),
        Plain(ValueBidding.OneNil, "One NIL",
            "One of the partners must always bid NIL. If the leading partner bids five his partner can only bid NIL. Only available when playing in teams.").OnlyInTeamGames(),
        Plain(ValueBidding.Whiz, "Whiz", "You must bid the exact number of spades in your hand or NIL."));

    /// <summary>
    /// The 200 points are part of the text; no rule in Property holds them, so a change to the
    /// moon's score has to be made here by hand. Enabled comes first in the menu although its
    /// number is 1.
    /// </summary>
    private static readonly ValueTable m_moon = Table(
        Plain(ValueMoon.Enabled, "Enabled",
            "A bid to take all the tricks of a round. It scores 200 points instead of the points for the tricks if it is made, and loses 200 points if it fails."),
        Plain(ValueMoon.Disabled, "Disabled", "A bid of all the tricks scores like any other bid."));

    /// <summary>
    /// The two threshold settings share their wording except for the bids allowed to partners, so a
    /// change to one text usually belongs in the other too. Disabled is the default though it is
    /// listed third. "Double" and "single" fit the default trick values of 20 and 10 points: a
    /// blind bid of 6 is 120 when made and 60 when lost with partners.
    /// </summary>
    private static readonly ValueTable m_blindBidding = Table(
        Plain(ValueBlindBidding.SixAndUp, "6 and up", "A side at least 100 points behind may bid 6 tricks or more before either partner looks at their cards. Made, it scores double; lost, it scores single. Without partners, a player 100 points behind the leader may bid any number blind, and it scores double either way. Some bidding rules have no blind bids."),
        Plain(ValueBlindBidding.SixOrSeven, "6 or 7", "A side at least 100 points behind may bid 6 or 7 tricks before either partner looks at their cards. Made, it scores double; lost, it scores single. Without partners, a player 100 points behind the leader may bid any number blind, and it scores double either way. Some bidding rules have no blind bids."),
        Plain(ValueBlindBidding.Disabled, "Disabled", "Players are not allowed to make blind bids."),
        Plain(ValueBlindBidding.EveryHand, "Every hand",
            "A house rule. On every hand, whatever the score, each player may bid any number before looking at their cards. Made, it scores double; lost, it scores single with partners and double without. Some bidding rules have no blind bids."));

    private static readonly ValueTable m_blindNIL = Table(
        Plain(ValueBlindNIL.Enabled, "Enabled",
            "A player who may bid blind may bid NIL before looking at their cards. If blind bidding is disabled this has no effect."),
        Plain(ValueBlindNIL.Disabled, "Disabled", "Blind NIL bids are not allowed. If blind bidding is disabled this has no effect."));

    /// <summary>
    /// Partners end with as many cards as they began with in either case: two go over and two come
    /// back, or two cross each way at once.
    /// </summary>
    private static readonly ValueTable m_blindNilExchange = Table(
        Plain(ValueBlindNilExchange.TwoCards, "2 cards",
            "After the bidding, a player who bid blind NIL gives two cards face down to their partner, who gives two back. Partners who both bid blind NIL give two each at the same time. Only with partners."),
        Plain(ValueBlindNilExchange.None, "None", "A player who bids blind NIL plays the cards they were dealt."));

    /// <summary>
    /// As with the plain moon, the 400 points stand only in this text and have no rule of their
    /// own.
    /// </summary>
    private static readonly ValueTable m_blindMoon = Table(
        Plain(ValueBlindMoon.Enabled, "Enabled",
            "A bid to take all the tricks of a round, made before anybody on the side has looked at their cards. It scores 400 points instead of the points for the tricks if it is made, and loses 400 points if it fails."),
        Plain(ValueBlindMoon.Disabled, "Disabled", "A blind bid of all the tricks scores like any other blind bid."));

    /// <summary>
    /// The third setting still brings only two extra cards, because the two of spades is already in
    /// the pack and merely moves up in rank. The joker deal therefore works the same for both joker
    /// settings.
    /// </summary>
    private static readonly ValueTable m_jokers = Table(
        Plain(ValueJokers.None, "None", "The game is played without jokers."),
        Plain(ValueJokers.HighLow, "High, Low",
            "There are two jokers in the game the high and the low. They are considered the highest trump. Trumps are ranked: High, Low, Ace, King, ... See \"Joker deal\" for how the two extra cards are dealt with."),
        Plain(ValueJokers.HighLowTwoOfSpades, "High, Low, Two",
            "There are three jokers in the game the high, the low and the two of spades. They are considered the highest trump. Trumps are ranked: High, Low, Two, Ace, King, ... See \"Joker deal\" for how the two extra cards are dealt with."));

    /// <summary>
    /// Two jokers make 54 cards, which four hands of 13 do not use up. Removing two twos brings the
    /// pack back to 52; otherwise the dealer gets 13 + 2 = 15 cards and discards two. The two of
    /// spades must not be among the twos removed, since "High, Low, Two" ranks it as a top trump.
    /// </summary>
    private static readonly ValueTable m_jokerDeal = Table(
        Plain(ValueJokerDeal.RemoveTwos, "Remove twos",
            "The two of clubs and the two of hearts are removed, so the pack stays at 52 cards. Only applies when playing with jokers."),
        Plain(ValueJokerDeal.DealerDiscards, "Dealer discards",
            "All 54 cards are used. The two cards left over go to the dealer, who looks at all fifteen cards and discards any two face down. Only applies when playing with jokers."));

    /// <summary>
    /// The range 0, 10, 20 gives three entries, matching the three members of ValueJackOfDiamonds.
    /// The jack of spades below has only 0 and 5, matching its two.
    /// </summary>
    private static readonly ValueTable m_jackOfDiamonds = JackBonus(20, 10, "The player or the team that takes the trick that contain the jack of diamonds is awarded {0} bonus points.");
    private static readonly ValueTable m_jackOfSpades = JackBonus(5, 5, "The player or the team that takes the trick that contain the jack of spades is awarded {0} bonus points.");

    /// <summary>
    /// Disabled is written out because it has no number of bags. The series then gives eleven
    /// entries, 4 to 14, for Bags4 to Bags14. In the text's terms, a team that reaches 12 bags
    /// under "10 bags" is penalised and starts the next cycle with 2.
    /// </summary>
    private static readonly ValueTable m_sandbagging = Table(
    [
        Plain(ValueSandbagging.Disabled, "Disabled", "Bags (overtricks) carry no long term penalty."),
        .. Series(ValueSandbagging.Bags4, 4, 14, 1, "{0} bags",
            "A team which accumulates {0} or more bags (overtricks) over one or more deals gets 100 points deducted from their score. All bags above {0} is carried over to the next cycle of {0} bags."),
    ]);

    private static readonly ValueTable m_valueBags =
        BagValues("Tricks in excess of the contract (overtricks or sandbags) is worth {0} point.");
    private static readonly ValueTable m_valueContractedTricks = TrickValues("Each trick in a successful bid will be worth {0} points.");
    private static readonly ValueTable m_valueBlindContractedTricks = TrickValues("Each trick in a successful blind bid will be worth {0} points.");
    private static readonly ValueTable m_valueNIL = Table(NilValues("A successful NIL will be worth {0} points."));
    private static readonly ValueTable m_valueBlindNIL = Table(NilValues("A successful blind NIL will be worth {0} points."));
    /// <summary>
    /// The 10000 here and the 15000 below belong to the winning entry alone; the ordinary entries
    /// stop at 800.
    /// </summary>
    private static readonly ValueTable m_valueDoubleNIL = DoubleNilValues(
        "A successful double NIL will be worth {0} points.", 10000, "A successful double NIL will win the game.");
    private static readonly ValueTable m_valueDoubleBlindNIL = DoubleNilValues(
        "A successful double blind NIL will be worth {0} points.", 15000, "A successful double blind NIL will win the game.");

    private static readonly ValueTable m_valueFailedDoubleNIL =
        Penalties("A failed double NIL will deduct {0} points per player that failed the NIL.");

    private static readonly ValueTable m_valueFailedDoubleBlindNIL =
        Penalties("A failed double blind NIL will deduct {0} points per player that failed the NIL.");

    private static readonly ValueTable m_valueSandbagging =
        Penalties("When the sandbagging penalty is triggered it will cause {0} points to be deducted.");

    /// <summary>
    /// The step is negative because the range runs downward: -200 to -1000 by -50 gives 17 entries,
    /// one for each member after Off.
    /// </summary>
    private static readonly ValueTable m_negLimit = Table(
    [
        Plain(ValueNegLimit.Off, "Off", "There is no negative point limit."),
        .. Series(ValueNegLimit.NPoints200, -200, -1000, -50, PointsName, EndsAtPoints),
    ]);

    /// <summary>
    /// Two runs in one menu: 30 point targets from 200 to 1650, then 18 hand counts from 3 to 20.
    /// The second starts at Hands3 so that its ids begin at 128 and stay clear of the first, which
    /// ends at 29.
    /// </summary>
    private static readonly ValueTable m_target = Table(
    [
        .. Series(ValueTarget.Points200, 200, 1650, 50, PointsName, EndsAtPoints),
        .. Series(ValueTarget.Hands3, 3, 20, 1, "{0} hands", "The game ends when {0} hands has been played."),
    ]);

    /// <summary>
    /// Starts from ValuePoints.Zero only for its number, 0, which the enums of both jacks also
    /// start with. Their members go up by one per step, so 20 points is setting 2 in
    /// ValueJackOfDiamonds, whatever ValuePoints calls that number.
    /// </summary>
    private static ValueTable JackBonus(int most, int step, string desc) => Table(Series(ValuePoints.Zero, 0, most, step, PointsName, desc));

    /// <summary>
    /// Positive and negative amounts need two series because their ids are not adjacent: 0 to 5 end
    /// at id 5, and -1 to -10 begin at id 128. Zero appears only in the first.
    /// </summary>
    private static ValueTable BagValues(string desc) =>
        Table([.. Series(ValueValueBags.Zero, 0, 5, 1, PointsName, desc),
            .. Series(ValueValueBags.NPoints1, -1, -10, -1, PointsName, desc)]);

    /// <summary>
    /// Gives 16 entries for Points5 to Points20. There is no entry for 0, so a trick in a
    /// successful bid is worth at least 5 points.
    /// </summary>
    private static ValueTable TrickValues(string desc) => Table(Series(ValueValueTricks.Points5, 5, 20, 1, PointsName, desc));

    /// <summary>
    /// Returns the bare array and not a table, so that DoubleNilValues can put the winning entry
    /// after these 17.
    /// </summary>
    private static ImmutablePropertyValueDefinition[] NilValues(string desc) => Series(ValuePoints.Zero, 0, 800, 50, PointsName, desc);

    // The last entry wins the game outright; its number is only what the score board shows for it.
    private static ValueTable DoubleNilValues(string desc, int winningPoints, string winDesc) =>
        Table([.. NilValues(desc), Numeric(ValuePointsWin.Win, winningPoints, PointsName, winDesc)]);

    /// <summary>
    /// Amounts are held as negative numbers, 0 down to -800, with 17 entries for the 17 members of
    /// ValuePointsNegative; -200 is setting 4.
    /// </summary>
    private static ValueTable Penalties(string desc) => Table(Series(ValuePointsNegative.Zero, 0, -800, -50, PointsName, desc));
}
