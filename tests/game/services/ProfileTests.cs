/*
 * Covers the player's profile tables: statistics, awards, options, opponents and ad state, both in
 * play and in stored form. Tests feed rule events to a table or hand it bytes built to an older
 * layout, then read the result through the table. Restart carries the whole database through its
 * serialized image into a new one, so a table fetched before it belongs to the old database and
 * must be looked up again. Stored sizes, ids and field order are pinned because existing profiles
 * depend on them.
 */
using System.Reflection;
using System.Text;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardGame.Profile;
using CardGame.Service.Settings;
using KV.Base.Container;
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;

namespace Ombrix.Game.Tests.Services;

public class ProfileTests
{
    private const int Me = 0;
    /// <summary>
    /// Bytes that come before the options' own element. That element takes 71 bytes in version 14,
    /// and 18 + 71 gives the stored size of 89.
    /// </summary>
    private const int BaseOptionsSize = 18;

    private static readonly IGame g_singlePlayerGame = DispatchProxy.Create<IGame, SinglePlayerGame>();

    private DBTableManagerImpl m_database = NewDatabase();

    /// <summary>
    /// A changed size means a changed layout, which needs a new version and a reader for the old
    /// one. The deprecated table must still be registered although it writes nothing.
    /// </summary>
    [Theory]
    [InlineData(PersistentTables.Options, 89)]
    [InlineData(PersistentTables.StatsGeneral, 132)]
    [InlineData(PersistentTables.StatsSpades, 140)]
    [InlineData(PersistentTables.StatsOhHell, 128)]
    [InlineData(PersistentTables.AdState, 16)]
    [InlineData(PersistentTables.DeprecatedGameScore1, 0)]
    public void A_table_keeps_its_stored_size(PersistentTables id, int size) =>
        Assert.Equal(size, DBTableManagerImpl.SerializeTableToArray(m_database.Get((uint)id)!, new byte[4096]));

    /// <summary>
    /// The callback only notes the ids, so the order can be checked without building a database.
    /// The list is compared by position: the same ids in another order fail.
    /// </summary>
    [Fact]
    public void The_tables_are_made_in_their_fixed_order_with_the_awards_after_every_statistics_table()
    {
        List<uint> ids = [];
        ProfileTables.Add(factory => ids.Add(factory.ContentId));
        Assert.Equal([0u, 2, 3, 4, 5, 6, 7, 8, 1, 9, 19, 11, 12, 20, 21, 13, 14, 16, 17, 18], ids);
    }

    [Fact]
    public void Results_bids_and_the_awards_they_earn_survive_a_restart()
    {
        // Two losses followed by five wins give seven games, a longest losing streak of 2 and a
        // current one of 0, since a win ends it.
        Play<StatsGameSpades>(RuleEvent.LOSS, RuleEvent.LOSS, RuleEventSpades.DOUBLE_NIL);
        Play<StatsGameSpades>([.. Enumerable.Repeat(RuleEvent.WIN, 5)]);
        // The overbid ends both bid streaks. Two exact bids give a best of 2 for that streak,
        // while the streak that also accepts underbids reaches 3.
        Play<StatsGameSpades>(RuleEvent.UNDERBID, RuleEvent.RIGHTONBID, RuleEvent.RIGHTONBID, RuleEvent.OVERBID);
        // This win belongs to player 2 and must not count for Me; otherwise the totals below would
        // be 6 wins and 8 games.
        Table<StatsGameSpades>().OnRuleEvent(g_singlePlayerGame, Me, RuleEvent.WIN, eventPlayerId: 2);

        Restart();

        (IStatsGameSpades stats, Awards awards) = (Table<IStatsGameSpades>(), Table<Awards>());
        Assert.Equal(
            (5, 5, 0, 2, 7), (stats.Wins, stats.SPWinStreakMax, stats.SPLossStreakCurrent, stats.SPLossStreakMax, stats.SPGamesPlayed));
        Assert.Equal((0, 2, 3, 1), (stats.RightOnBidStreak, stats.RightOnBidStreakMax, stats.UnderRightOnBidStreakMax, stats.DoubleNIL));
        Assert.True(awards.IsUnlocked(AwardsCollection.SPADES_NOVICE) && awards.IsUnlocked(AwardsCollection.SPADES_DOUBLE_NIL));
        Assert.Equal(
            (29, "5 of 10"),
            (awards.GetProgress(AwardsCollection.SPADES_NOVICE + 1), awards.GetStatusDesc(AwardsCollection.SPADES_NOVICE + 1)));
    }

