/*
 * Lists the settings each Hearts rule can take, which the rule set compares and switches on after
 * reading them from the house rules. Members without an explicit number count up from 0, so a new
 * one belongs at the end of its run; inserted earlier, it would shift the ids behind it. The enums
 * for single cards in spades, diamonds and clubs number their members by points instead, and the
 * value tables read the points from there.
 */
namespace CardEngine.Game.Server.Model.Rules;

// The values of the rules. A member's number is its content id, which stored rule choices hold.
public sealed partial class HeartsHR
{
    public enum ValueTeams
    {
        No,
        Yes,
    }

    public enum ValueStartingPlayer
    {
        TwoOfClubs,
        LeftOfDealer,
    }

    public enum ValueFirstRound
    {
        Safe,
        Normal,
    }

    public enum ValueBreakingHearts
    {
        Normal,
        Penalty,
        Disabled,
    }

    /// <summary>
    /// Scatter, Combined and Mix are not in the menu table but hold the numbers 2 to 4, which keeps
    /// Left at 5. The rule set gives them the same cycle as Normal.
    /// </summary>
    public enum ValuePassing
    {
        Normal,
        Always,
        Scatter,
        Combined,
        Mix,
        Left,
        Right,
        Across,
        Disabled,
    }

    public enum ValueShootingTheMoon
    {
        Disabled,
        Add,
        Deduct,
        ShooterChoice,
    }

    public enum ValueShootingTheMoonRequirements
    {
        Normal,
        Penalty,
        Score,
    }

    public enum ValueShootingTheSun
    {
        Disabled,
        Enabled,
    }

    public enum ValueHeartCardValue
    {
        Normal,
        FaceValue,
        Grouped,
        High,
    }

    /// <summary>
    /// Numbered by position, unlike the other single cards: Points13 is 1 here, so its points are
    /// given separately in the value table.
    /// </summary>
    public enum ValueQueenOfHeartsValue
    {
        Normal,
        Points13,
    }

    public enum ValueAceOfSpadesValue
    {
        Points0 = 0,
        Points7 = 7,
    }

    public enum ValueKingOfSpadesValue
    {
        Points0 = 0,
        Points10 = 10,
    }

    public enum ValueQueenOfSpadesValue
    {
        Points0 = 0,
        Points13 = 13,
        Points25 = 25,
        Points26 = 26,
    }

    public enum ValueQueenOfDiamondsValue
    {
        Points0 = 0,
        Points13 = 13,
    }

    /// <summary>
    /// The number is negative because the card lowers a penalty score.
    /// </summary>
    public enum ValueJackOfDiamondsValue
    {
        Points0 = 0,
        PointsN10 = -10,
    }

    public enum ValueQueenOfClubsValue
    {
        Points0 = 0,
        Points13 = 13,
    }

    public enum ValueSevenOfClubsValue
    {
        Points0 = 0,
        Points7 = 7,
    }

    /// <summary>No rule offers it; it is kept for the number it once had.</summary>
    public enum ValueNegativeScore
    {
        Disabled,
        Enabled,
    }

    /// <summary>The minute targets are offered by no rule.</summary>
    public enum ValueTarget
    {
        Points50,
        Points100,
        Points150,
        Points200,
        Points250,
        Points300,
        Points350,
        Points400,
        Points450,
        Points500,
        Points550,
        Points600,
        Points650,
        Points700,
        Points750,
        Points800,
        Points850,
        Points900,
        Points950,
        Points1000,
        /// <summary>
        /// Point targets take 0 to 19 and hand targets 128 to 145, so the gap leaves room to extend
        /// the points without moving the hands.
        /// </summary>
        Hands3 = 128,
        Hands4,
        Hands5,
        Hands6,
        Hands7,
        Hands8,
        Hands9,
        Hands10,
        Hands11,
        Hands12,
        Hands13,
        Hands14,
        Hands15,
        Hands16,
        Hands17,
        Hands18,
        Hands19,
        Hands20,
        Min5 = 256,
        Min10,
        Min15,
        Min20,
        Min25,
        Min30,
        Min35,
        Min40,
        Min45,
        Min50,
        Min55,
        Min60,
    }

    public enum ValueTurnPointsVisibility
    {
        Hidden,
        Personal,
        Public,
    }
}
