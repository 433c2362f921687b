/*
 * Turns changes in the statistics tables into progress on awards. Link finds each statistics table
 * through the manager and calls Follow, which subscribes two handlers to it: one adds the feats
 * whose count has reached its goal, the other reports the wins to the nine levels of a ladder.
 * Follow also fills m_statuses with functions that read the live counts, and GetStatusDesc puts
 * them into words. Link has to run before any of this works, and only once, because each run
 * subscribes the handlers again.
 */
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;
using static CardGame.Profile.AwardsCollection;

namespace CardGame.Profile;

/// <summary>The player's progress on each award, which follows the statistics tables.</summary>
public sealed class Awards() : AwardsBase((uint)PersistentTables.Awards)
{
    /// <summary>
    /// Shared by the unlock rule and the status text, so that both speak of the same goal.
    /// </summary>
    private const int OnARollWins = 10;

    /// <summary>
    /// Keyed by award id. Reached is a function and not a number, so the text follows the
    /// statistics without the entry being refreshed.
    /// </summary>
    private readonly Dictionary<int, (Func<int> Reached, int Goal)> m_statuses = [];

    public override void Link(DBTableManagerBaseImpl manager)
    {
        // A rule without a goal uses 1, so a single win, alone or online, is enough for
        // GENERAL_SMELLS_LIKE_VICTORY.
        Follow<IStatsGeneral>(
            manager,
            GENERAL_LIVE_NOVICE,
            new(GENERAL_SMELLS_LIKE_VICTORY, stats => stats.Wins),
            new(GENERAL_ON_A_ROLL, stats => stats.MPWinStreakMax, OnARollWins),
            new(GENERAL_THERE_MIGHT_BE_CAKE, stats => stats.PlayedOnDevServer),
            new(GENERAL_A_SLICE_OF_HEAVEN, stats => stats.MetPlayersThatPlayedTheDev),
            new(GENERAL_THE_CAKE_IS_REAL, stats => stats.MetTheDev));
        Follow<IStatsGameEuchre>(
            manager,
            EUCHRE_NOVICE,
            new(EUCHRE_ONE_MAN_ARMY, stats => stats.OneManArmy),
            new(EUCHRE_EUCHRE, stats => stats.Euchre),
            new(EUCHRE_SUPER_EUCHRE, stats => stats.SuperEuchre),
            new(EUCHRE_HAIL_TO_THE_KING, stats => stats.HailToTheKing));
        Follow<IStatsGameHearts>(
            manager,
            HEARTS_NOVICE,
            new(HEARTS_SHOOT_THE_MOON, stats => stats.ShootTheMoon),
            new(HEARTS_SHOOT_THE_SUN, stats => stats.ShootTheSun),
            new(HEARTS_FLAWLESS_VICTORY, stats => stats.FlawlessVictory),
            new(HEARTS_STEAMROLLED, stats => stats.Steamrolled));
        // The four guesses share one count: a longest streak of 5 reaches the goals 2 and 4 and
        // leaves 6 and 8 open.
        Follow<IStatsGameOhHell>(
            manager,
            OHHELL_NOVICE,
            new(OHHELL_LUCKY_GUESS, stats => stats.RightOnBidStreakMax, 2, ShowsProgress: true),
            new(OHHELL_GOOD_GUESS, stats => stats.RightOnBidStreakMax, 4, ShowsProgress: true),
            new(OHHELL_SEER_GUESS, stats => stats.RightOnBidStreakMax, 6, ShowsProgress: true),
            new(OHHELL_PRECOGNITIVE_GUESS, stats => stats.RightOnBidStreakMax, 8, ShowsProgress: true),
            new(OHHELL_GOT_ALL, stats => stats.GotAllTricks),
            new(OHHELL_BID_TWO_SUCCESS, stats => stats.BidWon, 2),
            new(OHHELL_BID_SIX_SUCCESS, stats => stats.BidWon, 6));
        Follow<IStatsGameSpades>(
            manager,
            SPADES_NOVICE,
            new(SPADES_DOUBLE_NIL, stats => stats.DoubleNIL),
            new(SPADES_DOUBLE_BLIND_NIL, stats => stats.DoubleBlindNIL),
            new(SPADES_SHOOT_THE_MOON, stats => stats.ShootTheMoon),
            new(SPADES_BLIND_SHOOT_THE_MOON, stats => stats.BlindShootTheMoon),
            new(SPADES_SANDBAGGED, stats => stats.Sandbagged));
        Follow<IStatsGameWhistKnockout>(
            manager,
            WHISTKNOCKOUT_NOVICE,
            new(WHISTKNOCKOUT_DOGSLIFE, stats => stats.ReturnFromDogsLife),
            new(WHISTKNOCKOUT_GOODSTART, stats => stats.KOInFirstRound),
            new(WHISTKNOCKOUT_KEEPKNOCKING, stats => stats.KO, 5, ShowsProgress: true),
            new(WHISTKNOCKOUT_KOMASTER, stats => stats.KO, 20, ShowsProgress: true),
            new(WHISTKNOCKOUT_KISHORT, stats => stats.TwoRoundGame, 2),
            new(WHISTKNOCKOUT_LONGDRAG, stats => stats.TenRoundGame, 10));
        Follow<IStatsGameWhistRomanian>(
            manager,
            WHISTROMANIAN_NOVICE,
            new(WHISTROMANIAN_LUCKY_GUESS, stats => stats.RightOnBidStreakMax, 2, ShowsProgress: true),
            new(WHISTROMANIAN_GOOD_GUESS, stats => stats.RightOnBidStreakMax, 4, ShowsProgress: true),
            new(WHISTROMANIAN_SEER_GUESS, stats => stats.RightOnBidStreakMax, 6, ShowsProgress: true),
            new(WHISTROMANIAN_PRECOGNITIVE_GUESS, stats => stats.RightOnBidStreakMax, 8, ShowsProgress: true),
            new(WHISTROMANIAN_GOT_ALL, stats => stats.GotAllTricks));

        IStatsGeneral general = Find<IStatsGeneral>(manager);
        // The unlock rule reads the longest streak, but this text shows the running one: after 7
        // wins and a loss it falls back to "0 of 10". The rule leaves ShowsProgress off, so Follow
        // has made no entry of its own for this id.
        m_statuses[GENERAL_ON_A_ROLL] = (() => general.MPWinStreakCurrent, OnARollWins);
    }