    [Fact]
    public void The_highest_bid_won_never_falls()
    {
        // The higher bid comes first, so a table that merely kept the latest one would end at 2.
        Play<StatsGameOhHell>(RuleEventOhHell.WIN_BID_SIX, RuleEventOhHell.WIN_BID_TWO);

        Assert.Equal(6, Table<IStatsGameOhHell>().BidWon);
    }

    [Fact]
    public void Wins_restored_to_the_limit_stay_there_after_a_win_and_a_restart()
    {
        // Raising the wins leaves the streak at 0, so the one win that follows shows up as a
        // streak of 1 while both win totals hold at the limit.
        Table<StatsGameSpades>().ForceSyncronizeWinsTo(int.MaxValue);
        Play<StatsGameSpades>(RuleEvent.WIN);

        Restart();

        var stats = Table<IStatsGameSpades>();
        Assert.Equal((int.MaxValue, int.MaxValue, 1), (stats.SPWins, stats.Wins, stats.SPWinStreakCurrent));
    }

    /// <summary>
    /// Every stored counter starts at int.MaxValue and one event is played. The second argument
    /// names the property that this event raises, which must hold at the limit instead of turning
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(RuleEvent.WIN, nameof(IStatsBase.SPWinStreakMax))]
    [InlineData(RuleEvent.SURVIVE, nameof(IStatsBase.SPSurvivalStreakMax))]
    [InlineData(RuleEvent.LOSS, nameof(IStatsBase.SPLossStreakMax))]
    [InlineData(RuleEvent.UNDERBID, nameof(IStatsBase.UnderRightOnBidStreakMax))]
    [InlineData(RuleEvent.RIGHTONBID, nameof(IStatsBase.RightOnBidStreak))]
    [InlineData(RuleEvent.OVERBID, nameof(IStatsBase.OverBids))]
    [InlineData(RuleEventSpades.SANDBAGGED, nameof(IStatsGameSpades.Sandbagged))]
    public void A_count_at_the_limit_stays_there_and_no_sum_of_counts_wraps(int eventId, string counted)
    {
        var stats = Table<StatsGameSpades>();
        Load(stats, _ => int.MaxValue);

        Play<StatsGameSpades>(eventId);

        // What the event adds to stays at the limit, and what it breaks starts again from nothing.
        Assert.Equal(int.MaxValue, Counts(stats)[counted]);
        // Totals computed from several counters are included, so they too have to stop at the
        // limit. Any other value would mean that a sum or an increment wrapped.
        Assert.All(Counts(stats), count => Assert.True(count.Value is 0 or int.MaxValue, $"{count.Key} is {count.Value}"));
    }

    [Fact]
    public void Single_player_wins_at_the_limit_and_one_more_in_multiplayer_are_at_the_limit_together_and_earn_the_last_step()
    {
        // The stored order begins with the nine single-player counters; the multiplayer wins come next.
        Load(Table<StatsGameSpades>(), counter => counter switch { 0 => int.MaxValue, 9 => 1, _ => 0 });

        // The plain sum is int.MaxValue + 1, which would wrap to int.MinValue. No event is played
        // either, so loading the counters must be enough for the award to be earned.
        Assert.Equal(int.MaxValue, Table<IStatsGameSpades>().Wins);
        Assert.True(Table<Awards>().IsUnlocked(AwardsCollection.SPADES_LEGEND));
    }

    [Fact]
    public void The_seating_and_the_opponents_skills_survive_a_restart()
    {
        AIPlayerManager players = Table<AIPlayerManager>();
        // Jack is already seated, so putting him in Ann's place leaves both at the table, whereas
        // John replaces Hubert, who is gone afterwards.
        players.ChangeConfiguration(AIPlayerId.Ann, AIPlayerId.Jack, resetToDefaultSkill: true);
        players.ChangeConfiguration(AIPlayerId.Hubert, AIPlayerId.John, resetToDefaultSkill: true);
        // Set after the seat changes, because those ask for skills to be reset to their defaults.
        players.Find(AIPlayerId.John)!.Skill = AIPlayerSkill.Stars4_0;

        Restart();

        AIPlayerConfig[] seats = Table<IAIPlayerState>().CurrentConfiguration;
        Assert.Equal(["You", "Jack", "Ann", "John"], seats.Select(seat => seat.Name));
        Assert.Equal(AIPlayerSkill.Stars4_0, seats[3].Skill);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Each_older_version_of_the_options_is_read_and_written_back_as_the_newest(int version)
    {
        var options = Table<GameOptions>();
        // The leading bytes come from the current table and only the options' own element is old,
        // so the version under test is the one difference in layout.
        byte[] stored = [.. Serialize(options)[..BaseOptionsSize], .. OldOptions(version)];

        DBTableManagerImpl.DeserializeTableFromArray(options, stored, stored.Length, (int)PersistentTables.Options);

        // These fields are present in all the versions tested. The stored 40 is out of range and
        // comes back as 11; the other numbers are kept.
        Assert.Equal(
            (false, 11, 1, RumbleSetting.High, GameOptionMatsSetting.Dark, TableBackground.CityNight, 3, 500, 9, false),
            (options.KeyRepeat, options.CardNumberBack, options.CardNumberFront, options.Rumble, options.Mats, options.Background,
                options.FrameAlpha, options.IngameZoom, options.OldestKnownVersion, options.EnablePlayerParticles));
        Assert.Equal(version >= 10 ? SpeedSetting.Fast : SpeedSetting.Normal, options.SpeedSettings);
        // From version 11 the record holds delays. The two stored as 1500 are kept, while the
        // think and card-to-pile delays read as 50 and 160, which are not among the stored
        // numbers, because extreme values are brought into range. Older records fall back to the
        // defaults.
        Assert.Equal(
            version >= 11 ? (50, 160, 1500, 1500) : (720, 320, 1440, new GameOptions().CustomDelayEndRound),
            (options.CustomDelayAIThink, options.DelayCardToPile, options.CustomDelayTrick, options.CustomDelayEndRound));
        Assert.Equal(version >= 12 ? 2 : 0, options.DeckShuffleType);
        // The stored switches are the opposite of the defaults, so skipping them or reading them
        // in the wrong place would show.
        Assert.Equal(
            version >= 13 ? (false, true, false) : (true, false, true),
            (options.UseDealerFocus, options.UseLargeDialogs, options.UseBidTrumpIndicator));
        Assert.Equal(version >= 14 ? ShowCardsSetting.LastTrick : ShowCardsSetting.Disabled, options.ShowCards);
        // The dealing delay is the same for all versions, including those that store delays.
        Assert.Equal(TimeSpan.FromMilliseconds(662), options.DelayCardDealing);

        byte[] written = Serialize(options);
        // Whatever version was read, the table is written in the newest form: 89 bytes, with 14 as
        // the element's version.
        Assert.Equal((89, 14), (written.Length, BitConverter.ToUInt16(written, BaseOptionsSize)));
    }

    /// <summary>
    /// One below the oldest version that can be read and one above the newest.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(15)]
    public void Options_of_an_unknown_version_give_the_defaults(int version)
    {
        var options = Table<GameOptions>();
        // A value other than the default, so the test fails if the refused record merely leaves
        // the table as it was.
        options.CardNumberBack = 5;
        byte[] stored = [.. Serialize(options)[..BaseOptionsSize], .. OldOptions(version)];

        DBTableManagerImpl.DeserializeTableFromArray(options, stored, stored.Length, (int)PersistentTables.Options);

        Assert.Equal(Serialize(new GameOptions()), Serialize(options));
    }

    [Fact]
    public void The_older_opponents_and_ad_state_tables_are_read()
    {
        var players = Table<AIPlayerManager>();
        // The old record carries no skills, so this one must give way to Stars5_0 instead of
        // surviving the load.
        players.Find(AIPlayerId.Jack)!.Skill = AIPlayerSkill.Stars1_0;
        string[] names = ["Jon", "Caro", "Marc", "Maria", "Rod", "Sue", "Nat", "Anna", "Hugh"];
        byte[] stored = Stored(writer =>
        {
            writer.Write((ushort)2);
            int[] seats = [(int)AIPlayerId.Player, (int)AIPlayerId.Bill, (int)AIPlayerId.Ann, (int)AIPlayerId.Tina];
            writer.Write(seats.Length);
            Array.ForEach(seats, writer.Write);
            // The old list names only nine opponents. Ann therefore appears as Anna in her seat,
            // while Bill, Tina and the others beyond the list keep their built-in names.
            writer.Write(names.Length);
            foreach (string name in names)
            {
                writer.Write(Encoding.UTF8.GetByteCount(name));
                writer.Write(Encoding.UTF8.GetBytes(name));
            }
        });

        DBTableManagerImpl.DeserializeTableFromArray(players, stored, stored.Length, (int)PersistentTables.AIPlayerState);

        Assert.Equal(["You", "Bill", "Anna", "Tina"], players.CurrentConfiguration.Select(seat => seat.Name));
        Assert.Equal([.. names, "Bill", "Sarah", "Anne", "Tina", "Odile", "Sophia", "Jack"], players.AllPlayers.Select(p => p.Name));
        Assert.Equal(AIPlayerSkill.Stars5_0, players.Find(AIPlayerId.Jack)!.Skill);

        var adState = Table<AdState>();
        // A version 1 record ends after the timestamp and has no value for this flag, so reading
        // it must put the flag back to false.
        adState.MPAdDialogShown = true;
        var shown = new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        stored = Stored(writer =>
        {
            writer.Write((ushort)1);
            writer.Write(false);
            writer.Write(7);
            writer.Write(shown.Ticks);
        });

        DBTableManagerImpl.DeserializeTableFromArray(adState, stored, stored.Length, (int)PersistentTables.AdState);

        Assert.Equal((false, 7, shown, false), (adState.IsFirstTime, adState.GameLaunchCounter, adState.LastInterstitialAdTimestamp,
            adState.MPAdDialogShown));
    }

    [Fact]
    public void The_catalogue_lists_each_award_once()
    {
        AwardEntry[] awards = AwardsCollection.Awards;

        // Counts distinct ids, so an award that is listed twice in place of another brings the
        // number below COUNT.
        Assert.Equal(AwardsCollection.COUNT, awards.DistinctBy(award => award.AwardId).Count());
        Assert.Equal(
            (63, 5, 13),
            (awards.Count(award => award.IsMedal), awards.Count(award => award.IsSecret), awards.Count(award => !award.IsEnabled)));
        Assert.Equal(("Live novice", "Win 3 live matches."), (awards[36].Name, awards[36].Desc));
    }

    /// <summary>The options' element as the given version wrote it, with values that are not the defaults.</summary>
    private static byte[] OldOptions(int version) => Stored(writer =>
    {
        // Apart from this number, versions 8 and 9 get the same bytes, and so do 14 and 15. A
        // refusal can therefore only come from the version.
        writer.Write((ushort)version);
        writer.Write(false);
        Array.ForEach(new[] { 40, 1, 3, 1, 4, 3, 500, 9 }, writer.Write);
        writer.Write(false);
        // Later versions only append, so the order of these steps is the stored order. Version 9
        // ends here with 36 bytes, and the steps below add 4, 20, 4, 3 and 4 up to the 71 of
        // version 14.
        if (version >= 10)
            writer.Write((int)SpeedSetting.Fast);
        if (version >= 11)
            Array.ForEach(new[] { 10, 99999, 100, 1500, 1500 }, writer.Write);
        if (version >= 12)
            writer.Write(2);
        // The element type picks the overload of Write: a bool takes one byte here, while the int
        // arrays above take four for each number.
        if (version >= 13)
            Array.ForEach(new[] { false, true, false }, writer.Write);
        if (version >= 14)
            writer.Write((int)ShowCardsSetting.LastTrick);
    });

    private static byte[] Stored(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            write(writer);
        // The inner block has disposed the writer by now, so its data is flushed. ToArray still
        // works on the stream that this closed.
        return stream.ToArray();
    }

    /// <summary>
    /// Returns just the bytes written, not the whole buffer. A table larger than 4096 bytes would
    /// not fit.
    /// </summary>
    private static byte[] Serialize(DBTableBase table)
    {
        var buffer = new byte[4096];
        return buffer[..DBTableManagerImpl.SerializeTableToArray(table, buffer)];
    }

    private static DBTableManagerImpl NewDatabase()
    {
        var registry = new DBTableRegistry();
        ProfileTables.Add(registry.Add);
        return new DBTableManagerImpl(registry, "test");
    }

    /// <summary>
    /// Looks in the current database on each call, so it finds the new table after Restart. T may
    /// be the table's class or an interface it is read through.
    /// </summary>
    private T Table<T>()
        where T : class => (m_database.Get(typeof(T)) as T)!;

    /// <summary>
    /// Reports the events in the order given, with Me as both the local player and the one who
    /// caused them; streaks depend on that order.
    /// </summary>
    private void Play<T>(params int[] events)
        where T : AStatsBase => Array.ForEach(events, id => Table<T>().OnRuleEvent(g_singlePlayerGame, Me, id, Me));

    // Writes the table as stored with each counter, of the shared ones and then the game's own, in stored order.
    private static void Load(AStatsBase table, Func<int, int> counter)
    {
        const int SharedCounters = 29;
        byte[] stored = Serialize(table);
        // For Spades the 29 shared counters fill bytes 2 to 117, the second version sits at 118,
        // and the game's own five start at 120 and end at 140, the table's size. The versions are
        // left as serialized, so the reader accepts the result.
        for (int i = 0, at = 2; at < stored.Length; i++, at += 4)
        {
            // Each of the two elements begins with its version.
            at += i == SharedCounters ? 2 : 0;
            BitConverter.TryWriteBytes(stored.AsSpan(at), counter(i));
        }
        DBTableManagerImpl.DeserializeTableFromArray(table, stored, stored.Length, (int)table.Id);
    }

    /// <summary>
    /// Reflection on an interface does not return what it inherits, so the properties of IStatsBase
    /// are added separately. A name declared in both would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, int> Counts(IStatsGameSpades stats) =>
        typeof(IStatsGameSpades).GetProperties().Concat(typeof(IStatsBase).GetProperties())
            .Where(property => property.PropertyType == typeof(int))
            .ToDictionary(property => property.Name, property => (int)property.GetValue(stats)!);

    /// <summary>
    /// The image is taken before the field is replaced. The new database starts from fresh tables
    /// under the same name, so only what was serialized can come back.
    /// </summary>
    private void Restart()
    {
        FixedByteArray image = m_database.Serialize(out _);
        m_database = NewDatabase();
        m_database.Deserialize(image.Content, image.Length, "test", allowExceptions: true);
    }

    public class SinglePlayerGame : DispatchProxy
    {
        /// <summary>
        /// Answers true to whatever is asked, so the tables see a single-player game. A member that
        /// returns anything but bool could not be called, since the proxy's cast of the result
        /// would fail.
        /// </summary>
        protected override object Invoke(MethodInfo? targetMethod, object?[]? args) => true;
    }
}
