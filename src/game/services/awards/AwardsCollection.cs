/*
 * Builds the table of award entries once, from single feats and secrets, sets of four guess awards
 * and nine medals for each group. An id is the group's first id plus an index, so IdsOf can pick
 * entries by group through AwardGroup.Of. Once the table is built, the static constructor switches
 * off the general group apart from FirstWin. The entries are shared objects: enabling or disabling
 * one changes it for every user of the list, while the Extract methods only add ids to the
 * caller's set and ignore that switch.
 */
using System.Collections.Immutable;
using CardEngine.Game.Server.Model.Rules;
using KV.Framework.Consumer;
using KV.Serialization.SimpleDB.Common;
using static CardGame.Profile.AwardGroup;

namespace CardGame.Profile;

/// <summary>Every award that can be earned, in the order in which they are listed. The live-play ones are tracked but not shown.</summary>
public static class AwardsCollection
{
    /// <summary>
    /// 36 feats, secrets and guesses plus 7 groups of 9 medals make 99; change it together with the
    /// list.
    /// </summary>
    public const int COUNT = 99;

    /// <summary>
    /// The general group begins at 0, so this index is the full award id as well.
    /// </summary>
    private const int FirstWin = 16;
    private const int OnARoll = 17;

    /// <summary>
    /// The ids must match those that Awards adds: HeartsGroup + 18 is 0x2012 in both. The
    /// initialiser runs before the body of the static constructor, which needs the finished list.
    /// </summary>
    public static ImmutableArray<AwardEntry> Awards { get; } =
    [
        Feat(FirstWin, "Smells like... victory", "Win one round in any game type."),
        Feat(OnARoll, "On a roll", "Win 10 matches in a row in any live game type."),
        Secret(18, "There might be cake.", "Play a game hosted by a developer."),
        Secret(19, "A slice of heaven.", "Play a person that has the \"The cake is real\" award. "),
        Secret(20, "The cake is real.", "Meet the developer in a live game session."),
        Feat(EuchreGroup + 16, "One man army", "Win all five tricks while playing alone as a maker in euchre."),
        Feat(EuchreGroup + 17, "Euchre", "Take at least three tricks while playing as a defender in euchre."),
        Feat(EuchreGroup + 18, "Super euchre", "Play a game with super euchre enabled and take all tricks as a defender in euchre."),
        Feat(EuchreGroup + 19, "Hail to the king, baby!", "Win a game of euchre where the opponents scored zero points."),
        Feat(HeartsGroup + 18, "Flawless victory", "Win a game of hearts with a score of zero or less."),
        Feat(HeartsGroup + 16, "Shoot the moon", "Shoot the moon in hearts."),
        Feat(HeartsGroup + 17, "Shoot the sun", "Shoot the sun in hearts."),
        Secret(HeartsGroup + 19, "Steamrolled", "Lose a game where the winner has zero or less points."),
        .. Guesses(OhHellGroup + 16, "Oh hell", "Make {0} correct trick bids in a row in Oh Hell"),
        Feat(OhHellGroup + 20, "Oh hell got 'em all", "Win all tricks in a round"),
        Feat(OhHellGroup + 21, "Oh hell novice bidder", "Win a hand where the bid was two or more"),
        Feat(OhHellGroup + 22, "Oh hell skilled bidder", "Win a hand where the bid was six or more"),
        Feat(SpadesGroup + 16, "Double NIL", "Perform a double NIL in spades."),
        Feat(SpadesGroup + 17, "Double blind NIL", "Perform a double blind NIL in spades."),
        Feat(SpadesGroup + 18, "Shoot the moon", "Make a bid for all tricks and take them in spades."),
        Feat(SpadesGroup + 19, "Blindfolded shoot the moon", "Make a blind bid for all tricks and take them in spades."),
        Secret(SpadesGroup + 20, "Sandbagged", "Trigger the sandbagged penalty in spades."),
        Feat(KnockoutWhistGroup + 9, "It's a dog's life", "Get back into the game from dogs life in knockout whist"),
        Feat(KnockoutWhistGroup + 10, "Good start", "Knock everyone out in the first round in knockout whist"),
        Feat(KnockoutWhistGroup + 11, "Keep on knocking", "Knockout at least two players in a single round 5 times"),
        Feat(KnockoutWhistGroup + 12, "K/O master", "Knockout at least two players in a single round 20 times"),
        Feat(KnockoutWhistGroup + 13, "Keep it short", "Win a knockout whist game in 2 rounds"),
        Feat(KnockoutWhistGroup + 14, "The long drag", "Keep a knockout whist game running for at least 10 rounds"),
        .. Guesses(RomanianWhistGroup + 16, "Romanian whist", "Make {0} correct trick bids in a row in Romanian whist"),
        Feat(RomanianWhistGroup + 20, "Romanian whist got 'em all", "Win all tricks in a round"),
        .. Medals(GeneralGroup, "Live", "Win {0} live matches."),
        .. Medals(EuchreGroup, "Euchre", "Win {0} euchre matches."),
        .. Medals(HeartsGroup, "Hearts", "Win {0} hearts matches."),
        .. Medals(OhHellGroup, "Oh hell", "Win {0} oh hell matches."),
        .. Medals(SpadesGroup, "Spades", "Win {0} spades matches."),
        .. Medals(KnockoutWhistGroup, "Knockout whist", "Win {0} knockout whist matches."),
        .. Medals(RomanianWhistGroup, "Romanian whist", "Win {0} Romanian whist matches."),
    ];

