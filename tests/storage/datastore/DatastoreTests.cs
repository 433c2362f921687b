/*
 * Tests a store of small byte records that keeps its data in two alternating files,
 * `datastore.bin.000` and `.001`, against damaged copies, failing disks and killed processes. A
 * test opens a rig on its folder, reads or writes through it, and then checks the disk, either
 * with a second rig or by decoding one copy directly. In an empty folder the first save goes into
 * `.001` and the next into `.000`, which tells the tests which copy is newer. The records are
 * loaded by the first read or save, so a fault set after opening still counts.
 */
using System.Diagnostics;
using System.IO.Hashing;
using KV.Base.Container;
using KV.Base.IO;
using KV.Base.IO.Container.Blob;
using KV.Base.IO.Container.Chunk;
using KV.Base.IO.Transaction.SafeFile;
using KV.Base.Random;
using KV.Service.AsyncDatastore;
using Ombrix.Support;
using Ombrix.Support.Storage;
using Xunit.Abstractions;
using static Ombrix.Support.Storage.DatastoreRig;

namespace KV.Storage.Tests;

/// <summary>
/// First and Second are the ids 1 and 2. Ids and lengths take four bytes each, lowest byte first,
/// so `02000000 01000000 03` is record 2 holding the single byte 3.
/// </summary>
public sealed class DatastoreTests(ITestOutputHelper output) : StorageTest
{
    /// <summary>
    /// Limits the wait between the first acknowledged save and the kill to 20 ms, so 16 rounds
    /// spend at most 0.32 s waiting.
    /// </summary>
    private const int MaxKillDelayMicroseconds = 20_000;

    /// <summary>
    /// Every rig of a test shares these fault switches and the write count. xUnit creates a new
    /// instance for each test and each theory row, so they start fresh.
    /// </summary>
    private readonly FaultyFileSystem m_files = new();

    [Fact]
    public void Changed_records_are_saved_once_and_at_shutdown()
    {
        using (var rig = Open())
        {
            // A configured id without data is null to TryRead but an error to Read. An id outside
            // 1 to 16 is refused, and the message shows it in hexadecimal: 26 is 1A.
            Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
            Assert.Throws<KeyNotFoundException>(() => rig.Await(rig.Datastore.Read(First)));
            var unknown = Assert.Throws<ArgumentException>(() => rig.Await(rig.Datastore.Write(new DataId(26), [1])));
            Assert.Equal("Unknown dataId 1A", unknown.Message);
            rig.Await(rig.Datastore.WriteAndSave(First, [1, 2]));
            // The same bytes again change nothing, so this call succeeds without a second write.
            rig.Await(rig.Datastore.WriteAndSave(First, [1, 2]));
            // Nothing asks for a save here, so disposal has to write it. An empty record must come
            // back as an empty array, distinct from the null of a missing one.
            rig.Await(rig.Datastore.Write(Second, []));
        }

        Assert.Equal([1, 2], Stored(First));
        Assert.Equal(0, Stored(Second)?.Length);
        // One write for First and one at shutdown for Second. Counting after both calls to Stored
        // also shows that opening and reading sound data writes nothing.
        Assert.Equal(2, m_files.WriteCount);
        Assert.Empty(Events);
    }

