/*
 * Checks the lobby of a headless table: who sits where, who may move, kick or start, when a
 * dedicated table starts, which awards are announced, and how parties are seated. Most tests act
 * through Connect and the Lobby methods, then read the result from Seats, which ticks the table
 * first. The party test works on bare slots with the assignment algorithm and needs no table.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Shared;
using CardEngine.Tests.World;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Lobby;

public sealed class LobbyTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no seats or players carry over.
    /// </summary>
    private readonly HeadlessTable m_table = new(ProbeCatalog.Config());

    private GameLobbyEx Lobby => m_table.Lobby;

    [Fact]
    public void Free_seats_carry_ids_that_no_participant_has_and_a_fifth_is_refused()
    {
        Assert.Equal("255 254 253 252", Seats());
        m_table.Connect(1);
        var second = m_table.Connect(254);
        // Ids for free seats count down from 255 and skip those in use. With 254 taken by a
        // participant, the free seats become 255 and 253.
        Assert.Equal("1 254 255 253", Seats());

        Lobby.OnDisconnect(second);
        Assert.Equal("1 255 254 253", Seats());
        Array.ForEach<byte>([2, 3, 4], id => m_table.Connect(id));
        // Players 2 and 3 take seats 2 and 3, and the seat just left is filled last, by 4.
        Assert.Equal("1 4 2 3", Seats());
        Assert.Equal("OnConnect: Server is full", Assert.Throws<InvalidOperationException>(() => m_table.Connect(5)).Message);
    }

    [Theory]
    [InlineData(1, 2, 3, "1 254 255 2")]
    [InlineData(2, 2, 0, "2 1 255 254")]
    [InlineData(2, 1, 3, "1 2 255 254")] // only the host moves others
    [InlineData(255, 255, 0, "1 2 255 254")]
    [InlineData(1, 1, 4, "1 2 255 254")]
    public void A_change_of_seat_lasts_and_makes_everybody_not_ready(byte sender, byte moved, int seat, string seats)
    {
        var host = m_table.Connect(1);
        m_table.Connect(2);
        string before = Seats();
        host.IsReady = true;
        Lobby.SelectSeat(sender, moved, seat);
        // The host stays ready only if the seats are as before; a refused move must not reset it.
        Assert.Equal((seats, seats == before), (Seats(), host.IsReady));
    }

    [Fact]
    public void Only_the_host_kicks_and_starts()
    {
        m_table.Connect(1);
        m_table.Connect(2);
        // Three requests that must come to nothing: a guest kicking the host, the host kicking
        // itself and a guest starting the game.
        Lobby.KickPlayer(2, 1);
        Lobby.KickPlayer(1, 1);
        Lobby.ServerStartGame(2);
        m_table.Tick();
        Assert.Equal((GameState.Lobby, 0), (Lobby.State, m_table.Disconnects.Count));

        Lobby.KickPlayer(1, 2);
        Lobby.ServerStartGame(1);
        m_table.Tick();
        m_table.Tick();
        Assert.Equal((GameState.Playing, (2, NetDisconnectReason.KickedByHost)), (Lobby.State, Assert.Single(m_table.Disconnects)));
    }

    [Theory]
    [InlineData(false, 41)]
    [InlineData(true, 0)]
    public void A_dedicated_table_starts_when_all_are_ready_or_time_is_up(bool isReady, int seconds)
    {
        var config = ProbeCatalog.Config(isSinglePlayer: false);
        config.IsDedicated = true;
        var table = new HeadlessTable(config);
        table.Connect(1).IsReady = isReady;
        table.RunUntil(() => table.Lobby.State == GameState.Playing);
        Assert.Equal((seconds, 40), ((int)table.Clock.Elapsed.TotalSeconds, table.Lobby.WaitTimer.TimeoutTimeSpan.TotalSeconds));
    }

    [Fact]
    public void An_award_is_announced_once_and_never_if_uploaded_or_beyond_the_limit()
    {
        m_table.Connect(1);
        m_table.Tick();
        var awards = (AwardInfoMgr)m_table.World.AwardInfoMgr;
        List<int> announced = [];
        awards.OnAwardUnlocked += (_, award, _) => announced.Add(award);

        // Award 0 counts as uploaded for player 1 before anything is unlocked, so it must not be
        // announced.
        awards.SYS_UploadAward(1, 0);
        awards.SYS_UploadCompleted(1);
        // Nobody has the id 9, so this must announce nothing and leave the status Unknown.
        awards.SYS_UnlockAward(9, 500);
        // Halving i unlocks each award from 0 to 249 twice in a row. Award 0 was uploaded and
        // nothing from 200 up is announced, which leaves 1 to 199, once each.
        for (int i = 0; i < 500; ++i)
            awards.SYS_UnlockAward(1, i / 2);
        Assert.Equal(Enumerable.Range(1, 199), announced);
        Assert.Equal((AwardStatus.Ready, AwardStatus.Unknown), (awards.GetStatus(1), awards.GetStatus(9)));
    }

    [Theory]
    [InlineData("a1 a1", "0 2")] // one party, one side
    [InlineData("a1 a2 a2 a1", "0 1 3 2")]
    [InlineData("a1 a1 a1", "0 2 1")] // the side is full
    [InlineData("a1 -0 -0 -0", "0 1 3 2")] // strangers leave room beside the party
    [InlineData("-0 -0 -0 -0 -0", "0 1 2 3 -1")]
    public void A_party_sits_on_the_sides_that_it_asked_for(string arrivals, string seats)
    {
        ImmutableRefillSlotInfo[] slots =
            [.. Enumerable.Range(0, 4).Select(i => new ImmutableRefillSlotInfo(default, (byte)(i % 2), default))];
        List<int> taken = [];
        foreach (var (index, arrival) in arrivals.Split().Index())
        {
            var person = Person(index, party: arrival[0] == 'a' ? 7u : 0, side: (byte)(arrival[1] - '0'));
            taken.Add(SlotAssignmentAlgorithm.TryAssign(slots, person, 2).SlotIndex);
            // TryAssign only names a slot. This call fills it in the array, so that the next
            // arrival finds it taken.
            RefillSlotAssignmentSimulator.TrySimulateAssignment(slots, person, 2);
        }

        Assert.Equal(seats, string.Join(' ', taken));
    }

    [Fact]
    public void A_seat_is_held_for_a_known_player_and_given_back_to_them()
    {
        TableGamer[] gamers = [m_table.Connect(1), m_table.Connect(2, Person(2)), m_table.Connect(3), m_table.Connect(4)];
        Lobby.OnDisconnect(gamers[1]);
        Lobby.OnDisconnect(gamers[2]);
        // A stranger comes and goes while seats are held, and must not cost the known player
        // theirs.
        Lobby.OnDisconnect(m_table.Connect(5));
        Lobby.OnDisconnect(gamers[0]);
        // Comes back under a new connection id but as the same person, and gets seat 1 although
        // seat 0 is free too.
        m_table.Connect(6, Person(2));
        Assert.Equal("255 6 254 4", Seats());
    }

    private static ImmutablePlayerSocialInfo Person(int number, ulong party = 0, byte side = 0)
    {
        // Only the number varies, so the same number gives the same user and different numbers
        // give different ones.
        var user = new ImmutableUserId(new ImmutableUuidV7(0x1_7000, 0x8000_0000_0000_0000 + (ulong)number));
        return new(user, ImmutablePartyId.TryCreate(party), ImmutableTeamId.TryCreate(side), ImmutablePlayerIdentity.FromUserId(user));
    }

    private string Seats()
    {
        // Changes take effect in a tick, so reading the seats also moves the table on by one.
        m_table.Tick();
        return string.Join(' ', m_table.World.Players.Items().Select(player => player.Conn!.ConnId));
    }
}
