/*
 * Holds the table of awards and answers questions about it by id. The table is built once, when
 * the class is first used: Feat and Ladder make the entries, then the static constructor disables
 * most of the general group. Lookups go through Find and give a neutral answer for an unknown id,
 * while the Extract methods add ids to a set that the caller owns. Enabling and disabling changes
 * the shared entries themselves, so the effect is seen by all who read the table. Awards takes its
 * ladder goals from LadderWins, so catalogue and progress use the same numbers.
 */
using CardGame.Rules.Common;
using KV.Serialization.SimpleDB.Common;

namespace CardGame.Profile;

/// <summary>The catalogue of all awards: the feats, then each game's ladder of wins.</summary>
public static partial class AwardsCollection
{
    /// <summary>
    /// 36 feats and 7 ladders of 9 levels make 99. The number is written by hand, so it has to
    /// change together with the table below.
    /// </summary>
    public const int COUNT = 99;

    /// <summary>
    /// Twelve bits hold the 0x1000 ids of one group.
    /// </summary>
    private const int GroupShift = 12;

    /// <summary>
    /// Has to stand above Awards: static initialisers run in the order of the text, and Ladder
    /// reads these names while Awards is being built. Placed below, the array would still be null
    /// and the class would fail to initialise.
    /// </summary>
    private static readonly string[] g_levelNames =
        ["novice", "beginner", "apprentice", "journeyman", "expert", "adept", "master", "grandmaster", "legend"];

    /// <summary>
    /// Runs after the initialisers, so the table is already filled. It switches off 13 of the 14
    /// general awards, namely the nine ladder levels and four feats, which stay off until
    /// EnableAwards is called with their ids.
    /// </summary>
    static AwardsCollection() => DisableAwards(Group(GENERAL_LIVE_NOVICE).Except([GENERAL_SMELLS_LIKE_VICTORY]));