    /// <summary>
    /// Writes the records in the order 2, 3, 1 and expects 1, 2, 3 in the file, so the
    /// configuration decides the order and not the calls.
    /// </summary>
    [Fact]
    public void The_file_holds_one_chunk_for_each_record_with_bytes_in_the_configured_order()
    {
        using (var rig = Open())
        {
            rig.Await(rig.Datastore.Write(Second, []));
            rig.Await(rig.Datastore.Write(new DataId(3), [0xC3]));
            rig.Await(rig.Datastore.WriteAndSave(First, [1, 2]));
        }

        // The first save goes into the copy ".001", after its 24-byte header.
        byte[] copy = File.ReadAllBytes(Path.Combine(Folder, "datastore.bin.001"));
        Assert.Equal("KVTR"u8.ToArray(), copy[..4]);
        Assert.Equal("KVDS"u8.ToArray(), copy[24..28]);
        // The magic is stored lowest byte first: 0x5344564B becomes 4B 56 44 53, the text KVDS
        // checked above.
        var body = new BlobDecoder(copy.Length).FastDecode(new ByteArraySegment(copy[24..]), 0x5344564B);
        // The count, 3, follows the container's first four bytes, then come each record's id,
        // length and bytes. Record 2 is empty, so its length of 0 is followed directly by record
        // 3.
        Assert.Equal(
            Bytes.Hex("4B56 0100 03000000  01000000 02000000 0102  02000000 00000000  03000000 01000000 C3"),
            body.AsReadOnlySpan().ToArray());
    }

    [Fact]
    public void A_newer_version_s_records_are_skipped_and_left_out_of_the_next_save()
    {
        var chunks = new ChunkEncoder(64);
        // Id 99 is outside the configured 1 to 16. It stands before First, so the reader has to
        // step over it to reach a record it knows.
        chunks.AddChunk(99, [9]);
        chunks.AddChunk(First.Value, [1]);
        var blob = new BlobEncoder(64).FastEncode(0x5344564B, chunks.FastSerialize(), compress: false);
        new FileTransactionManager(Path.Combine(Folder, "datastore.bin")).Write(blob.AsReadOnlySpan().ToArray());

        using (var rig = Open())
        {
            Assert.Equal([1], rig.Await(rig.Datastore.Read(First)));
            // Changes a record to force a save. The prepared file is `.001`, so this save goes
            // into `.000`.
            rig.Await(rig.Datastore.WriteAndSave(Second, [2]));
        }

        byte[] copy = File.ReadAllBytes(Path.Combine(Folder, "datastore.bin.000"));
        var body = new BlobDecoder(copy.Length).FastDecode(new ByteArraySegment(copy[24..]), 0x5344564B);
        Assert.Equal(Bytes.Hex("4B56 0100 02000000  01000000 01000000 01  02000000 01000000 02"), body.AsReadOnlySpan().ToArray());
        Assert.Empty(Events);
    }

