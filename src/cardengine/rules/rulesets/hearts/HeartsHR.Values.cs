/*
 * Builds the tables of allowed settings, pairing each enum value with a name and a description for
 * the menu. Plain entries carry just the value, while numeric ones also carry a number that
 * belongs to the {0} in their texts. Leaving an enum member out of its table keeps it off the menu
 * while its id stays valid, as with Scatter in the passing rule. The texts state what the rules do
 * in play, so a change to the rule code or its constants has to be matched here.
 */
using CardGame.Rules.Common.Definition;
using ValueTable = CardGame.Rules.Common.Definition.ImmutableUniqueArray_ImmutablePropertyValueDefinition;

namespace CardEngine.Game.Server.Model.Rules;

// What each rule may be set to, in the order of the menus.
public sealed partial class HeartsHR
{
    /// <summary>
    /// A constant rather than a static field, so it is available to the table initializers whatever
    /// order they run in.
    /// </summary>
    private const string PointsName = "{0} points";

    private static readonly ValueTable m_teams = Table(
        Plain(ValueTeams.No, "No", "The players play independently."),
        Plain(ValueTeams.Yes, "Yes", "The players are paired in teams, north and south vs east and west."));

    private static readonly ValueTable m_startingPlayerVariants = Table(
        Plain(ValueStartingPlayer.TwoOfClubs, "Two of clubs", "The player that has the two of clubs starts the round."),
        Plain(ValueStartingPlayer.LeftOfDealer, "Left of dealer", "The player sitting to the left of the dealer starts the round."));

    /// <summary>
    /// "Round" in these texts means a trick: the rule set applies Safe while its trick counter is
    /// 0, in every deal.
    /// </summary>
    private static readonly ValueTable m_firstRoundVariants = Table(
        Plain(ValueFirstRound.Safe, "Safe", "No penalty cards can be played during the first round."),
        Plain(ValueFirstRound.Normal, "Normal", "The first round is not special and therefore follows the rules of all other rounds."));

    /// <summary>
    /// The difference shows with a queen of spades worth 13: played on a trick, it opens hearts for
    /// later leads under Penalty and leaves them closed under Normal.
    /// </summary>
    private static readonly ValueTable m_breakingHeartsVariants = Table(
        Plain(ValueBreakingHearts.Normal, "Normal",
            "Hearts must be broken before they can be played, other penalty cards does not break hearts."),
        Plain(ValueBreakingHearts.Penalty, "Penalty",
            "Hearts must be broken before they can be played but all played penalty cards break hearts."),
        Plain(ValueBreakingHearts.Disabled, "Disabled", "Hearts can be played at any time."));

    /// <summary>
    /// Normal and Always differ in the fourth deal: Normal holds the cards, while Always starts
    /// over with a pass to the left.
    /// </summary>
    private static readonly ValueTable m_passVariants = Table(
        Plain(ValuePassing.Normal, "Normal", "Three cards are passed left, right, across and hold."),
        Plain(ValuePassing.Always, "Always", "Three cards are passed left, right, across."),
        Plain(ValuePassing.Left, "Left", "Three cards are passed left."),
        Plain(ValuePassing.Right, "Right", "Three cards are passed right."),
        Plain(ValuePassing.Across, "Across", "Three cards are passed across."),
        Plain(ValuePassing.Disabled, "Disabled", "Passing is disabled."));

    /// <summary>
    /// As an example, thirteen hearts at 1 point and a queen of spades at 13 make 26 points. Add
    /// puts 26 on each of the other players, and Deduct takes 26 off the shooter.
    /// </summary>
    private static readonly ValueTable m_shootingTheMoonVariants = Table(
        Plain(ValueShootingTheMoon.Disabled, "Disabled", "Shooting the moon is disabled."),
        Plain(ValueShootingTheMoon.Add, "Add",
            "If a player collects the required cards in one deal, the penalty points they took are added to every other player's score " +
            "instead."),
        Plain(ValueShootingTheMoon.Deduct, "Deduct",
            "If a player collects the required cards in one deal, the penalty points they took are deducted from their score instead."),
        Plain(ValueShootingTheMoon.ShooterChoice, "Shooter's choice",
            "If a player collects the required cards in one deal, the penalty points they took are either added to every other " +
            "player's score or deducted from their own, whichever is better for them: deducted when adding would end the game with " +
            "somebody else winning."));

    /// <summary>
    /// The three choices part ways when other cards carry points. With a king of spades at 10,
    /// Penalty asks for it and Normal does not; a jack of diamonds at -10 is no penalty but affects
    /// the score, so only Score asks for it.
    /// </summary>
    private static readonly ValueTable m_shootingTheMoonRequirements = Table(
        Plain(ValueShootingTheMoonRequirements.Normal, "Normal",
            "The player must collect all hearts and the queen of spades to shoot the moon."),
        Plain(ValueShootingTheMoonRequirements.Penalty, "Penalty", "The player must collect all penalty cards to shoot the moon."),
        Plain(ValueShootingTheMoonRequirements.Score, "Score", "The player must collect all cards that affect the score to shoot the moon."));

