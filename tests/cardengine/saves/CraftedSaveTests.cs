/*
 * Damages a running game in one chosen place and checks that a load refuses it, or that the
 * failure reaches whoever waits for it. The constructor brings a Spades match into mid-round. Most
 * tests then have SaveSurgery change the archive, using reflection on private fields to find the
 * right bytes, write it to m_file and load it through the same match. Others skip the file and ask
 * FindFaultOfALoadedTable about a live table. Sinks swapped on the way are process-wide and have
 * to be put back.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Reflection;
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Shared;
using CardGame.Rules.Common;
using KV.Base.Diagnostics;
using KV.Serialization.ArchiveStream;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Saves;

/// <summary>Saved games made from a real one by changing its object archive and compressing it again, so that they read as sound.</summary>
// The analytics sink that these tests swap is the process's one, so they take turns with every other class that swaps it.
[Collection(nameof(AnalyticsLog))]
public sealed class CraftedSaveTests : IDisposable
{
    private readonly string m_file = Path.Combine(Path.GetTempPath(), $"ombrix-{Guid.NewGuid():N}.sav");
    /// <summary>
    /// The same match starts the table and loads the file, so the rules agree and a load can't fail
    /// merely for a mismatch of rules.
    /// </summary>
    private readonly SeededMatch m_match = new(TestRules.Of(CoreRuleset.Spades, 0), 1);
    private readonly HeadlessTable m_table;

    /// <summary>
    /// xUnit makes a new instance for each case, so each one damages a table and a file of its own.
    /// </summary>
    public CraftedSaveTests()
    {
        m_table = m_match.Start();
        m_table.RunUntil(() => m_table.World.Round == 1 && m_table.World.TurnCycle == 3);
    }

    /// <summary>
    /// Walks up the base types because GetField doesn't return a base class's private fields when
    /// asked on the derived type. A renamed field throws here with its name instead of giving a
    /// null further on.
    /// </summary>
    private static FieldInfo FieldOf(object owner, string name)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.NonPublic | BindingFlags.Instance) is { } field)
                return field;
        }

        throw new MissingFieldException(owner.GetType().Name, name);
    }

    private static object Field(object owner, string name) => FieldOf(owner, name).GetValue(owner)!;

    private static void SetField(object owner, string name, object value) => FieldOf(owner, name).SetValue(owner, value);

    public void Dispose()
    {
        string folder = Path.GetDirectoryName(m_file)!;
        // The wildcard also catches files left beside the save under the same stem, such as a copy
        // kept aside.
        foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileNameWithoutExtension(m_file) + "*"))
            File.Delete(file);
    }

    [Fact]
    public void A_table_with_a_seat_in_no_team_is_a_failed_load_that_is_kept_aside_and_gives_a_new_game()
    {
        SaveSurgery.WithoutATeam(m_table, m_file, seat: 0).Write(m_file);
        // Read before the load, which moves the file away; the kept copy must match these bytes.
        byte[] crafted = File.ReadAllBytes(m_file);

        List<string> codes = [];
        var previous = AnalyticsLog.ErrorSink;
        int thread = Environment.CurrentManagedThreadId;
        // The sink hears the whole process, so errors raised on other threads are dropped, or they
        // would spoil the exact list below.
        AnalyticsLog.ErrorSink = (name, _) => codes.AddRange(Environment.CurrentManagedThreadId == thread ? [name] : []);
        var loaded = m_match.Load(m_file);
        AnalyticsLog.ErrorSink = previous;

        // The order counts: first the particular cause, then the general failure.
        Assert.Equal(["ERR_GL_UnplayableTable", "ERR_GL_LoadFailed"], codes);
        Assert.Equal((LoadOutcome.Failed, GameState.Lobby, false), (loaded.LoadOutcome, loaded.World.State, File.Exists(m_file)));
        Assert.Equal(crafted, File.ReadAllBytes(loaded.KeptSavedGame!));
        Assert.All(loaded.World.PlayerListEx.Items(), player => Assert.Contains(player, player.TeamEx.Members.Items()));
    }

    /// <summary>The rules' pause, which a loaded game starts again at once: it must be of the game, and for a delay that there is.</summary>
    [Theory]
    [InlineData("a delay that isn't one")]
    [InlineData("the count of the delays")]
    [InlineData("no game")]
    public void A_pause_of_the_rules_that_cant_be_is_refused_by_the_load_that_reads_it(string damage)
    {
        // Byte lengths of what the archive holds right before the delay type: the reference to the
        // game, then the state. With the delay at 100, the reference is bytes 90 to 95. A change
        // to the order in which the pause is written breaks this.
        const int stateLength = 4, referenceLength = 6;
        object wait = Field(Field(m_table.World, "m_ruleset"), "m_syncWait");
        var delay = (DelayTypes)Field(wait, "m_delayType");
        // Another valid delay than the one in force, so that the change handed to Locate really
        // alters the archive.
        var other = delay == DelayTypes.TrickDelay ? DelayTypes.EndRoundDelay : DelayTypes.TrickDelay;
        var (surgery, at) = SaveSurgery.Locate(m_table, m_file, () => SetField(wait, "m_delayType", other), () => SetField(wait, "m_delayType", delay));
        if (damage == "no game")
            surgery.Archive.AsSpan(at - stateLength - referenceLength, referenceLength).Clear();
        else
            BinaryPrimitives.WriteInt32LittleEndian(surgery.Archive.AsSpan(at), damage == "the count of the delays" ? (int)DelayTypes.COUNT : 200);
        surgery.Write(m_file);

        var loaded = LoadReporting(out var reported);
        Assert.Equal(LoadOutcome.Failed, loaded.LoadOutcome);
        Assert.IsType<StreamCorruptException>(Assert.Single(reported));
    }

    /// <summary>A damaged archive can leave a house rule's place empty, which a saved game's rules can't then be made of.</summary>
    [Fact]
    public void A_table_with_a_house_rule_that_is_none_is_one_that_a_load_refuses()
    {
        Player[] seats = [.. m_table.World.PlayerListEx.Items().Cast<Player>()];
        // This is the collection's own backing array, so the null written below shows up in the
        // live table.
        var slots = (IHouseRule[])Field(Field(m_table.World.Rules.HouseRules.Rules, "m_storage"), "m_array");
        slots[0] = null!;
        Assert.Equal("a house rule that is none", m_table.World.FindFaultOfALoadedTable(seats));
    }

    /// <summary>Loads the file, with what the exception log was told on this thread meanwhile.</summary>
    private HeadlessTable LoadReporting(out List<Exception> reported)
    {
        // A lambda can't capture an out parameter, so the sink fills this local and the finally
        // block hands it over.
        List<Exception> taken = [];
        var previous = ExceptionLog.Sink;
        int thread = Environment.CurrentManagedThreadId;
        ExceptionLog.Sink = (type, exception, comment) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                taken.Add(exception);
            else
                previous(type, exception, comment);
        };
        try
        {
            return m_match.Load(m_file);
        }
        finally
        {
            ExceptionLog.Sink = previous;
            reported = taken;
        }
    }

    [Fact]
    public void A_step_of_the_rules_in_a_state_that_it_doesnt_have_is_a_failed_load()
    {
        object deal = Field(Field(m_table.World, "m_ruleset"), "m_dealCards");
        object state = Field(deal, "m_state");
        // Picks a state that differs from the present one: 1 becomes 2, anything else becomes 1.
        // Enum.ToObject is needed because the enum's type is known here only at run time, and
        // SetValue wants a value of that type.
        object other = Enum.ToObject(state.GetType(), Convert.ToInt32(state, CultureInfo.InvariantCulture) == 1 ? 2 : 1);
        var (surgery, at) = SaveSurgery.Locate(m_table, m_file, () => SetField(deal, "m_state", other), () => SetField(deal, "m_state", state));
        BinaryPrimitives.WriteInt32LittleEndian(surgery.Archive.AsSpan(at), 200);
        surgery.Write(m_file);

        var loaded = m_match.Load(m_file);
        Assert.Equal((LoadOutcome.Failed, GameState.Lobby), (loaded.LoadOutcome, loaded.World.State));
    }

    [Theory]
    [InlineData(CoreRuleset.Spades)]
    [InlineData(CoreRuleset.Hearts)]
    [InlineData(CoreRuleset.Euchre)]
    [InlineData(CoreRuleset.OhHell)]
    [InlineData(CoreRuleset.KnockoutWhist)]
    [InlineData(CoreRuleset.RomanianWhist)]
    public void Every_table_of_a_match_is_one_that_a_load_accepts(CoreRuleset ruleset)
    {
        var table = new SeededMatch(TestRules.Of(ruleset, 0), 3).Start();
        Player[] seats = [.. table.World.PlayerListEx.Items().Cast<Player>()];
        // The counterpart of the refusals above: a sound table must give null before each tick, or
        // real saves would be turned away.
        for (int ticks = 0; table.World.State == GameState.Playing; table.Tick(), ticks++)
            Assert.True(table.World.FindFaultOfALoadedTable(seats) is null, $"tick {ticks}: {table.World.FindFaultOfALoadedTable(seats)}");
    }

    [Fact]
    public void A_resumed_game_whose_server_thread_fails_tells_the_one_who_started_it()
    {
        // Saved while nobody is asked anything, so that the next question, whoever it is for, has nowhere to go.
        m_table.RunUntil(() => m_table.World.Players.Items().All(player => player.GetPendingCommand() is null));
        Assert.True(m_table.Lobby.TrySaveGame(m_file));
        var surgery = new SaveSurgery(m_file);
        surgery.LeaveNoRoomForQuestions();
        surgery.Write(m_file);

        // Two separate signals: load tells how reading the file ended, and fault carries the
        // exception that later stops the server thread.
        var load = new TaskCompletionSource<SavedGameLoad>();
        var fault = new TaskCompletionSource<Exception>();
        var classes = new ShadowClassFactory(new TableClock());
        using var room = new LocalRoom(new GameLobbyExFactory(m_match.Config(m_file), load, fault), new(classes, classes, classes), awaitsTheGame: false);
        room.PumpUntil(() => fault.Task.IsCompleted, () => "The server thread never failed");

        // Checked before Result is read, which would otherwise block for ever on a load that was
        // never reported.
        Assert.True(load.Task.IsCompleted, "The server thread failed before it said how the saved game loaded");
        Assert.Equal(LoadOutcome.Succeeded, load.Task.Result.Outcome);
        // The stack trace shows that sending a question failed, and not something else in the
        // damaged game.
        Assert.Contains($"{nameof(Player)}.{nameof(Player.SendCommand)}", fault.Task.Result.StackTrace);
    }
}
