/*
 * Checks what saving and loading do to a game and to the files around it. Tests save m_table to
 * m_file through its lobby and load by constructing a HeadlessTable with
 * ProbeCatalog.Config(m_file), so the constructor call is the load. A refused file is put aside
 * under another name and the table starts in the lobby. UnfinishedLoads keeps a mark beside the
 * save that counts loads begun but not ended, and resumes since the last save. Many tests move the
 * clock between two saves, so that their bytes differ.
 */
using System.Buffers.Binary;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Tests.World;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Base.Diagnostics;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Saves;

// The analytics sink that these tests swap is the process's one, so they take turns with every other class that swaps it.
[Collection(nameof(AnalyticsLog))]
public sealed class SavedGameTests : IDisposable
{
    /// <summary>
    /// The unique name lets KeptFiles search the shared temp folder and find this test's files
    /// alone.
    /// </summary>
    private readonly string m_file = Path.Combine(Path.GetTempPath(), $"ombrix-{Guid.NewGuid():N}.sav");
    private readonly HeadlessTable m_table = ProbeCatalog.Started();

    public void Dispose()
    {
        // File.Delete does nothing when the file isn't there, so this serves tests that never
        // saved or whose file was put aside.
        File.Delete(m_file);
        File.Delete(UnfinishedLoads.MarkOf(m_file));
        foreach (string kept in KeptFiles())
            File.Delete(kept);
    }

    [Fact]
    public void A_match_reloaded_after_every_tick_goes_as_one_that_never_was()
    {
        var reloaded = ProbeCatalog.Started();
        while (m_table.World.State == GameState.Playing)
        {
            Assert.True(reloaded.Lobby.TrySaveGame(m_file));
            // A seed unlike the first table's: the match can go on alike only if what it needs of
            // the random state comes from the file.
            reloaded = new HeadlessTable(ProbeCatalog.Config(m_file), seed: 99);
            Assert.Equal((LoadOutcome.Succeeded, true), (reloaded.LoadOutcome, File.Exists(m_file)));
            Assert.Equal(HeadlessTable.Describe(m_table.World), HeadlessTable.Describe(reloaded.World));

            // The loaded table has to have its player connected again, while m_table has kept its
            // own. The states are compared before this.
            reloaded.Connect(1);
            foreach (var table in (HeadlessTable[])[m_table, reloaded])
            {
                ProbeCatalog.Answer(table.World.Players[0]);
                table.Tick();
            }
        }

        // The loop ends as soon as m_table stops playing, so the final state still has to be
        // compared.
        Assert.Equal(HeadlessTable.Describe(m_table.World), HeadlessTable.Describe(reloaded.World));
    }

    [Fact]
    public void A_loaded_game_sleeps_for_a_minute_at_most_and_keeps_a_questions_age()
    {
        // Ages the open question by five seconds before the save.
        m_table.Clock.Elapsed += TimeSpan.FromSeconds(5);
        m_table.World.Sleep(TimeSpan.FromMinutes(5));
        m_table.Lobby.TrySaveGame(m_file);
        var loaded = new HeadlessTable(ProbeCatalog.Config(m_file));
        var host = loaded.World.Players[0];
        // The age is kept, not the moment: the start time is set back from the loaded table's own
        // clock.
        Assert.Equal(loaded.Clock.UtcNow.AddSeconds(-5), host.GetPendingCommand()!.StartTime);

        loaded.Connect(1);
        ProbeCatalog.Answer(host);
        loaded.RunUntil(() => host.GetPendingCommand() is not null);
        // The five minutes asked for are cut to 60 seconds; the spare 0.2 leaves room for the
        // ticks around the sleep.
        Assert.InRange(loaded.Clock.Elapsed.TotalSeconds, 60, 60.2);
    }

    [Fact]
    public void The_menus_read_the_header_and_the_rules_without_loading()
    {
        m_table.Lobby.TrySaveGame(m_file);
        using var file = File.OpenRead(m_file);
        Assert.True(SaveHeaderUtil.TryReadHeader(file, out var header));
        Assert.True(SaveHeaderUtil.TryReadRules(file, out var rules));
        // CompressedLength is the length of the whole file, header included.
        Assert.Equal((file.Length, m_table.Clock.UtcNow, true), (header.CompressedLength, header.Timestamp, header.IsInPlayingState));
        Assert.Equal(RulesetChosenConfigurationUtil.ToChosenConfiguration(ProbeCatalog.Config().ActiveRules), rules);
        Assert.Equal("KVVK"u8, File.ReadAllBytes(m_file).AsSpan(0, 4));
    }

