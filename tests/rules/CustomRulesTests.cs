/*
 * Tests how a player's custom rules are kept in a datastore record and brought back, above all
 * when reads or writes fail. CustomRulesState turns the rules into bytes and back;
 * CustomRulesPersistenceService loads that state, takes changes and saves it through the
 * datastore. A service is linked, then awaited with WaitForReady, and only then read or changed.
 * DatastoreRig supplies the datastore on the test's temporary folder, and its Await waits on the
 * test's own thread, whose pumps complete the work. Failures come from FaultyFileSystem below the
 * datastore or from FlakyDatastore in front of it.
 */
using System.Collections.Concurrent;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using Ombrix.Support.Storage;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.CustomRulesPersistence.Fallback;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;
using static Ombrix.Rules.Tests.SampleRules;

namespace Ombrix.Rules.Tests;

public sealed class CustomRulesTests : IDisposable
{
    /// <summary>
    /// Index of the byte that holds the record's content version, which one test overwrites in the
    /// serialized state.
    /// </summary>
    private const int ContentVersionOffset = 4;

    /// <summary>
    /// A new folder for each test, as xUnit makes an instance per test. Within a test it is what
    /// outlives a rig, so a second rig on it acts as a restart.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)] // in the first version the former default was nobody's choice
    [InlineData(3, 1)] // a newer record isn't read at all
    public void A_record_is_read_by_its_version(byte version, int target)
    {
        var written = new CustomRulesState(Offered());
        written.SetRulesetConfiguration(With(Solo, Target, 2));
        byte[] record = written.Serialize().ToArray();
        // Only the version byte differs between the rows; the payload holds Target 2 in all of
        // them. Reading 1 therefore means the default was used instead of the stored value.
        record[ContentVersionOffset] = version;

        var read = new CustomRulesState(Offered());
        read.Deserialize(record);

        Assert.Equal(target, read.GetRulesetConfiguration(Solo).RuleGet(Target).Value);
        Assert.False(read.IsDirty);
    }

    [Fact]
    public void Only_a_real_change_by_the_same_definition_needs_saving()
    {
        var state = new CustomRulesState(Offered());

        // Pairs is active by default and 1 is Target's default, so both calls set what is already
        // there and return false.
        Assert.False(state.SetActive(CoreRuleset.Spades, Pairs) || state.SetRulesetConfiguration(With(Solo, Target, 1)));
        Assert.Throws<ArgumentException>(() => state.SetActive(CoreRuleset.Hearts, Solo));
        Assert.Throws<ArgumentException>(
            () => state.SetRulesetConfiguration(new ValidatedRulesetConfiguration(Definition(version: 9), Solo)));
        Assert.False(state.IsDirty);
    }

    [Fact]
    public async Task Rules_from_an_older_version_are_taken_over_once_and_then_survive_a_restart()
    {
        // The first start finds no record and takes the older version's rules; its save makes them
        // the record. The second start is offered an empty result with Pairs active, and must
        // ignore it in favour of the record.
        await Start(new FallbackConfigurationResult([With(Solo, Bonus, 1)], CoreRuleset.Spades, Solo));

        (RuleVariantId active, ValidatedRulesetConfiguration rules) =
            await Start(new FallbackConfigurationResult([], CoreRuleset.Spades, Pairs));

        Assert.Equal((Solo, With(Solo, Bonus, 1)), (active, rules));
    }

