/*
 * Link looks up the seven statistics tables and gives each to Watch, which stores a Group and
 * subscribes a handler to the table's changes. The handler moves the ladder of wins through
 * ClimbLadder and adds each feat whose count has reached its target. An award id is the group's
 * first id plus an index, and GetStatusDesc splits an id the same way to find its text. The
 * indexes have to agree with those in AwardsCollection.
 */
using KV.Base.Exceptions;
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;
using static CardGame.Profile.AwardGroup;

namespace CardGame.Profile;

/// <summary>The player's progress on each award, brought up to date whenever a statistics table changes.</summary>
public sealed class Awards() : AwardsBase((uint)PersistentTables.Awards)
{
    private readonly Dictionary<int, Group> m_groups = [];

    public override void Link(DBTableManagerBaseImpl manager)
    {
        var general = Table<IStatsGeneral>(manager);
        // The ladder of this group climbs on MPWins, but goal 16 tests Wins. Goal 17 is won by the
        // longest streak and shows the current one, so its text can fall again.
        Watch(GeneralGroup, general, () => general.MPWins,
            new(16, () => general.Wins),
            new(17, () => general.MPWinStreakMax, 10, Shown: () => general.MPWinStreakCurrent),
            new(18, () => general.PlayedOnDevServer),
            new(19, () => general.MetPlayersThatPlayedTheDev),
            new(20, () => general.MetTheDev));

        var euchre = Table<IStatsGameEuchre>(manager);
        Watch(EuchreGroup, euchre, () => euchre.Wins,
            new(16, () => euchre.OneManArmy),
            new(17, () => euchre.Euchre),
            new(18, () => euchre.SuperEuchre),
            new(19, () => euchre.HailToTheKing));

        var hearts = Table<IStatsGameHearts>(manager);
        Watch(HeartsGroup, hearts, () => hearts.Wins,
            new(16, () => hearts.ShootTheMoon),
            new(17, () => hearts.ShootTheSun),
            new(18, () => hearts.FlawlessVictory),
            new(19, () => hearts.Steamrolled));

        var ohHell = Table<IStatsGameOhHell>(manager);
        // One count serves goals 21 and 22: a BidWon of 6 meets both, a 2 only the first.
        Watch(OhHellGroup, ohHell, () => ohHell.Wins,
            [.. Guesses(ohHell), new(20, () => ohHell.GotAllTricks), new(21, () => ohHell.BidWon, 2), new(22, () => ohHell.BidWon, 6)]);

        var spades = Table<IStatsGameSpades>(manager);
        Watch(SpadesGroup, spades, () => spades.Wins,
            new(16, () => spades.DoubleNIL),
            new(17, () => spades.DoubleBlindNIL),
            new(18, () => spades.ShootTheMoon),
            new(19, () => spades.BlindShootTheMoon),
            new(20, () => spades.Sandbagged));

        var knockout = Table<IStatsGameWhistKnockout>(manager);
        // The feats start at 9, right behind the nine rungs 0 to 8, and not at 16 as in the other
        // groups.
        Watch(KnockoutWhistGroup, knockout, () => knockout.Wins,
            new(9, () => knockout.ReturnFromDogsLife),
            new(10, () => knockout.KOInFirstRound),
            Counted(11, () => knockout.KO, 5),
            Counted(12, () => knockout.KO, 20),
            new(13, () => knockout.TwoRoundGame, 2),
            new(14, () => knockout.TenRoundGame, 10));

        var romanian = Table<IStatsGameWhistRomanian>(manager);
        Watch(RomanianWhistGroup, romanian, () => romanian.Wins, [.. Guesses(romanian), new(20, () => romanian.GotAllTricks)]);
    }

    public override string GetStatusDesc(int awardId)
    {
        // Before Link has filled m_groups, every id ends here.
        if (!m_groups.TryGetValue(Of(awardId), out var group))
            return "";

        // For the id 0x2001 the index is 1: 7 hearts wins give "7 of 10", and 14 give "10 of 10".
        int index = awardId - group.FirstId;
        if (index < Ladder.Length)
            return $"{Math.Min(group.Wins(), Ladder[index].Wins)} of {Ladder[index].Wins}";
        return Array.Find(group.Goals, goal => goal.Index == index) is { Shown: { } shown } feat ? $"{shown()} of {feat.Target}" : "";
    }

    private static T Table<T>(DBTableManagerBaseImpl manager)
        where T : class => manager.Get(typeof(T)) as T ?? throw new UsageErrorException($"The profile has no {typeof(T).Name} table");

    private static Goal Counted(int index, Func<int> count, int target) => new(index, count, target, count);

    /// <summary>
    /// Levels 0 to 3 take the indexes 16 to 19 and the targets 2, 4, 6 and 8, so the next free
    /// index is 20.
    /// </summary>
    private static IEnumerable<Goal> Guesses(IStatsBase stats) =>
        Enumerable.Range(0, 4).Select(level => Counted(16 + level, () => stats.RightOnBidStreakMax, 2 * (level + 1)));

    private void Watch(int firstId, IStatsBase stats, Func<int> wins, params Goal[] goals)
    {
        var group = m_groups[firstId] = new(firstId, wins, goals);
        // Nothing is tested while linking; the first check comes with the table's next change.
        // Link once, since every call adds another handler.
        stats.OnChangedEvent += () =>
        {
            if (firstId != GeneralGroup)
                ClimbLadder(group);
            // A goal once met is passed to Add again at each later change while its count stays at
            // the target or above.
            foreach (var goal in goals.Where(goal => goal.Count() >= goal.Target))
                Add(firstId + goal.Index);
            if (firstId == GeneralGroup)
                ClimbLadder(group);
        };
    }

    private void ClimbLadder(Group group)
    {
        int wins = group.Wins();
        UpdateProgress(group.FirstId, wins, Ladder[0].Wins);
        // Each higher rung also gets the threshold below it: rung 1 is passed 3 and 10, rung 2 is
        // passed 10 and 20.
        for (int level = 1; level < Ladder.Length; ++level)
            UpdateProgress(group.FirstId + level, wins, Ladder[level - 1].Wins, Ladder[level].Wins);
    }

    /// <summary>A feat is won when its count reaches the target. Those with <c>Shown</c> have a progress text.</summary>
    private sealed record Goal(int Index, Func<int> Count, int Target = 1, Func<int>? Shown = null);

    private sealed record Group(int FirstId, Func<int> Wins, Goal[] Goals);
}