    /// <summary>
    /// Each row overwrites four bytes at an offset with a little-endian number. The two rows at 32
    /// stand on either side of a limit: a rules length of 65557 is refused as a length, while 65556
    /// passes that check and fails in the reading. Offset 36 is where the rules themselves begin.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ERR_GL_InvalidFileMagic", LoadOutcome.InvalidHeader)]
    [InlineData(4, 7, "ERR_GL_InvalidFileVersion", LoadOutcome.InvalidHeader)]
    [InlineData(8, -1, "ERR_GL_UncompressFailed", LoadOutcome.DecompressLengthMismatch)]
    [InlineData(16, -1, "ERR_GL_ReadPropertiesFailed", LoadOutcome.PropertiesReadFailed)]
    [InlineData(24, -1, "ERR_GL_InvalidFile", LoadOutcome.InvalidHeader)]
    [InlineData(32, 65557, "ERR_GL_InvalidRulesLength", LoadOutcome.RulesReadFailed)]
    [InlineData(32, 65556, "ERR_GL_RulesReadFail", LoadOutcome.RulesReadFailed)]
    [InlineData(36, 0, "ERR_GL_InvalidRules", LoadOutcome.RulesReadFailed)]
    public void A_damaged_field_gives_its_code_and_a_new_game(int offset, int value, string code, LoadOutcome outcome)
    {
        List<string> codes = [];
        var previous = AnalyticsLog.ErrorSink;
        int thread = Environment.CurrentManagedThreadId;
        // The sink hears the whole process, so what other threads report is dropped to keep the
        // list exact.
        AnalyticsLog.ErrorSink = (name, _) => codes.AddRange(Environment.CurrentManagedThreadId == thread ? [name] : []);
        var table = LoadDamaged(bytes => BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), value));
        AnalyticsLog.ErrorSink = previous;

        Assert.Equal([code, "ERR_GL_LoadFailed"], codes);
        Assert.Equal((outcome, GameState.Lobby, false), (table.LoadOutcome, table.World.State, File.Exists(m_file)));
        // The file is put aside as it was found, damage and all, and there is just one such copy.
        Assert.Equal(m_damaged, File.ReadAllBytes(Assert.Single(KeptFiles())));
        Assert.Equal(table.KeptSavedGame, KeptFiles()[0]);
    }

    [Fact]
    public void A_dictionary_of_two_gigabytes_is_not_allocated()
    {
        // Counted for this thread alone, so tests running beside it don't add to the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var table =
            LoadDamaged(bytes => BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(37 + BitConverter.ToInt32(bytes, 32)), int.MaxValue));
        Assert.Equal(LoadOutcome.Succeeded, table.LoadOutcome);
        // The limit is 32 MiB, which also has to cover the save and the byte arrays of
        // LoadDamaged, and is still far below what the damaged count asks for.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 << 20);
    }

    [Fact]
    public void A_damaged_stream_gives_a_new_game()
    {
        for (int part = 1; part < 20; ++part)
        {
            // Hits one byte at each twentieth of the file: in 1000 bytes, byte 50 first and byte
            // 950 last. The XOR flips four bits, so the byte always changes. LoadDamaged saves
            // afresh each time, so the damage doesn't add up.
            var table = LoadDamaged(bytes => bytes[bytes.Length * part / 20] ^= 0x55);
            // The outcome isn't checked, as it depends on where the byte falls; a lobby with a
            // whole deck is what must come of it.
            Assert.Equal((GameState.Lobby, 52, false), (table.World.State, table.World.Deck.Cards.Count, File.Exists(m_file)));
        }
    }

    [Fact]
    public void A_game_of_other_rules_or_none_gives_a_new_game()
    {
        Assert.Equal(LoadOutcome.FileMissing, new HeadlessTable(ProbeCatalog.Config(m_file)).LoadOutcome);
        m_table.Lobby.TrySaveGame(m_file);
        // The file is sound but was saved under another variant, so it is put aside like a damaged
        // one.
        var table = new HeadlessTable(ProbeCatalog.Config(m_file, variant: 1));
        Assert.Equal((LoadOutcome.RulesMismatch, GameState.Lobby, false), (table.LoadOutcome, table.World.State, File.Exists(m_file)));
        Assert.Equal([table.KeptSavedGame!], KeptFiles());
    }

    [Fact]
    public void A_loaded_game_stays_saved_and_its_resumes_counted_until_the_next_save_replaces_it()
    {
        m_table.Lobby.TrySaveGame(m_file);
        byte[] saved = File.ReadAllBytes(m_file);
        Assert.Equal(0, UnfinishedLoads.Resumes(m_file));
        var loaded = new HeadlessTable(ProbeCatalog.Config(m_file));
        Assert.Equal(LoadOutcome.Succeeded, loaded.LoadOutcome);
        Assert.Equal(saved, File.ReadAllBytes(m_file));
        // The load has ended, so none is unfinished, and the game has been resumed once.
        Assert.Equal((0, 1), (UnfinishedLoads.Count(m_file), UnfinishedLoads.Resumes(m_file)));

        // Loaded again, as after a kill, it is the same game.
        var again = new HeadlessTable(ProbeCatalog.Config(m_file));
        Assert.Equal(HeadlessTable.Describe(loaded.World), HeadlessTable.Describe(again.World));
        Assert.Equal((0, 2), (UnfinishedLoads.Count(m_file), UnfinishedLoads.Resumes(m_file)));

        loaded.Clock.Elapsed += TimeSpan.FromMinutes(1);
        Assert.True(loaded.Lobby.TrySaveGame(m_file));
        Assert.NotEqual(saved, File.ReadAllBytes(m_file));
        // The resumes belong to the file they were counted for, so a new save starts again from 0.
        Assert.Equal(0, UnfinishedLoads.Resumes(m_file));
    }

    [Fact]
    public void A_mark_of_three_numbers_counts_its_unfinished_loads_and_no_resumes()
    {
        m_table.Lobby.TrySaveGame(m_file);
        var file = new FileInfo(m_file);
        // The numbers are the unfinished loads, then the length and write time that tie the mark
        // to this very file. With no number for the resumes, they read as 0.
        File.WriteAllText(UnfinishedLoads.MarkOf(m_file), $"1 {file.Length} {file.LastWriteTimeUtc.Ticks}");
        Assert.Equal((1, 0), (UnfinishedLoads.Count(m_file), UnfinishedLoads.Resumes(m_file)));

        // A load that ended left the resumed game counted, and the loads that began before it forgotten.
        Assert.Equal(LoadOutcome.Succeeded, new HeadlessTable(ProbeCatalog.Config(m_file)).LoadOutcome);
        Assert.Equal((0, 1), (UnfinishedLoads.Count(m_file), UnfinishedLoads.Resumes(m_file)));
    }

    [Theory]
    [InlineData(1, LoadOutcome.Succeeded, true)]   // one death may be a kill that landed in the load
    [InlineData(2, LoadOutcome.Failed, false)]
    [InlineData(3, LoadOutcome.Failed, false)]
    public void A_file_that_the_process_died_loading_twice_in_a_row_is_kept_aside(int deaths, LoadOutcome outcome, bool isKept)
    {
        m_table.Lobby.TrySaveGame(m_file);
        byte[] saved = File.ReadAllBytes(m_file);
        // Begin without an end leaves the mark as a process that died in the load would. The
        // second argument is the count so far, so two deaths write 1 and then 2.
        for (int death = 0; death < deaths; death++)
            UnfinishedLoads.Begin(m_file, UnfinishedLoads.Count(m_file));
        Assert.Equal(deaths, UnfinishedLoads.Count(m_file));

        List<string> codes = [];
        var previous = AnalyticsLog.ErrorSink;
        int thread = Environment.CurrentManagedThreadId;
        AnalyticsLog.ErrorSink = (name, _) => codes.AddRange(Environment.CurrentManagedThreadId == thread ? [name] : []);
        var table = new HeadlessTable(ProbeCatalog.Config(m_file));
        AnalyticsLog.ErrorSink = previous;

        // A kept file has its resume counted beside it; one put aside leaves no mark, and is whole under a name of its own.
        Assert.Equal((outcome, isKept, isKept), (table.LoadOutcome, File.Exists(m_file), File.Exists(UnfinishedLoads.MarkOf(m_file))));
        Assert.Equal(0, UnfinishedLoads.Count(m_file));
        string[] expected = isKept ? [] : ["ERR_GL_LoadNeverFinished", "ERR_GL_LoadFailed"];
        Assert.Equal(expected, codes);
        // One death leaves nothing put aside; from two on, the load gives the file up without
        // trying it again.
        Assert.Equal(isKept ? [] : [table.KeptSavedGame!], KeptFiles());
        if (isKept)
            return;
        Assert.Equal(saved, File.ReadAllBytes(table.KeptSavedGame!));

        // The next game saves as ever, and leaves the file that was put aside alone; so does a second one put aside.
        Assert.True(table.Lobby.TrySaveGame(m_file));
        Assert.Equal(saved, File.ReadAllBytes(table.KeptSavedGame!));
        // Two deaths on the newly saved game, so that it is put aside as well and needs a name
        // that isn't taken.
        UnfinishedLoads.Begin(m_file, 0);
        UnfinishedLoads.Begin(m_file, 1);
        var second = new HeadlessTable(ProbeCatalog.Config(m_file));
        Assert.Equal(2, KeptFiles().Length);
        Assert.Equal(saved, File.ReadAllBytes(table.KeptSavedGame!));
        Assert.NotEqual(table.KeptSavedGame, second.KeptSavedGame);
    }

    [Fact]
    public void The_unfinished_loads_of_an_earlier_file_count_for_nothing()
    {
        m_table.Lobby.TrySaveGame(m_file);
        UnfinishedLoads.Begin(m_file, 0);
        UnfinishedLoads.Begin(m_file, 1);
        m_table.Clock.Elapsed += TimeSpan.FromMinutes(1);
        Assert.True(m_table.Lobby.TrySaveGame(m_file));
        // Two unfinished loads would have had the file refused, but they were counted for the file
        // that this save replaced.
        Assert.Equal(0, UnfinishedLoads.Count(m_file));

        // A mark that can't be read counts as 0 and doesn't stop the load.
        File.WriteAllText(UnfinishedLoads.MarkOf(m_file), "not a mark");
        Assert.Equal(0, UnfinishedLoads.Count(m_file));
        Assert.Equal(LoadOutcome.Succeeded, new HeadlessTable(ProbeCatalog.Config(m_file)).LoadOutcome);
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_leaves_the_saved_game_whole()
    {
        // Nothing has been saved yet, so m_file is no folder and the path can't be written. The
        // save answers false instead of throwing.
        Assert.False(m_table.Lobby.TrySaveGame(Path.Combine(m_file, "GameState.sav")));

        Assert.True(m_table.Lobby.TrySaveGame(m_file));
        byte[] saved = File.ReadAllBytes(m_file);
        string partial = m_file + SavedGameFile.PartialExtension;
        // A folder with the partial file's name keeps the save from creating that file, which
        // makes the write fail before the old save is touched.
        Directory.CreateDirectory(partial);
        try
        {
            m_table.Clock.Elapsed += TimeSpan.FromMinutes(1);
            Assert.False(m_table.Lobby.TrySaveGame(m_file));
            Assert.Equal(saved, File.ReadAllBytes(m_file));
        }
        finally
        {
            // Removed even when an assertion fails, because Dispose deletes files and not folders.
            Directory.Delete(partial);
        }

        Assert.True(m_table.Lobby.TrySaveGame(m_file));
        Assert.NotEqual(saved, File.ReadAllBytes(m_file));
        Assert.False(File.Exists(partial));
    }

    [Fact]
    public void A_save_is_on_the_disk_before_it_replaces_the_saved_game_and_a_full_disk_leaves_the_old_one()
    {
        Assert.True(m_table.Lobby.TrySaveGame(m_file));
        byte[] saved = File.ReadAllBytes(m_file);
        // The disk starts out full, so the first save inside the scope fails; clearing IsFull lets
        // the second one through.
        var files = new FullDisk(m_file);
        using (files.SavesThrough())
        {
            m_table.Clock.Elapsed += TimeSpan.FromMinutes(1);
            Assert.False(m_table.Lobby.TrySaveGame(m_file));
            Assert.Equal(saved, File.ReadAllBytes(m_file));
            Assert.False(File.Exists(m_file + SavedGameFile.PartialExtension));

            files.IsFull = false;
            Assert.True(m_table.Lobby.TrySaveGame(m_file));
        }

        // Over both attempts exactly two flushes are recorded, and each has to find the file
        // whole.
        Assert.Equal([true, true], files.Flushes.Select(flush => flush.IsWhole));
        Assert.NotEqual(saved, File.ReadAllBytes(m_file));
        Assert.Equal(HeadlessTable.Describe(m_table.World), HeadlessTable.Describe(new HeadlessTable(ProbeCatalog.Config(m_file)).World));
    }

    /// <summary>
    /// The bytes that LoadDamaged last wrote, kept so that a test can compare them with the copy
    /// put aside.
    /// </summary>
    private byte[] m_damaged = [];

    /// <summary>
    /// Searches the folder anew on each call, so the answer follows what loads have done since.
    /// Sorting gives a fixed order to compare.
    /// </summary>
    private string[] KeptFiles() =>
        [.. Directory.EnumerateFiles(Path.GetDirectoryName(m_file)!).Where(path => SavedGameFile.IsKeptAside(m_file, path)).Order()];

    /// <summary>
    /// Saves first, so the damage always lands on a sound file. The action edits the array in place
    /// and can't change its length.
    /// </summary>
    private HeadlessTable LoadDamaged(Action<byte[]> damage)
    {
        Assert.True(m_table.Lobby.TrySaveGame(m_file));
        byte[] bytes = File.ReadAllBytes(m_file);
        damage(bytes);
        File.WriteAllBytes(m_file, m_damaged = bytes);
        return new HeadlessTable(ProbeCatalog.Config(m_file));
    }
}
