using System.Reflection;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardGame.Profile;
using KV.Base.Container;
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;

namespace Ombrix.Game.Tests.Services;

public class ProfileTests
{
    private const int Me = 0;

    private static readonly IGame g_singlePlayerGame = DispatchProxy.Create<IGame, SinglePlayerGame>();

    private DBTableManagerImpl m_database = NewDatabase();

    [Theory]
    [InlineData(PersistentTables.Options, 89)]
    [InlineData(PersistentTables.StatsGeneral, 132)]
    [InlineData(PersistentTables.StatsSpades, 140)]
    [InlineData(PersistentTables.StatsOhHell, 128)]
    [InlineData(PersistentTables.AdState, 16)]
    [InlineData(PersistentTables.DeprecatedGameScore1, 0)]
    public void A_table_keeps_its_stored_size(PersistentTables id, int size) =>
        Assert.Equal(size, DBTableManagerImpl.SerializeTableToArray(m_database.Get((uint)id)!, new byte[4096]));

    [Fact]
    public void Results_bids_and_the_awards_they_earn_survive_a_restart()
    {
        Play<StatsGameSpades>(RuleEvent.LOSS, RuleEvent.LOSS, RuleEventSpades.DOUBLE_NIL);
        Play<StatsGameSpades>([.. Enumerable.Repeat(RuleEvent.WIN, 5)]);
        Play<StatsGameSpades>(RuleEvent.UNDERBID, RuleEvent.RIGHTONBID, RuleEvent.RIGHTONBID, RuleEvent.OVERBID);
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
        Play<StatsGameOhHell>(RuleEventOhHell.WIN_BID_SIX, RuleEventOhHell.WIN_BID_TWO);

        Assert.Equal(6, Table<IStatsGameOhHell>().BidWon);
    }

    [Fact]
    public void The_seating_and_the_opponents_skills_survive_a_restart()
    {
        AIPlayerManager players = Table<AIPlayerManager>();
        players.ChangeConfiguration(AIPlayerId.Ann, AIPlayerId.Jack, resetToDefaultSkill: true);
        players.ChangeConfiguration(AIPlayerId.Hubert, AIPlayerId.John, resetToDefaultSkill: true);
        players.Find(AIPlayerId.John)!.Skill = AIPlayerSkill.Stars4_0;

        Restart();

        AIPlayerConfig[] seats = Table<IAIPlayerState>().CurrentConfiguration;
        Assert.Equal(["You", "Jack", "Ann", "John"], seats.Select(seat => seat.Name));
        Assert.Equal(AIPlayerSkill.Stars4_0, seats[3].Skill);
    }

    [Fact]
    public void The_catalogue_lists_each_award_once()
    {
        AwardEntry[] awards = AwardsCollection.Awards;

        Assert.Equal(AwardsCollection.COUNT, awards.DistinctBy(award => award.AwardId).Count());
        Assert.Equal(
            (63, 5, 13),
            (awards.Count(award => award.IsMedal), awards.Count(award => award.IsSecret), awards.Count(award => !award.IsEnabled)));
        Assert.Equal(("Live novice", "Win 3 live matches."), (awards[36].Name, awards[36].Desc));
    }

    private static DBTableManagerImpl NewDatabase()
    {
        var registry = new DBTableRegistry();
        ProfileTables.Add(registry.Add);
        return new DBTableManagerImpl(registry, "test");
    }

    private T Table<T>()
        where T : class => (m_database.Get(typeof(T)) as T)!;

    private void Play<T>(params int[] events)
        where T : AStatsBase => Array.ForEach(events, id => Table<T>().OnRuleEvent(g_singlePlayerGame, Me, id, Me));

    private void Restart()
    {
        FixedByteArray image = m_database.Serialize(out _);
        m_database = NewDatabase();
        m_database.Deserialize(image.Content, image.Length, "test", allowExceptions: true);
    }

    public class SinglePlayerGame : DispatchProxy
    {
        protected override object Invoke(MethodInfo? targetMethod, object?[]? args) => true;
    }
}