    // The newer copy's checksums pass, but what they protect can't be read: a blob flag that no version sets, a chunk that claims
    // more bytes than its container holds, or a record that its owner's reader refuses.
    [Theory]
    [InlineData("4B56 0100 01000000  01000000 01000000 07", 2)]
    [InlineData("4B56 0100 01000000  01000000 E8030000 07", 0)]
    [InlineData("4B56 0100 01000000  01000000 02000000 BAD0", 0)]
    public void A_sound_copy_whose_content_can_not_be_read_gives_way_to_the_one_before_it(string chunks, int flags)
    {
        // The readable fallback becomes `.001` and WriteCopy then makes the newer, unreadable
        // `.000`. In the second row, E8030000 claims 1000 bytes where one follows.
        Save(First, 1);
        WriteCopy(chunks, flags);

        Assert.Equal([1], Stored(First));
        using (var rig = Open())
            rig.Await(rig.Datastore.WriteAndSave(Second, [2]));

        // The save replaced the unreadable copy, and left the one that was read as it was.
        Assert.Equal([(1u, "01")], Copy(".001"));
        // Record 1 was never written in the last rig, so finding it here shows that a save carries
        // over what was read from the older copy.
        Assert.Equal([(1u, "01"), (2u, "02")], Copy(".000"));
        Assert.Contains("Failed to read datastore, reading the copy before it", Reports);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_copy_damaged_after_the_start_gives_way_to_the_one_before_it()
    {
        Save(First, 1);
        Save(First, 2);
        using var rig = Open();
        // Comes after opening, so the store meets the damage only when the read below loads the
        // file.
        File.WriteAllBytes(Path.Combine(Folder, "datastore.bin.000"), [0]);

        Assert.Equal([1], rig.Await(rig.Datastore.TryRead(First)));
        Assert.Equal(["ADS_DecodeError"], Events);
        // One copy could still be read, so nothing was moved aside and no notice is due.
        Assert.Null(rig.Notice.TakeKeptAside());
    }

    [Fact]
    public void Copies_that_can_not_be_read_are_kept_aside_before_anything_is_saved()
    {
        Save(First, 1);
        WriteCopy("4B56 0100 01000000  01000000 E8030000 07", 0);
        string[] copies = [Path.Combine(Folder, "datastore.bin.000"), Path.Combine(Folder, "datastore.bin.001")];
        // Changes the last byte of the older copy so that its checksum no longer matches. The
        // newer copy claims 1000 bytes for a one-byte record, so neither can serve as the
        // fallback.
        File.WriteAllBytes(copies[1], [.. File.ReadAllBytes(copies[1])[..^1], 0xEE]);
        byte[][] unreadable = [.. copies.Select(File.ReadAllBytes)];

        using (var rig = Open())
        {
            Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
            rig.Await(rig.Datastore.WriteAndSave(Second, [2]));

            var kept = rig.Notice.TakeKeptAside();
            Assert.NotNull(kept);
            // A rig hands the notice out once; taking it does not settle it for the next start.
            Assert.Null(rig.Notice.TakeKeptAside());
            Assert.Equal(2, kept.Paths.Count);
            Assert.All(kept.Paths, path => Assert.Matches(@"datastore\.bin\.00[01]\.unreadable-\d{8}-\d{6}$", path));
            // Sorting puts the file from `.000` first, which matches the order of `copies`.
            Assert.Equal(unreadable, kept.Paths.Order().Select(File.ReadAllBytes));
            // Neither container could be read at all, so all 16 configured ids count as lost.
            Assert.Equal(16, kept.LostRecords.Count);
        }

        Assert.Equal(["ADSERR0"], Events);
        Assert.Contains("Failed to read datastore, using defaults", Reports);
        using (var rig = Open())
        {
            Assert.Equal([2], rig.Await(rig.Datastore.Read(Second)));
            Assert.NotNull(rig.Notice.TakeKeptAside()); // owed until it is acknowledged
        }

        Assert.Equal(2, Directory.GetFiles(Folder, "*.unreadable-*").Length);
    }

    [Fact]
    public void The_notice_of_kept_copies_is_owed_at_each_start_until_it_is_acknowledged_or_the_copies_are_gone()
    {
        WriteCopy("4B56 0100 01000000  01000000 E8030000 07", 0);
        WriteCopy("4B56 0100 01000000  01000000 E8030000 08", 0);
        KeptAsideFiles kept;
        using (var rig = Open())
        {
            Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
            kept = Assert.IsType<KeptAsideFiles>(rig.Notice.TakeKeptAside());
            Assert.Equal(2, kept.Paths.Count);
        }

        using (var rig = Open())
        {
            // No record is read in this rig, so the notice must have outlived the previous one and
            // be found on opening.
            var owed = Assert.IsType<KeptAsideFiles>(rig.Notice.TakeKeptAside());
            Assert.Equal(kept.Paths.Order(), owed.Paths.Order());
            Assert.Equal(kept.LostRecords.Select(id => id.Value).Order(), owed.LostRecords.Select(id => id.Value).Order());
            Assert.Null(rig.Notice.TakeKeptAside());
            rig.Notice.Acknowledge(owed);
        }

        using (var rig = Open())
            Assert.Null(rig.Notice.TakeKeptAside());
        Assert.Equal(2, Directory.GetFiles(Folder, "*.unreadable-*").Length);
        // Only the two kept files remain: no record was readable, so no new copy was saved, and an
        // acknowledged notice leaves no file of its own here.
        Assert.Equal(2, Directory.GetFiles(Folder).Length);

        // Copies that the player removed are nothing to tell of.
        WriteCopy("4B56 0100 01000000  01000000 E8030000 09", 0);
        using (var rig = Open())
        {
            Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
            Assert.NotNull(rig.Notice.TakeKeptAside());
        }

        // Removes the acknowledged copies and the new one alike, so the notice still owed has no
        // file left to point to.
        foreach (string path in Directory.GetFiles(Folder, "*.unreadable-*"))
            File.Delete(path);
        using (var rig = Open())
            Assert.Null(rig.Notice.TakeKeptAside());
        Assert.Empty(Directory.GetFiles(Folder));
    }

    [Fact]
    public void A_copy_that_could_not_be_kept_aside_stays_as_it_was_and_the_one_that_was_is_told_of()
    {
        WriteCopy("4B56 0100 01000000  01000000 E8030000 07", 0);
        WriteCopy("4B56 0100 01000000  01000000 E8030000 08", 0);
        string[] copies = [Path.Combine(Folder, "datastore.bin.000"), Path.Combine(Folder, "datastore.bin.001")];
        byte[][] unreadable = [.. copies.Select(File.ReadAllBytes)];
        // Maps a kept file to the copy it came from: a name starting with `datastore.bin.001.`
        // belongs to `.001`. Single throws unless exactly one copy matches.
        string Original(string kept) => copies.Single(copy => Path.GetFileName(kept).StartsWith(Path.GetFileName(copy) + ".", StringComparison.Ordinal));

        using (var rig = Open())
        {
            // Must be set before the first read, because that load moves the files. One move
            // succeeds and the next fails; the test derives from the result which copy was moved,
            // so it does not depend on their order.
            m_files.MovesLeft = 1;
            Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
            var kept = Assert.IsType<KeptAsideFiles>(rig.Notice.TakeKeptAside());
            string moved = Assert.Single(kept.Paths);
            string left = copies.Single(copy => copy != Original(moved));
            Assert.Equal(unreadable[Array.IndexOf(copies, Original(moved))], File.ReadAllBytes(moved));
            Assert.Equal([Path.GetFileName(moved)], Directory.GetFiles(Folder, "*.unreadable-*").Select(Path.GetFileName));

            // Nothing is saved over the copy that is still where it was.
            Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.WriteAndSave(Second, [2])));
            Assert.Equal(unreadable[Array.IndexOf(copies, left)], File.ReadAllBytes(left));

            // Once it can be moved, it is kept aside too, told of with the first, and the defaults are saved.
            m_files.MovesLeft = null;
            // The refused write of Second is still held, so ForceSave can store it without another
            // Write.
            rig.Await(rig.Datastore.ForceSave());
            kept = Assert.IsType<KeptAsideFiles>(rig.Notice.TakeKeptAside());
            Assert.Equal(2, kept.Paths.Count);
            Assert.Equal(unreadable, kept.Paths.OrderBy(Original).Select(File.ReadAllBytes));
        }