    /// <summary>
    /// Switches off the nine medals and the ids 17 to 20, 13 of the group's 14 awards.
    /// </summary>
    static AwardsCollection() => DisableAwards(IdsOf(GeneralGroup).Where(id => id != FirstWin));

    /// <summary>
    /// An id without an entry gives an empty string, and IsMedal then gives false, so callers
    /// needn't check the id first.
    /// </summary>
    public static string GetName(int id) => Find(id)?.Name ?? "";
    public static string GetAppleStringId(int id) => Find(id)?.IdString.Apple ?? "";
    public static string GetGoogleStringId(int id) => Find(id)?.IdString.Google ?? "";
    public static bool IsMedal(int id) => Find(id)?.IsMedal ?? false;

    public static void DisableAwards(IEnumerable<int> ids) => SetEnabled(ids, false);
    public static void EnableAwards(IEnumerable<int> ids) => SetEnabled(ids, true);
    /// <summary>
    /// Includes FirstWin, which the static constructor leaves on. To keep only some awards, call
    /// this first and then EnableAwards with their ids.
    /// </summary>
    public static void DisableAllAwards() => DisableAwards(Awards.Select(award => award.AwardId));

    /// <summary>
    /// Adds the ids 0 to 8 and 18 to 20 to what the set already holds. None of the Extract methods
    /// adds OnARoll.
    /// </summary>
    public static void ExtractMultiplayerAwards(ISet<int> ids) => ids.UnionWith(IdsOf(GeneralGroup).Except([FirstWin, OnARoll]));
    public static void ExtractSingleplayerAwards(ISet<int> ids) => ids.Add(FirstWin);
    public static void ExtractEuchreAwards(ISet<int> ids) => ids.UnionWith(IdsOf(EuchreGroup));
    public static void ExtractHeartsAwards(ISet<int> ids) => ids.UnionWith(IdsOf(HeartsGroup));
    public static void ExtractOhHellAwards(ISet<int> ids) => ids.UnionWith(IdsOf(OhHellGroup));
    public static void ExtractSpadesAwards(ISet<int> ids) => ids.UnionWith(IdsOf(SpadesGroup));
    public static void ExtractKnockoutWhistAwards(ISet<int> ids) => ids.UnionWith(IdsOf(KnockoutWhistGroup));
    public static void ExtractRomanianWhistAwards(ISet<int> ids) => ids.UnionWith(IdsOf(RomanianWhistGroup));

    /// <summary>
    /// All groups but the general one: 99 - 14 = 85 ids.
    /// </summary>
    public static void ExtractTallibrandGoldAwards(ISet<int> ids) =>
        ids.UnionWith(IdsOf(EuchreGroup, HeartsGroup, OhHellGroup, SpadesGroup, KnockoutWhistGroup, RomanianWhistGroup));

    /// <summary>
    /// Searches from the front, so of two entries with the same id only the first would be found.
    /// </summary>
    private static AwardEntry? Find(int id) => Awards.FirstOrDefault(award => award.AwardId == id);

    /// <summary>
    /// Of clears the low 12 bits, so 0x2012 gives 0x2000 and belongs to HeartsGroup. The query is
    /// lazy and runs when the caller enumerates it.
    /// </summary>
    private static IEnumerable<int> IdsOf(params int[] groups) => Awards.Select(award => award.AwardId).Where(id => groups.Contains(Of(id)));

    private static void SetEnabled(IEnumerable<int> ids, bool isEnabled)
    {
        // Ids without an entry are passed over. The ids may come from a lazy query over Awards,
        // because this changes a property of the entries and not the list.
        foreach (int id in ids)
            Find(id)?.IsEnabled = isEnabled;
    }

    // Only the awards that a Spades player can earn exist in the platform's game service.
    private static AwardId ServiceId(int id)
    {
        string name = id == FirstWin || Of(id) == Spades ? $"ombrix.award.{id}" : "";
        return new(name, name);
    }

    private static AwardEntry Feat(int id, string name, string description) => new(id, ServiceId(id), name, description);

    private static AwardEntry Secret(int id, string name, string description) => new(id, ServiceId(id), name, description, bIsSecret: true);

    /// <summary>
    /// The four names get the levels 0 to 3 and the numbers 2, 4, 6 and 8, the same ids and targets
    /// as Guesses in Awards. The {0} stays in the description, and the number is passed beside it.
    /// </summary>
    private static IEnumerable<AwardEntry> Guesses(int firstId, string game, string description) =>
        new[] { "lucky guess", "good guess", "seer", "precognitive" }.Select((name, level) =>
            new AwardEntry(firstId + level, ServiceId(firstId + level), $"{game} {name}", description, 2 * (level + 1)));

    /// <summary>
    /// Each rung of the ladder gives one medal: journeyman, level 3, becomes 0x2003 with 32 wins in
    /// HeartsGroup. A tenth rung would take index 9, where the knockout whist feats begin.
    /// </summary>
    private static IEnumerable<AwardEntry> Medals(int group, string game, string description) => Ladder.Select((rung, level) =>
        new AwardEntry(group + level, ServiceId(group + level), $"{game} {rung.Name}", description, rung.Wins, AwardInfoFlags.Medal));
}