    /// <summary>
    /// The values 2, 4, 6 and 8 of the guess feats repeat the goals set in Awards.Link, as do the
    /// 10 in "On a roll" and the 5 and 20 of the knockout feats. Nothing ties the two places
    /// together, so change both.
    /// </summary>
    public static AwardEntry[] Awards { get; } =
    [
        Feat(GENERAL_SMELLS_LIKE_VICTORY, "Smells like... victory", "Win one round in any game type."),
        Feat(GENERAL_ON_A_ROLL, "On a roll", "Win 10 matches in a row in any live game type."),
        Feat(GENERAL_THERE_MIGHT_BE_CAKE, "There might be cake.", "Play a game hosted by a developer.", isSecret: true),
        Feat(GENERAL_A_SLICE_OF_HEAVEN, "A slice of heaven.", "Play a person that has the \"The cake is real\" award. ", isSecret: true),
        Feat(GENERAL_THE_CAKE_IS_REAL, "The cake is real.", "Meet the developer in a live game session.", isSecret: true),
        Feat(EUCHRE_ONE_MAN_ARMY, "One man army", "Win all five tricks while playing alone as a maker in euchre."),
        Feat(EUCHRE_EUCHRE, "Euchre", "Take at least three tricks while playing as a defender in euchre."),
        Feat(EUCHRE_SUPER_EUCHRE, "Super euchre", "Play a game with super euchre enabled and take all tricks as a defender in euchre."),
        Feat(EUCHRE_HAIL_TO_THE_KING, "Hail to the king, baby!", "Win a game of euchre where the opponents scored zero points."),
        Feat(HEARTS_FLAWLESS_VICTORY, "Flawless victory", "Win a game of hearts with a score of zero or less."),
        Feat(HEARTS_SHOOT_THE_MOON, "Shoot the moon", "Shoot the moon in hearts."),
        Feat(HEARTS_SHOOT_THE_SUN, "Shoot the sun", "Shoot the sun in hearts."),
        Feat(HEARTS_STEAMROLLED, "Steamrolled", "Lose a game where the winner has zero or less points.", isSecret: true),
        Feat(OHHELL_LUCKY_GUESS, "Oh hell lucky guess", "Make {0} correct trick bids in a row in Oh Hell", 2),
        Feat(OHHELL_GOOD_GUESS, "Oh hell good guess", "Make {0} correct trick bids in a row in Oh Hell", 4),
        Feat(OHHELL_SEER_GUESS, "Oh hell seer", "Make {0} correct trick bids in a row in Oh Hell", 6),
        Feat(OHHELL_PRECOGNITIVE_GUESS, "Oh hell precognitive", "Make {0} correct trick bids in a row in Oh Hell", 8),
        Feat(OHHELL_GOT_ALL, "Oh hell got 'em all", "Win all tricks in a round"),
        Feat(OHHELL_BID_TWO_SUCCESS, "Oh hell novice bidder", "Win a hand where the bid was two or more"),
        Feat(OHHELL_BID_SIX_SUCCESS, "Oh hell skilled bidder", "Win a hand where the bid was six or more"),
        Feat(SPADES_DOUBLE_NIL, "Double NIL", "Perform a double NIL in spades."),
        Feat(SPADES_DOUBLE_BLIND_NIL, "Double blind NIL", "Perform a double blind NIL in spades."),
        Feat(SPADES_SHOOT_THE_MOON, "Shoot the moon", "Make a bid for all tricks and take them in spades."),
        Feat(SPADES_BLIND_SHOOT_THE_MOON, "Blindfolded shoot the moon", "Make a blind bid for all tricks and take them in spades."),
        Feat(SPADES_SANDBAGGED, "Sandbagged", "Trigger the sandbagged penalty in spades.", isSecret: true),
        Feat(WHISTKNOCKOUT_DOGSLIFE, "It's a dog's life", "Get back into the game from dogs life in knockout whist"),
        Feat(WHISTKNOCKOUT_GOODSTART, "Good start", "Knock everyone out in the first round in knockout whist"),
        Feat(WHISTKNOCKOUT_KEEPKNOCKING, "Keep on knocking", "Knockout at least two players in a single round 5 times"),
        Feat(WHISTKNOCKOUT_KOMASTER, "K/O master", "Knockout at least two players in a single round 20 times"),
        Feat(WHISTKNOCKOUT_KISHORT, "Keep it short", "Win a knockout whist game in 2 rounds"),
        Feat(WHISTKNOCKOUT_LONGDRAG, "The long drag", "Keep a knockout whist game running for at least 10 rounds"),
        Feat(WHISTROMANIAN_LUCKY_GUESS, "Romanian whist lucky guess", "Make {0} correct trick bids in a row in Romanian whist", 2),
        Feat(WHISTROMANIAN_GOOD_GUESS, "Romanian whist good guess", "Make {0} correct trick bids in a row in Romanian whist", 4),
        Feat(WHISTROMANIAN_SEER_GUESS, "Romanian whist seer", "Make {0} correct trick bids in a row in Romanian whist", 6),
        Feat(WHISTROMANIAN_PRECOGNITIVE_GUESS, "Romanian whist precognitive", "Make {0} correct trick bids in a row in Romanian whist", 8),
        Feat(WHISTROMANIAN_GOT_ALL, "Romanian whist got 'em all", "Win all tricks in a round"),
        .. Ladder(GENERAL_LIVE_NOVICE, "Live", "Win {0} live matches."),
        .. Ladder(EUCHRE_NOVICE, "Euchre", "Win {0} euchre matches."),
        .. Ladder(HEARTS_NOVICE, "Hearts", "Win {0} hearts matches."),
        .. Ladder(OHHELL_NOVICE, "Oh hell", "Win {0} oh hell matches."),
        .. Ladder(SPADES_NOVICE, "Spades", "Win {0} spades matches."),
        .. Ladder(WHISTKNOCKOUT_NOVICE, "Knockout whist", "Win {0} knockout whist matches."),
        .. Ladder(WHISTROMANIAN_NOVICE, "Romanian whist", "Win {0} Romanian whist matches."),
    ];

    /// <summary>The wins that each level of a ladder takes.</summary>
    internal static ReadOnlySpan<int> LadderWins => [3, 10, 20, 32, 50, 80, 125, 250, 500];

    /// <summary>
    /// An unknown id gives an empty name and no exception, and the two string ids below behave
    /// alike.
    /// </summary>
    public static string GetName(int id) => Find(id)?.Name ?? "";

    public static string GetAppleStringId(int id) => Find(id)?.IdString.Apple ?? "";

    public static string GetGoogleStringId(int id) => Find(id)?.IdString.Google ?? "";

    /// <summary>
    /// False for an unknown id too, so the answer doesn't tell whether an award exists.
    /// </summary>
    public static bool IsMedal(int id) => Find(id)?.IsMedal ?? false;

    /// <summary>
    /// Awards that are not named keep their state, so successive calls add up.
    /// </summary>
    public static void EnableAwards(IEnumerable<int> ids) => SetEnabled(ids, true);

    public static void DisableAwards(IEnumerable<int> ids) => SetEnabled(ids, false);

    /// <summary>
    /// Also reaches GENERAL_SMELLS_LIKE_VICTORY, which the static constructor leaves as it is.
    /// </summary>
    public static void DisableAllAwards() => DisableAwards(Awards.Select(award => award.AwardId));