    /// <summary>
    /// The lambda has no await, so it stays on one pool thread from start to end. The datastore's
    /// pumps belong to that thread, and the rig.Await calls are where they get to run.
    /// </summary>
    [Fact]
    public async Task Rules_that_could_not_be_read_at_the_start_stay_stored_as_they_were() => await Task.Run(() =>
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        var stored = new CustomRulesState(Offered());
        stored.SetRulesetConfiguration(With(Solo, Target, 2));
        byte[] record = stored.Serialize().ToArray();
        rig.Await(rig.Datastore.WriteAndSave(DatastoreRig.First, record));

        // The service is saved before anything is asserted: its dispose waits for a write that only this thread's pumps complete.
        var context = rig.ContextWith(new FlakyDatastore(rig.Datastore) { FailsNextRead = true });
        (int Target, bool IsUnsaved) meanwhile;
        using (var service = new CustomRulesPersistenceService(context, DatastoreRig.First, Offered()))
        {
            service.Link(context);
            rig.Await(service.WaitForReady());
            meanwhile = (service.GetRulesetConfiguration(Solo).RuleGet(Target).Value, service.IsUnsaved);
            // Nothing was changed, so this save must leave the record alone; writing the defaults
            // shown here would replace the player's Target 2.
            rig.Await(service.Save());
        }

        Assert.Equal((1, false), meanwhile);
        Assert.Equal(record, rig.Await(rig.Datastore.Read(DatastoreRig.First)));
        using var restarted = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        restarted.Link(rig.Context);
        rig.Await(restarted.WaitForReady());
        Assert.Equal(2, restarted.GetRulesetConfiguration(Solo).RuleGet(Target).Value);
    });

    [Fact]
    public async Task A_change_made_while_the_stored_rules_could_not_be_read_is_saved_over_them() => await Task.Run(() =>
    {
        var stored = new CustomRulesState(Offered());
        // Target 2 and Solo as the active variant differ from the defaults, 1 and Pairs, so a
        // default saved in their place shows up below.
        stored.SetRulesetConfiguration(With(Solo, Target, 2));
        stored.SetRulesetConfiguration(With(Pairs, Bonus, 2));
        stored.SetActive(CoreRuleset.Spades, Solo);
        using (var first = new DatastoreRig(m_folder.FullName))
            first.Await(first.Datastore.WriteAndSave(DatastoreRig.First, stored.Serialize()));

        // Reads fail below the datastore, so the datastore itself can't tell what the file holds.
        // FlakyDatastore would only keep it from the service.
        var files = new FaultyFileSystem { FailReads = true };
        using var rig = new DatastoreRig(m_folder.FullName, files);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        // Using declarations are disposed in reverse order: the service goes first, and the rig it
        // depends on last.
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        int shownTarget = service.GetRulesetConfiguration(Solo).RuleGet(Target).Value;

        // The file reads again by the time the player changes a rule that the defaults showed.
        files.FailReads = false;
        // With gives a full set of Solo rules, here Bonus 1 and the default Target 1. Only Bonus
        // differs from what the service showed, so only Bonus may be laid over the stored rules:
        // the saved Target is the stored 2, not 1.
        service.SetRulesetConfiguration(With(Solo, Bonus, 1));
        Exception? failure = Record.Exception(() => rig.Await(service.Save()));

        Assert.Equal((1, null, false), (shownTarget, failure?.Message, service.IsUnsaved));
        var saved = new CustomRulesState(Offered());
        saved.Deserialize(rig.Await(rig.Datastore.Read(DatastoreRig.First)));
        Assert.Equal(
            (Solo, 2, 1, 2),
            (saved.ActiveVariantId, saved.GetRulesetConfiguration(Solo).RuleGet(Target).Value,
                saved.GetRulesetConfiguration(Solo).RuleGet(Bonus).Value, saved.GetRulesetConfiguration(Pairs).RuleGet(Bonus).Value));
        // The service takes over the merged rules too, or the player would go on seeing Target 1
        // while 2 is stored.
        Assert.Equal(saved.GetRulesetConfiguration(Solo), service.GetRulesetConfiguration(Solo));
    });

    [Fact]
    public async Task Without_a_stored_record_each_save_stores_the_rules_as_the_player_left_them() => await Task.Run(() =>
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        var saved = new List<int>();
        // The second round goes back to the default, 1. It has to be written over the 2 that the
        // first save stored, although it equals what a new state shows.
        foreach (int target in new[] { 2, 1 })
        {
            service.SetRulesetConfiguration(With(Solo, Target, target));
            rig.Await(service.Save());
            var state = new CustomRulesState(Offered());
            state.Deserialize(rig.Await(rig.Datastore.Read(DatastoreRig.First)));
            saved.Add(state.GetRulesetConfiguration(Solo).RuleGet(Target).Value);
        }

        Assert.Equal([2, 1], saved);
        Assert.False(service.IsUnsaved);
    });

    [Fact]
    public async Task A_write_that_the_datastore_refuses_is_reported_and_left_unsaved_for_the_next_save() => await Task.Run(() =>
    {
        var reports = new ConcurrentQueue<(LogEntryType Type, string Message)>();
        ExceptionSink previous = ExceptionLog.Sink;
        // The sink is static, so it is put back in the finally block; otherwise later tests would
        // report into this queue.
        ExceptionLog.Sink = (type, exception, _) => reports.Enqueue((type, exception.Message));
        try
        {
            using var rig = new DatastoreRig(m_folder.FullName);
            using IDisposable awaits = rig.ResumeAwaitsHere();
            var datastore = new FlakyDatastore(rig.Datastore) { RefusesWrites = true };
            var context = rig.ContextWith(datastore);
            using var service = new CustomRulesPersistenceService(context, DatastoreRig.First, Offered());
            service.Link(context);
            rig.Await(service.WaitForReady());
            service.SetRulesetConfiguration(With(Solo, Target, 2));

            // The caller gets the datastore's exception, and the sink gets it as well. IsUnsaved
            // stays true, and the next save writes the same change again.
            Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(service.Save()));
            Assert.True(service.IsUnsaved);
            Assert.Contains((LogEntryType.Error, "Record 1 must be read again"), reports);

            datastore.RefusesWrites = false;
            rig.Await(service.Save());
            var saved = new CustomRulesState(Offered());
            saved.Deserialize(rig.Await(rig.Datastore.Read(DatastoreRig.First)));
            Assert.Equal((false, 2), (service.IsUnsaved, saved.GetRulesetConfiguration(Solo).RuleGet(Target).Value));
        }
        finally
        {
            ExceptionLog.Sink = previous;
        }
    });

    [Fact]
    public async Task A_save_is_in_the_file_that_the_flush_right_after_it_writes() => await Task.Run(() =>
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        service.SetRulesetConfiguration(With(Solo, Target, 2));

        // As the app saves when it loses the focus: the rules, then the datastore's flush at once.
        Task save = service.Save();
        // The save isn't awaited before the flush starts. Its write must already be with the
        // datastore by then, or this flush would go out without it.
        Task flush = rig.Datastore.ForceSave();
        rig.Await(save);
        rig.Await(flush);

        Assert.Equal(2, StoredInFile().GetRulesetConfiguration(Solo).RuleGet(Target).Value);
    });

    [Fact]
    public async Task A_save_that_the_datastore_dropped_when_the_file_read_again_is_made_again() => await Task.Run(() =>
    {
        StoreInFile(With(Solo, Target, 2));
        var files = new FaultyFileSystem { FailReads = true };
        using var rig = new DatastoreRig(m_folder.FullName, files);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        service.SetRulesetConfiguration(With(Solo, Bonus, 1));
        // This save completes without an error: the datastore accepts the write and drops it only
        // at the flush.
        rig.Await(service.Save());

        // The datastore keeps the file's record over the one written while it couldn't read, and says so when it flushes.
        files.FailReads = false;
        Exception? dropped = Record.Exception(() => rig.Await(rig.Datastore.ForceSave()));
        // No rule is changed between the flush and this save, so the service has to find out by
        // itself that its write was dropped.
        rig.Await(service.Save());
        rig.Await(rig.Datastore.ForceSave());

        CustomRulesState saved = StoredInFile();
        Assert.NotNull(dropped);
        Assert.Equal(
            (2, 1, false),
            (saved.GetRulesetConfiguration(Solo).RuleGet(Target).Value, saved.GetRulesetConfiguration(Solo).RuleGet(Bonus).Value,
                service.IsUnsaved));
    });

    [Fact]
    public async Task Two_saves_made_before_the_stored_rules_read_again_keep_them_and_every_change() => await Task.Run(() =>
    {
        StoreInFile(With(Solo, Target, 2));
        var files = new FaultyFileSystem { FailReads = true };
        using var rig = new DatastoreRig(m_folder.FullName, files);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        // From here on reads succeed, but the service still shows the defaults it started with,
        // because its own read failed before.
        files.FailReads = false;

        // The first save reveals the stored record; the second is made, and flushed, before the first has heard of it.
        service.SetRulesetConfiguration(With(Solo, Bonus, 1));
        Task first = service.Save();
        service.SetRulesetConfiguration(With(Pairs, Bonus, 1));
        Task second = service.Save();
        Task flush = rig.Datastore.ForceSave();
        rig.Await(first);
        rig.Await(second);
        rig.Await(flush);
        CustomRulesState flushed = StoredInFile();
        rig.Await(rig.Datastore.ForceSave());

        // The flush in between may come before the changes, but it never holds the defaults in place of a stored rule.
        CustomRulesState saved = StoredInFile();
        // The first flush must hold exactly the stored record: Target 2 for Solo and the defaults
        // for Pairs. A Solo Target of 1 here would mean that defaults had replaced the player's
        // rule in the file.
        Assert.Equal(
            (With(Solo, Target, 2), new CustomRulesState(Offered()).GetRulesetConfiguration(Pairs)),
            (flushed.GetRulesetConfiguration(Solo), flushed.GetRulesetConfiguration(Pairs)));
        Assert.Equal(
            (2, 1, 1, false),
            (saved.GetRulesetConfiguration(Solo).RuleGet(Target).Value, saved.GetRulesetConfiguration(Solo).RuleGet(Bonus).Value,
                saved.GetRulesetConfiguration(Pairs).RuleGet(Bonus).Value, service.IsUnsaved));
    });

    [Fact]
    public async Task A_save_made_while_the_stored_rules_are_read_back_waits_for_them_and_keeps_every_change() => await Task.Run(() =>
    {
        StoreInFile(With(Solo, Target, 2));
        var files = new FaultyFileSystem { FailReads = true };
        using var rig = new DatastoreRig(m_folder.FullName, files);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        var datastore = new FlakyDatastore(rig.Datastore);
        var context = rig.ContextWith(datastore);
        using var service = new CustomRulesPersistenceService(context, DatastoreRig.First, Offered());
        service.Link(context);
        rig.Await(service.WaitForReady());
        files.FailReads = false;

        // The first save's write is refused; the answer of the read that follows is held while the second save is made and flushed.
        var gate = new TaskCompletionSource();
        datastore.ReadGate = gate.Task;
        service.SetRulesetConfiguration(With(Solo, Bonus, 1));
        Task first = service.Save();
        // ReadHeld completes once the first save has come as far as its read. Starting the second
        // save sooner would not put it in the middle of that read.
        rig.Await(datastore.ReadHeld.Task);
        service.SetRulesetConfiguration(With(Pairs, Bonus, 1));
        Task second = service.Save();
        // This flush runs while the first save is still held, and it must leave the player's
        // Target 2 in the file.
        rig.Await(rig.Datastore.ForceSave());
        CustomRulesState flushed = StoredInFile();
        // The gate has to open before the saves are awaited, or the first could not finish.
        // ReadGate keeps the completed task, so later reads aren't held up by it.
        gate.SetResult();
        rig.Await(first);
        rig.Await(second);
        rig.Await(rig.Datastore.ForceSave());

        CustomRulesState saved = StoredInFile();
        Assert.Equal(With(Solo, Target, 2), flushed.GetRulesetConfiguration(Solo));
        Assert.Equal(
            (2, 1, 1, false),
            (saved.GetRulesetConfiguration(Solo).RuleGet(Target).Value, saved.GetRulesetConfiguration(Solo).RuleGet(Bonus).Value,
                saved.GetRulesetConfiguration(Pairs).RuleGet(Bonus).Value, service.IsUnsaved));
    });

    [Fact]
    public async Task Without_a_stored_record_two_saves_in_a_row_are_both_in_the_flush_right_after() => await Task.Run(() =>
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        var flushed = new List<(int, int, int)>();
        foreach (ValidatedRulesetConfiguration[] changes in new[]
                 {
                     // As when the editor closes and the app then loses the focus: two saves, then the datastore's flush at once.
                     new[] { With(Solo, Target, 2), With(Pairs, Bonus, 1) },
                     [With(Solo, Bonus, 1)],
                 })
        {
            var saves = new List<Task>();
            foreach (ValidatedRulesetConfiguration change in changes)
            {
                service.SetRulesetConfiguration(change);
                saves.Add(service.Save());
            }

            Task flush = rig.Datastore.ForceSave();
            saves.ForEach(save => rig.Await(save));
            rig.Await(flush);
            CustomRulesState saved = StoredInFile();
            flushed.Add(
                (saved.GetRulesetConfiguration(Solo).RuleGet(Target).Value, saved.GetRulesetConfiguration(Pairs).RuleGet(Bonus).Value,
                    saved.GetRulesetConfiguration(Solo).RuleGet(Bonus).Value));
        }

        // The second round sets Solo to Bonus 1 with the default Target 1, so Target goes from 2
        // back to 1. No stored rules failed to load here, so the new set replaces the old one
        // whole. The Pairs bonus of 1 is left from the first round.
        Assert.Equal([(2, 1, 0), (1, 1, 1)], flushed);
    });

    [Fact]
    public void The_old_tables_are_keyed_by_game_variant_and_property()
    {
        var table = new CustomMenuSettings(19);
        var variants = new MenuSettings(9);

        CustomGameSaveUtil.SaveSettings(table, new RulesetConfigurationBuilder(Definition(), With(Pairs, Bonus, 2).Configuration));
        variants.Set(0x10002, 7);

        // The keys are literals, not built by a helper, so a change in how the tables are keyed
        // fails here even if saving and loading still agree with each other.
        Assert.Equal((3, 2), (table.DBGetEntry(0x200000), table.DBGetEntry(0x200403)));
        Assert.Equal(Pairs, GameLaunchUtil.TryLoadVariantId(variants, Definition()));
    }

    [Fact]
    public void A_dispose_gives_up_a_last_write_that_can_not_finish()
    {
        // The work runs in a task so that a dispose that hangs fails the test after 60 seconds
        // instead of blocking the run. Wait also rethrows an assertion that failed inside.
        Task disposal = Task.Run(() =>
        {
            using var rig = new DatastoreRig(m_folder.FullName);
            // Disposed by hand and not with using, because the dispose is what is tested.
            var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
            service.Link(rig.Context);
            rig.Await(service.WaitForReady());
            service.SetRulesetConfiguration(With(Solo, Target, 2));
            Assert.True(service.IsUnsaved);

            // Only this thread's pumps complete the write, and the dispose keeps them from running.
            service.Dispose();
        });

        Assert.True(disposal.Wait(TimeSpan.FromSeconds(60)), "The dispose never returned");
    }

    /// <summary>
    /// Puts a record in the file before the test's own datastore exists. The rig is disposed on
    /// return, so nothing but the file carries over.
    /// </summary>
    private void StoreInFile(ValidatedRulesetConfiguration configuration)
    {
        var stored = new CustomRulesState(Offered());
        stored.SetRulesetConfiguration(configuration);
        using var rig = new DatastoreRig(m_folder.FullName);
        rig.Await(rig.Datastore.WriteAndSave(DatastoreRig.First, stored.Serialize()));
    }

    /// <summary>The rules as the datastore's file holds them, read by a datastore of its own.</summary>
    private CustomRulesState StoredInFile()
    {
        // It can be opened while the test's datastore is still running, so it sees only what has
        // been flushed and not what that one holds in memory.
        using var rig = new DatastoreRig(m_folder.FullName);
        var stored = new CustomRulesState(Offered());
        stored.Deserialize(rig.Await(rig.Datastore.TryRead(DatastoreRig.First)));
        return stored;
    }

    /// <summary>
    /// One run of the app against the test's folder. The save comes before the service and the rig
    /// are disposed, so that rules taken from the fallback loader are stored for the next run.
    /// </summary>
    private async Task<(RuleVariantId, ValidatedRulesetConfiguration)> Start(FallbackConfigurationResult legacy) => await Task.Run(() =>
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        using IDisposable awaits = rig.ResumeAwaitsHere();
        rig.Provide<IFallbackConfigurationLoader>(new FixedFallback(rig.Context, legacy));
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        rig.Await(service.Save());
        return (service.ActiveVariantId, service.GetRulesetConfiguration());
    });

    /// <summary>The datastore, with switches that fail a read or a write as a device may.</summary>
    private sealed class FlakyDatastore(IAsyncDatastoreService datastore) : IService, IAsyncDatastoreService
    {
        /// <summary>
        /// Fails one TryRead and then clears itself. Read ignores it, and so does a TryRead made
        /// while ReadGate is set, which leaves the switch on.
        /// </summary>
        public bool FailsNextRead { get; set; }

        /// <summary>A write is answered with a failed task, as the datastore answers one that it refuses.</summary>
        public bool RefusesWrites { get; set; }

        public void Link(ServiceContext context)
        {
        }

        public Task InitAsync(ServiceContext context) => Task.CompletedTask;

        public Task ShutdownAsync() => Task.CompletedTask;

        public ProcessResult Process() => ProcessResult.NoSleepLimit;

        /// <summary>While set, a read's answer is held until the task completes, as one that is slow to come.</summary>
        public Task? ReadGate { get; set; }

        /// <summary>Completes once the datastore has answered a read that is held.</summary>
        public TaskCompletionSource ReadHeld { get; } = new();

        public Task<byte[]?> TryRead(DataId dataId)
        {
            if (ReadGate is { } gate)
                return Held(datastore.TryRead(dataId), gate);
            if (!FailsNextRead)
                return datastore.TryRead(dataId);
            FailsNextRead = false;
            return Task.FromException<byte[]?>(new IOException("Input/output error"));
        }

        public Task<byte[]> Read(DataId dataId) => datastore.Read(dataId);

        /// <summary>
        /// A refused write never reaches the wrapped datastore, so the stored record stays as it
        /// was. The overloads below follow the same rule, whichever one the service calls.
        /// </summary>
        public Task Write(DataId dataId, byte[] content, bool cloneContent) =>
            RefusesWrites ? Refused(dataId) : datastore.Write(dataId, content, cloneContent);

        public Task Write(DataId dataId, ReadOnlySpan<byte> content) =>
            RefusesWrites ? Refused(dataId) : datastore.Write(dataId, content);

        public Task Write(DataId dataId, byte[] content, int startIndex, int length, bool cloneContent) =>
            RefusesWrites ? Refused(dataId) : datastore.Write(dataId, content, startIndex, length, cloneContent);

        public Task Write(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent) =>
            RefusesWrites ? Refused(dataId) : datastore.Write(dataId, byteArraySegment, cloneContent);

        public Task WriteAndSave(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent) =>
            RefusesWrites ? Refused(dataId) : datastore.WriteAndSave(dataId, byteArraySegment, cloneContent);

        public Task WriteAndSave(DataId dataId, ReadOnlySpan<byte> content) =>
            RefusesWrites ? Refused(dataId) : datastore.WriteAndSave(dataId, content);

        public Task ForceSave() => datastore.ForceSave();

        /// <summary>
        /// The caller has already started the inner read, and its content is kept across the gate,
        /// so writes made after that answer are not in it. TrySetResult allows for a second held
        /// read, where SetResult would throw.
        /// </summary>
        private async Task<byte[]?> Held(Task<byte[]?> read, Task gate)
        {
            byte[]? content = await read;
            ReadHeld.TrySetResult();
            await gate;
            return content;
        }

        /// <summary>
        /// The error comes as a failed task and not as a throw from the call itself. One test
        /// compares the message text, with 1 as the id.
        /// </summary>
        private static Task Refused(DataId dataId) =>
            Task.FromException(new AsyncDatastoreWriteException($"Record {dataId} must be read again", new IOException("Refused")));
    }

    private sealed class FixedFallback(ServiceContext context, FallbackConfigurationResult result)
        : ThreadLocalService(context), IFallbackConfigurationLoader
    {
        public Task<FallbackConfigurationResult> Load(ImmutableRulesetDefinitionDict supportedRulesets) => Task.FromResult(result);
    }
}