    /// <summary>
    /// An award without an entry, such as EUCHRE_EUCHRE, gives an empty text.
    /// </summary>
    public override string GetStatusDesc(int awardId) =>
        m_statuses.TryGetValue(awardId, out (Func<int> Reached, int Goal) status) ? $"{status.Reached()} of {status.Goal}" : "";

    /// <summary>
    /// The cast with "as" turns a table of another type into null, so that case ends in the same
    /// exception as a missing one.
    /// </summary>
    private static T Find<T>(DBTableManagerBaseImpl manager)
        where T : class =>
        manager.Get(typeof(T)) as T ?? throw new InvalidOperationException($"The awards need the table {typeof(T).Name}");

    /// <summary>Has a group's ladder and feats follow its statistics. The general ladder counts only online wins, and comes last.</summary>
    private void Follow<T>(DBTableManagerBaseImpl manager, int ladderId, params FeatRule<T>[] feats)
        where T : class, IStatsBase
    {
        // The handlers and status functions below keep this reference, so a table object put in
        // its place after Link would not be followed.
        T stats = Find<T>(manager);
        bool isGeneral = ladderId == GENERAL_LIVE_NOVICE;
        for (int level = 0; level < LadderWins.Length; level++)
        {
            // Declared inside the loop so that each function captures its own goal. The wins are
            // capped at it: 14 wins read as "3 of 3", "10 of 10" and "14 of 20" on the first three
            // levels.
            int goal = LadderWins[level];
            m_statuses[ladderId + level] = (() => Math.Min(Wins(), goal), goal);
        }

        foreach (FeatRule<T> feat in feats.Where(feat => feat.ShowsProgress))
        {
            m_statuses[feat.Id] = (() => feat.Count(stats), feat.Goal);
        }

        // Handlers run in the order in which they are added, so these two lines decide whether
        // feats or ladder levels are dealt with first.
        stats.OnChangedEvent += isGeneral ? UnlockFeats : ClimbLadder;
        stats.OnChangedEvent += isGeneral ? ClimbLadder : UnlockFeats;

        int Wins() => isGeneral ? stats.MPWins : stats.Wins;

        void UnlockFeats()
        {
            // Tests for at least the goal, since a count can already lie beyond it when the event
            // comes. A feat once reached is therefore passed to Add again on every later change.
            foreach (FeatRule<T> feat in feats.Where(feat => feat.Count(stats) >= feat.Goal))
            {
                Add(feat.Id);
            }
        }

        void ClimbLadder()
        {
            // The first level has no goal below it and passes only its own, 3. The second passes 3
            // and 10, the third 10 and 20, so each later level also knows where it starts.
            UpdateProgress(ladderId, Wins(), LadderWins[0]);
            for (int level = 1; level < LadderWins.Length; level++)
            {
                UpdateProgress(ladderId + level, Wins(), LadderWins[level - 1], LadderWins[level]);
            }
        }
    }

    /// <summary>
    /// Count picks one number out of the statistics, and the feat is earned when that is at least
    /// Goal. ShowsProgress has no say in this; it only decides whether a status entry is made.
    /// </summary>
    private sealed record FeatRule<T>(int Id, Func<T, int> Count, int Goal = 1, bool ShowsProgress = false);
}