    /// <summary>
    /// "Two times" corresponds to MOONS_IN_A_SUN in Hearts: a moon worth 26 points becomes 52.
    /// </summary>
    private static readonly ValueTable m_shootingTheSun = Table(
        Plain(ValueShootingTheSun.Disabled, "Disabled", "If the player collects all tricks nothing special happens."),
        Plain(ValueShootingTheSun.Enabled, "Enabled",
            "If the player collects all the tricks they gain two times the benefit of shooting the moon."));

    /// <summary>
    /// The figures in these texts match the point constants in Hearts, such as 10 and 15 for
    /// Grouped and 2 to 5 for High, so both have to be changed together.
    /// </summary>
    private static readonly ValueTable m_heartCardValue = Table(
        Plain(ValueHeartCardValue.Normal, "Normal", "Each heart card is worth 1 point."),
        Plain(ValueHeartCardValue.FaceValue, "Face value",
            "Each heart card is worth its face value in points. For example a two of hearts gives 2 points and a jack of hearts gives " +
            "11 points."),
        Plain(ValueHeartCardValue.Grouped, "Grouped", "Hearts from 2-10 are face value, all picture cards are worth 10 and the ace is worth 15."),
        Plain(ValueHeartCardValue.High, "High", "Hearts from 2-10 are worth 1 point, Jack 2, Queen 3, King 4 and Ace 5 points."));

    /// <summary>
    /// The 13 is passed explicitly because the id of Points13 is 1 in this enum, which rules out
    /// the CardValues helper that takes the points from the id.
    /// </summary>
    private static readonly ValueTable m_queenOfHeartsValue = Table(
        Plain(ValueQueenOfHeartsValue.Normal, "Normal", "The queen of hearts follows the normal heart card value rules."),
        Numeric(ValueQueenOfHeartsValue.Points13, 13, PointsName, "The queen of hearts is worth {0} points."));

    /// <summary>
    /// CardValues makes one numeric entry per listed value, in the order given. The doubled braces
    /// in its interpolated text leave a literal {0}, so this table's description becomes "The ace
    /// of spades is worth {0} points." with 0 and 7 as the numbers.
    /// </summary>
    private static readonly ValueTable m_aceOfSpadesValue = CardValues("ace of spades", ValueAceOfSpadesValue.Points0, ValueAceOfSpadesValue.Points7);
    private static readonly ValueTable m_kingOfSpadesValue = CardValues("king of spades", ValueKingOfSpadesValue.Points0, ValueKingOfSpadesValue.Points10);

    private static readonly ValueTable m_queenOfSpadesValue = CardValues(
        "queen of spades", ValueQueenOfSpadesValue.Points0, ValueQueenOfSpadesValue.Points13, ValueQueenOfSpadesValue.Points25,
        ValueQueenOfSpadesValue.Points26);

    private static readonly ValueTable m_queenOfDiamondsValue =
        CardValues("queen of diamonds", ValueQueenOfDiamondsValue.Points0, ValueQueenOfDiamondsValue.Points13);

    /// <summary>
    /// The id -10 serves as the number too, so the second entry stands for -10 points.
    /// </summary>
    private static readonly ValueTable m_jackOfDiamondsValue =
        CardValues("jack of diamonds", ValueJackOfDiamondsValue.Points0, ValueJackOfDiamondsValue.PointsN10);

    private static readonly ValueTable m_queenOfClubsValue = CardValues("queen of clubs", ValueQueenOfClubsValue.Points0, ValueQueenOfClubsValue.Points13);
    private static readonly ValueTable m_sevenOfClubsValue = CardValues("seven of clubs", ValueSevenOfClubsValue.Points0, ValueSevenOfClubsValue.Points7);

    /// <summary>
    /// Both series have to cover their run of enum members exactly: 50 to 1000 in steps of 50 gives
    /// 20 entries for Points50 to Points1000, and 3 to 20 gives 18 for Hands3 to Hands20. The
    /// minute targets get no series and so do not appear.
    /// </summary>
    private static readonly ValueTable m_target = Table(
    [
        .. Series(ValueTarget.Points50, 50, 1000, 50, PointsName, "The game ends when a player has {0} points."),
        .. Series(ValueTarget.Hands3, 3, 20, 1, "{0} hands", "The game ends when {0} hands has been played."),
    ]);

    /// <summary>
    /// These choices affect the display alone: the rule set turns them into hints for the secondary
    /// points and adds up trick points the same way under all three.
    /// </summary>
    private static readonly ValueTable m_turnPointsVisibility = Table(
        Plain(ValueTurnPointsVisibility.Hidden, "Hidden", "Points accumulated in tricks during a turn are hidden from all players."),
        Plain(ValueTurnPointsVisibility.Personal, "Personal", "Points accumulated in tricks during a turn are visible to the owner."),
        Plain(ValueTurnPointsVisibility.Public, "Public", "Points accumulated in tricks during a turn are visible to everyone."));

    // A value's number is its points.
    private static ValueTable CardValues<T>(string card, params T[] values)
        where T : struct, Enum =>
        Table([.. values.Select(value => Numeric(value, ToContentId(value).Value, PointsName, $"The {card} is worth {{0}} points."))]);
}