    /// <summary>
    /// Adds 12 of the 14 general ids: the nine ladder levels and the three secret feats. As in the
    /// other Extract methods, the set keeps what it already holds, so several calls can fill one
    /// set.
    /// </summary>
    public static void ExtractMultiplayerAwards(ISet<int> ids) =>
        ids.UnionWith(Group(GENERAL_LIVE_NOVICE).Except([GENERAL_SMELLS_LIKE_VICTORY, GENERAL_ON_A_ROLL]));

    public static void ExtractSingleplayerAwards(ISet<int> ids) => ids.Add(GENERAL_SMELLS_LIKE_VICTORY);

    /// <summary>
    /// A group takes in its ladder as well as its feats, so this adds 9 and 4, or 13 ids.
    /// </summary>
    public static void ExtractEuchreAwards(ISet<int> ids) => ids.UnionWith(Group(EUCHRE_NOVICE));

    public static void ExtractHeartsAwards(ISet<int> ids) => ids.UnionWith(Group(HEARTS_NOVICE));

    public static void ExtractOhHellAwards(ISet<int> ids) => ids.UnionWith(Group(OHHELL_NOVICE));

    public static void ExtractSpadesAwards(ISet<int> ids) => ids.UnionWith(Group(SPADES_NOVICE));

    public static void ExtractKnockoutWhistAwards(ISet<int> ids) => ids.UnionWith(Group(WHISTKNOCKOUT_NOVICE));

    public static void ExtractRomanianWhistAwards(ISet<int> ids) => ids.UnionWith(Group(WHISTROMANIAN_NOVICE));

    /// <summary>
    /// Takes all awards outside the general group: 99 less 14, or 85 ids.
    /// </summary>
    public static void ExtractTallibrandGoldAwards(ISet<int> ids) =>
        ids.UnionWith(Awards.Select(award => award.AwardId).Except(Group(GENERAL_LIVE_NOVICE)));

    /// <summary>The game whose play earns the award; <see cref="CoreRuleset.Invalid"/> for one that belongs to no game.</summary>
    public static CoreRuleset RulesetOf(int id) => GroupOf(id) switch
    {
        EUCHRE_NOVICE => CoreRuleset.Euchre,
        HEARTS_NOVICE => CoreRuleset.Hearts,
        OHHELL_NOVICE => CoreRuleset.OhHell,
        SPADES_NOVICE => CoreRuleset.Spades,
        WHISTKNOCKOUT_NOVICE => CoreRuleset.KnockoutWhist,
        WHISTROMANIAN_NOVICE => CoreRuleset.RomanianWhist,
        _ => CoreRuleset.Invalid,
    };

    /// <summary>The first id of the group that an id lies in.</summary>
    internal static int GroupOf(int id) => id >> GroupShift << GroupShift;

    /// <summary>
    /// Searches the table from the front and gives null when no entry has the id; the callers turn
    /// that into their own default.
    /// </summary>
    private static AwardEntry? Find(int id) => Array.Find(Awards, award => award.AwardId == id);

    /// <summary>
    /// firstId has to be the group's first id, the one with index 0. EUCHRE_EUCHRE, 0x1011, would
    /// match nothing, because GroupOf gives 0x1000 for its whole group. The filter is lazy and runs
    /// when the result is enumerated.
    /// </summary>
    private static IEnumerable<int> Group(int firstId) => Awards.Select(award => award.AwardId).Where(id => GroupOf(id) == firstId);

    private static void SetEnabled(IEnumerable<int> ids, bool isEnabled)
    {
        foreach (int id in ids)
        {
            // An id without an entry is skipped, so one unknown id doesn't stop the rest of the
            // list.
            Find(id)?.IsEnabled = isEnabled;
        }
    }

    /// <summary>Only the awards that Spades can earn on its own are known to the game service.</summary>
    private static AwardId ServiceId(int id) =>
        new(id == GENERAL_SMELLS_LIKE_VICTORY || GroupOf(id) == SPADES_NOVICE ? $"award_{id}" : "", 0);

    /// <summary>
    /// A description that contains {0} comes with a value; the other feats leave it at 0.
    /// </summary>
    private static AwardEntry Feat(int id, string name, string description, int value = 0, bool isSecret = false) =>
        new(id, ServiceId(id), name, description, value, isSecret);

    /// <summary>
    /// Names and goals are paired by index: index 3 from EUCHRE_NOVICE gives id 0x1003, "Euchre
    /// journeyman" and 32 wins. With fewer goals than names the index would run out of range while
    /// the table is built. A tenth level would take index 9, which in knockout whist is already the
    /// id of WHISTKNOCKOUT_DOGSLIFE.
    /// </summary>
    private static IEnumerable<AwardEntry> Ladder(int firstId, string game, string description) => g_levelNames.Select((level, index) =>
        new AwardEntry(
            firstId + index, ServiceId(firstId + index), $"{game} {level}", description, LadderWins[index], AwardInfoFlags.Medal));
}
