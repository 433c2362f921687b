/*
 * Numbers the settings of the Spades rules, so that a rule choice can be kept as a plain number
 * and turned back into a named value by a cast. Where a setting is an amount, its number is a
 * position in the list and in general not the amount itself. A member without an explicit number
 * takes the one before it plus one, so putting in, removing or moving a member changes the meaning
 * of stored numbers after it. Lists with a second run start that run at 128, which lets the first
 * run grow without touching it.
 */
namespace CardEngine.Game.Server.Model.Rules;

// The values of the rules. A member's number is its content id, which stored rule choices hold.
public sealed partial class SpadesHR
{
    public enum ValueTeams
    {
        No,
        Yes,
    }

    public enum ValueBreakingSpades
    {
        Normal,
        Disabled,
    }

    public enum ValueStartingPlayer
    {
        Normal,
        Dealer,
        Clubs,
    }

    /// <summary>
    /// Suicide (2) and NoDuplicate (6) have no entry in m_bidding, but Suicide still holds a place:
    /// without it OneNil would slide from 3 to 2 and stored choices would change meaning.
    /// </summary>
    public enum ValueBidding
    {
        Normal,
        Jailhouse,
        Suicide,
        OneNil,
        Whiz,
        Mirrors,
        NoDuplicate,
    }

    public enum ValueMoon
    {
        Disabled,
        Enabled,
    }

    public enum ValueBlindBidding
    {
        Disabled,
        SixAndUp,
        SixOrSeven,
        EveryHand,
    }

    public enum ValueBlindNIL
    {
        Disabled,
        Enabled,
    }

    public enum ValueBlindNilExchange
    {
        None,
        TwoCards,
    }

    public enum ValueBlindMoon
    {
        Disabled,
        Enabled,
    }

    public enum ValueJackOfDiamonds
    {
        Zero,
        Points10,
        Points20,
    }

    public enum ValueJackOfSpades
    {
        Zero,
        Points5,
    }

    /// <summary>
    /// From 1 on, the number of bags is the member's number plus 3, so 7 is Bags10.
    /// </summary>
    public enum ValueSandbagging
    {
        Disabled,
        Bags4,
        Bags5,
        Bags6,
        Bags7,
        Bags8,
        Bags9,
        Bags10,
        Bags11,
        Bags12,
        Bags13,
        Bags14,
    }

    /// <summary>
    /// Numbers 0 to 5 are the points themselves. From 128 the points are 127 minus the number, so
    /// 130 is -3.
    /// </summary>
    public enum ValueValueBags
    {
        Zero,
        Points1,
        Points2,
        Points3,
        Points4,
        Points5,
        NPoints1 = 128,
        NPoints2,
        NPoints3,
        NPoints4,
        NPoints5,
        NPoints6,
        NPoints7,
        NPoints8,
        NPoints9,
        NPoints10,
    }

    /// <summary>
    /// Starts at 1, so the points are the number plus 4: 6 is Points10 and 16 is Points20. No
    /// member is 0, so a default value of this enum names no setting.
    /// </summary>
    public enum ValueValueTricks
    {
        Points5 = 1,
        Points6,
        Points7,
        Points8,
        Points9,
        Points10,
        Points11,
        Points12,
        Points13,
        Points14,
        Points15,
        Points16,
        Points17,
        Points18,
        Points19,
        Points20,
    }

    /// <summary>
    /// The points are 50 times the number: 2 is Points100 and 16 is Points800.
    /// </summary>
    public enum ValuePoints
    {
        Zero,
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
    }

    public enum ValuePointsNegative
    {
        Zero,
        NPoints50,
        NPoints100,
        NPoints150,
        NPoints200,
        NPoints250,
        NPoints300,
        NPoints350,
        NPoints400,
        NPoints450,
        NPoints500,
        NPoints550,
        NPoints600,
        NPoints650,
        NPoints700,
        NPoints750,
        NPoints800,
    }

    /// <summary>
    /// Numbers 0 to 16 must stay equal to those of ValuePoints, because DoubleNilValues takes its
    /// entries from NilValues, which starts from ValuePoints, and then adds Win.
    /// </summary>
    public enum ValuePointsWin
    {
        Zero,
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
        Win = 128,
    }

    /// <summary>
    /// Off is 0. From 1 on the limit is -150 minus 50 times the number, so 7 is -500.
    /// </summary>
    public enum ValueNegLimit
    {
        Off,
        NPoints200,
        NPoints250,
        NPoints300,
        NPoints350,
        NPoints400,
        NPoints450,
        NPoints500,
        NPoints550,
        NPoints600,
        NPoints650,
        NPoints700,
        NPoints750,
        NPoints800,
        NPoints850,
        NPoints900,
        NPoints950,
        NPoints1000,
    }

    /// <summary>
    /// Holds two ways to end a game. Below 128 the target is 200 plus 50 times the number, so 6 is
    /// 500 points; from 128 it is the number minus 125, so 130 is 5 hands.
    /// </summary>
    public enum ValueTarget
    {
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
        Points1050,
        Points1100,
        Points1150,
        Points1200,
        Points1250,
        Points1300,
        Points1350,
        Points1400,
        Points1450,
        Points1500,
        Points1550,
        Points1600,
        Points1650,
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
    }

    /// <summary>
    /// The number 1 is skipped, so HighLow must keep its explicit 2.
    /// </summary>
    public enum ValueJokers
    {
        None,
        HighLow = 2,
        HighLowTwoOfSpades,
    }

    public enum ValueJokerDeal
    {
        RemoveTwos,
        DealerDiscards,
    }
}