        Assert.Equal([2], Stored(Second));
        // The notice was taken but not acknowledged, so the next start tells of both files again.
        using (var rig = Open())
            Assert.Equal(2, Assert.IsType<KeptAsideFiles>(rig.Notice.TakeKeptAside()).Paths.Count);
    }

    [Fact]
    public void When_no_copy_reads_whole_the_records_that_read_are_kept_and_the_files_too()
    {
        WriteCopy("4B56 0100 02000000  01000000 02000000 BAD0  02000000 01000000 02", 0);
        WriteCopy("4B56 0100 02000000  01000000 02000000 BAD0  02000000 01000000 03", 0);

        using (var rig = Open())
        {
            Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
            // The value 3 comes from the newer copy; 2 would mean that the older one was used.
            Assert.Equal([3], rig.Await(rig.Datastore.TryRead(Second)));
            var kept = rig.Notice.TakeKeptAside();
            Assert.Equal(2, kept?.Paths.Count);
            // Ids 3 to 16 were in neither copy and do not count as lost, unlike the record whose
            // bytes were refused.
            Assert.Equal([First], kept!.LostRecords);
            rig.Await(rig.Datastore.WriteAndSave(First, [1]));
        }

        Assert.Equal([1], Stored(First));
        Assert.Equal([3], Stored(Second));
    }

    // Nothing is written or saved after the load: the records that read are in the new file already while the notice is owed.
    [Fact]
    public void When_no_copy_reads_whole_the_records_that_read_are_saved_at_once()
    {
        WriteCopy("4B56 0100 02000000  01000000 02000000 BAD0  02000000 01000000 02", 0);
        WriteCopy("4B56 0100 02000000  01000000 02000000 BAD0  02000000 01000000 03", 0);

        using (var rig = Open())
        {
            Assert.Equal([3], rig.Await(rig.Datastore.TryRead(Second)));
            // The pattern ends one character after `00`, so names that go on with `.unreadable-`
            // do not match and only the new file is found.
            string written = Assert.Single(Directory.GetFiles(Folder, "datastore.bin.00?"));
            Assert.Equal([(2u, "03")], Copy(Path.GetExtension(written)));
            Assert.NotNull(rig.Notice.TakeKeptAside());
        }

        Assert.Equal([3], Stored(Second));
        Assert.Null(Stored(First));
        Assert.Equal(2, Directory.GetFiles(Folder, "datastore.bin.00?.unreadable-*").Length);
    }

    [Fact]
    public void A_write_dropped_for_an_unread_record_is_told_of_by_the_first_save_that_succeeds()
    {
        Save(First, 1);
        m_files.FailReads = true;
        using var rig = Open();
        // This null stands for a failed read, not for a missing record, which is why the write to
        // First below has to be dropped.
        Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
        rig.Await(rig.Datastore.Write(First, [0]));
        rig.Await(rig.Datastore.Write(Second, [2]));

        m_files.FailReads = false;
        m_files.IsDiskFull = true;
        // The disk error is what this save reports; the dropped write stays to be told of later.
        var full = Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.ForceSave()));
        Assert.EndsWith("No space left on device", full.Message);

        m_files.IsDiskFull = false;
        // This save does store Second, yet it throws to tell of the dropped write to First. The
        // next ForceSave passes, so the loss is told once.
        var dropped = Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.ForceSave()));
        Assert.Equal("ForceSave: flush to disk failed: The stored data could not be read, so it is not replaced", dropped.Message);
        rig.Await(rig.Datastore.ForceSave());
        Assert.Equal([1], Stored(First));
        Assert.Equal([2], Stored(Second));
    }

    [Fact]
    public void Any_damage_to_the_current_copy_gives_the_other_copy()
    {
        Save(First, 1);
        Save(First, 2);
        string current = Path.Combine(Folder, "datastore.bin.000");
        byte[] sound = File.ReadAllBytes(current);
        for (int i = 0; i < sound.Length; ++i)
        {
            // XOR with 0x5A changes a byte whatever its value. Starting from `sound` undoes the
            // previous round's damage, so exactly one byte is wrong each time.
            File.WriteAllBytes(current, [.. sound[..i], (byte)(sound[i] ^ 0x5A), .. sound[(i + 1)..]]);
            byte[]? found = Stored(First);
            // Finding 02 would mean the damaged copy was accepted, and finding nothing would mean
            // the good one was missed.
            Assert.True(found is [1], $"byte {i}: {(found is null ? "nothing" : Convert.ToHexString(found))}");
        }

        Assert.DoesNotContain("ADSERR0", Events);
    }

    [Fact]
    public void A_full_disk_fails_the_save_and_keeps_the_last_good_copy()
    {
        Save(First, 1);
        using var rig = Open();
        m_files.IsDiskFull = true;
        Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.WriteAndSave(First, [2])));
        // The failed change stays pending, so ForceSave tries it again and fails as well. With
        // space back, the same call stores it.
        Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.ForceSave()));
        // Opens a second rig beside the first, so the value comes from the disk and not from the
        // first rig's memory.
        Assert.Equal([1], Stored(First));

        m_files.IsDiskFull = false;
        rig.Await(rig.Datastore.ForceSave());
        Assert.Equal([2], Stored(First));
    }

    [Fact]
    public void Data_that_could_not_be_read_is_not_saved_over()
    {
        Save(First, 1);
        m_files.FailReads = true;
        using var rig = Open();
        // A save now would produce a file without First, whose content the store does not know. It
        // is refused, and Second is held until the file can be read and both can be saved.
        Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.WriteAndSave(Second, [2])));

        m_files.FailReads = false;
        rig.Await(rig.Datastore.ForceSave());
        Assert.Equal([1], Stored(First));
        Assert.Equal([2], Stored(Second));
        Assert.Equal(["ADS_IOError"], Events);
    }

    [Fact]
    public void A_coordinated_save_is_refused_while_the_file_can_not_be_read()
    {
        Save(First, 1);
        m_files.FailReads = true;
        using var rig = Open();
        // Throws accepts the exact type only, so a class derived from Exception would fail here.
        Assert.Equal("Invalid state", Assert.Throws<Exception>(rig.SaveHandler.SaveNow).Message);

        m_files.FailReads = false;
        rig.Await(rig.Datastore.Write(Second, [2]));
        rig.SaveHandler.SaveNow();
        Assert.Equal([1], Stored(First));
        Assert.Equal([2], Stored(Second));
        Assert.Equal(["ADS_IOError", "ADSERR4"], Events);
    }

    [Fact]
    public void Defaults_that_stood_in_for_an_unread_record_never_replace_it()
    {
        Save(First, 1);
        m_files.FailReads = true;
        using var rig = Open();
        Assert.Null(rig.Await(rig.Datastore.TryRead(First)));
        rig.Await(rig.Datastore.Write(First, [0]));

        m_files.FailReads = false;
        Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.ForceSave()));
        // The file can be read by now, but the caller has not yet seen the stored value, so its
        // write is still refused. The Read below lifts that, and the write after it succeeds.
        Assert.Throws<AsyncDatastoreWriteException>(() => rig.Await(rig.Datastore.WriteAndSave(First, [0])));
        Assert.Equal([1], rig.Await(rig.Datastore.Read(First)));
        rig.Await(rig.Datastore.WriteAndSave(First, [2]));
        Assert.Equal([2], Stored(First));
    }

    // The moments are random; the seed is logged, and OMBRIX_KILL_SEED replays a run.
    [Fact]
    public void A_killed_process_loses_no_acknowledged_save()
    {
        // An unset or non-numeric variable fails to parse, and a fresh seed is drawn. A given seed
        // repeats the delays, not the exact instant at which the saver is hit.
        ulong seed = ulong.TryParse(Environment.GetEnvironmentVariable("OMBRIX_KILL_SEED"), out ulong given) ? given : RandomSeed.RobustUInt64();
        output.WriteLine($"OMBRIX_KILL_SEED={seed}");
        var random = new InlineRandomXoshiro256StarStar(seed);
        for (int round = 0; round < 16; ++round)
        {
            var start = new ProcessStartInfo("dotnet", [typeof(DatastoreRig).Assembly.Location, Folder]) { RedirectStandardOutput = true };
            using var saver = Process.Start(start)!;
            string? first = Bounded.ReadLine(saver, Bounded.ProgramLimit, $"the saver's first acknowledged save, in round {round}");
            int delayMicroseconds = random.Next(MaxKillDelayMicroseconds);
            // At a timer frequency of 1 GHz, 5,000 us gives 1,000,000,000 * 5,000 / 1,000,000 =
            // 5,000,000 ticks. Multiplying first avoids losing the fraction.
            long delay = Stopwatch.Frequency * delayMicroseconds / 1_000_000;
            long acknowledgedAt = Stopwatch.GetTimestamp();
            while (Stopwatch.GetTimestamp() - acknowledgedAt < delay)
            {
                // Spins because a sleep is too coarse for delays counted in microseconds.
                Thread.SpinWait(16);
            }

            saver.Kill();
            Bounded.Exit(saver, Bounded.ProgramLimit, $"the saver to end once killed, in round {round}");
            string rest = Bounded.Wait(
                saver.StandardOutput.ReadToEndAsync(), Bounded.ProgramLimit, $"the killed saver's output to close, in round {round}");

            // The first line was already taken from the stream, so it is put back in front. It is
            // the last acknowledged save if the kill came before another line.
            string[] acknowledged = $"{first}\n{rest}".Split('\n', StringSplitOptions.RemoveEmptyEntries);
            long last = long.Parse(acknowledged[^1]);
            long stored = BitConverter.ToInt64(Stored(First));
            output.WriteLine($"Killed {delayMicroseconds} us after the first save: {last} acknowledged, {stored} stored");
            // A save may finish before its line is printed: after a last line of 41, the file may
            // hold 41 or 42. Finding 40 would be a lost acknowledged save.
            Assert.True(
                stored >= last && stored <= last + 1,
                $"Seed {seed}, round {round}: {acknowledged.Length} saves acknowledged up to {last}, yet {stored} was found");
        }
    }

    private const uint Magic = 0x5344564B;

    // The first record's owner refuses the bytes BA D0.
    private DatastoreRig Open() => new(
        Folder, m_files,
        new DatastoreConfig(Enumerable.Range(1, 16).Select(value => new DataId((uint)value))).Check(First, bytes => bytes is not [0xBA, 0xD0]));

    /// <summary>Writes a sound copy of the file around the given chunk container, its blob carrying the given flags.</summary>
    private void WriteCopy(string chunks, int flags)
    {
        var blob = new BlobEncoder(64).FastEncode(Magic, new ByteArraySegment(Bytes.Hex(chunks)), compress: false).AsReadOnlySpan().ToArray();
        // Set before the manager writes the file, so that the file's checksum covers the altered
        // byte and only the blob's decoder can object.
        blob[6] = (byte)flags;
        // A new manager goes by the files on disk, so two calls in a row fill both copies.
        new FileTransactionManager(Path.Combine(Folder, "datastore.bin")).Write(blob);
    }

    /// <summary>The records of one copy of the file, read without the datastore.</summary>
    private (uint Id, string Bytes)[] Copy(string suffix)
    {
        string path = Path.Combine(Folder, "datastore.bin" + suffix);
        // Reads through the real file system rather than `m_files`, so the fault switches have no
        // effect here. The array has the size of the 24-byte file header.
        byte[] content = FileTransactionBlob.ReadFile(FileSystem.Instance, path, int.MaxValue, new Crc32(), new byte[24]).Content;
        var chunks = new BlobDecoder(content.Length).FastDecode(new ByteArraySegment(content), Magic);
        var decoder = new ChunkDecoder(chunks.Length);
        decoder.Reset(chunks);
        List<(uint, string)> records = [];
        // Keeps the order of the file, so comparing the result checks the order of the records
        // too.
        while (decoder.TryGetNextChunk(chunks, out uint id, out var chunk))
            records.Add((id, Convert.ToHexString(chunk.AsReadOnlySpan())));
        return [.. records];
    }

    /// <summary>
    /// Each call with a changed value leaves one more finished save, in the other copy. Repeating
    /// the stored value would write nothing.
    /// </summary>
    private void Save(DataId id, byte value)
    {
        using var rig = Open();
        rig.Await(rig.Datastore.WriteAndSave(id, [value]));
    }

    /// <summary>
    /// Uses a new rig so that the answer comes from disk; null means no record. It goes through
    /// `m_files`, so reads must work again first, and loading moves the copies aside if none can be
    /// read.
    /// </summary>
    private byte[]? Stored(DataId id)
    {
        using var rig = Open();
        return rig.Await(rig.Datastore.TryRead(id));
    }
}
