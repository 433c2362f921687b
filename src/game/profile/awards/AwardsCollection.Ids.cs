/*
 * Fixes the ids of the feats and of the first and last level of each ladder, for use by the
 * catalogue and by the rules in Awards. Other code does arithmetic on them: GroupOf clears the low
 * twelve bits to find the group, and ladder levels are reached by adding 0 to 8 to a NOVICE id.
 * The id of a new feat must therefore stay inside its group's 0x1000 numbers and clear of the
 * first nine.
 */
namespace CardGame.Profile;

// An id is its game's group times 0x1000 plus an index. Indices 0 to 8, novice to legend, are the ladder of wins.
public static partial class AwardsCollection
{
    /// <summary>
    /// The levels between novice and legend have no constants: expert, at index 4, is this id plus
    /// 4.
    /// </summary>
    public const int GENERAL_LIVE_NOVICE = 0x0000;
    public const int GENERAL_LIVE_LEGEND = 0x0008;
    public const int GENERAL_SMELLS_LIKE_VICTORY = 0x0010;
    public const int GENERAL_ON_A_ROLL = 0x0011;
    public const int GENERAL_THERE_MIGHT_BE_CAKE = 0x0012;
    public const int GENERAL_A_SLICE_OF_HEAVEN = 0x0013;
    public const int GENERAL_THE_CAKE_IS_REAL = 0x0014;

    public const int EUCHRE_NOVICE = 0x1000;
    public const int EUCHRE_LEGEND = 0x1008;
    public const int EUCHRE_ONE_MAN_ARMY = 0x1010;
    public const int EUCHRE_EUCHRE = 0x1011;
    public const int EUCHRE_SUPER_EUCHRE = 0x1012;
    public const int EUCHRE_HAIL_TO_THE_KING = 0x1013;

    public const int HEARTS_NOVICE = 0x2000;
    public const int HEARTS_LEGEND = 0x2008;
    public const int HEARTS_SHOOT_THE_MOON = 0x2010;
    public const int HEARTS_SHOOT_THE_SUN = 0x2011;
    public const int HEARTS_FLAWLESS_VICTORY = 0x2012;
    public const int HEARTS_STEAMROLLED = 0x2013;

    public const int OHHELL_NOVICE = 0x3000;
    public const int OHHELL_LEGEND = 0x3008;
    /// <summary>
    /// Group 3 with index 0x10. Shifted right and left again by twelve bits it gives 0x3000, which
    /// is OHHELL_NOVICE.
    /// </summary>
    public const int OHHELL_LUCKY_GUESS = 0x3010;
    public const int OHHELL_GOOD_GUESS = 0x3011;
    public const int OHHELL_SEER_GUESS = 0x3012;
    public const int OHHELL_PRECOGNITIVE_GUESS = 0x3013;
    public const int OHHELL_GOT_ALL = 0x3014;
    public const int OHHELL_BID_TWO_SUCCESS = 0x3015;
    public const int OHHELL_BID_SIX_SUCCESS = 0x3016;

    /// <summary>
    /// The decimal form of a Spades id becomes part of its service name, here award_16384, so a new
    /// value would also change that name.
    /// </summary>
    public const int SPADES_NOVICE = 0x4000;
    public const int SPADES_LEGEND = 0x4008;
    public const int SPADES_DOUBLE_NIL = 0x4010;
    public const int SPADES_DOUBLE_BLIND_NIL = 0x4011;
    public const int SPADES_SHOOT_THE_MOON = 0x4012;
    public const int SPADES_BLIND_SHOOT_THE_MOON = 0x4013;
    public const int SPADES_SANDBAGGED = 0x4014;

    public const int WHISTKNOCKOUT_NOVICE = 0x5000;
    public const int WHISTKNOCKOUT_LEGEND = 0x5008;
    /// <summary>
    /// The feats of this group begin right behind the ladder, at index 9 and not at 0x10, which
    /// leaves no room for a tenth level.
    /// </summary>
    public const int WHISTKNOCKOUT_DOGSLIFE = 0x5009;
    public const int WHISTKNOCKOUT_GOODSTART = 0x500A;
    public const int WHISTKNOCKOUT_KEEPKNOCKING = 0x500B;
    public const int WHISTKNOCKOUT_KOMASTER = 0x500C;
    public const int WHISTKNOCKOUT_KISHORT = 0x500D;
    public const int WHISTKNOCKOUT_LONGDRAG = 0x500E;

    public const int WHISTROMANIAN_NOVICE = 0x6000;
    public const int WHISTROMANIAN_LEGEND = 0x6008;
    public const int WHISTROMANIAN_LUCKY_GUESS = 0x6010;
    public const int WHISTROMANIAN_GOOD_GUESS = 0x6011;
    public const int WHISTROMANIAN_SEER_GUESS = 0x6012;
    public const int WHISTROMANIAN_PRECOGNITIVE_GUESS = 0x6013;
    public const int WHISTROMANIAN_GOT_ALL = 0x6014;
}
