/*
 * Tests a store that keeps its content in two files, ending in .000 and .001, and writes to them
 * in turn so that one good copy remains while the other is replaced. One test breaks the write at
 * each operation on a FaultyFileSystem, the others work on real files in a temporary folder. Most
 * checks open a new FileTransactionManager, so that the result depends on what is stored and not
 * on what an earlier instance remembers.
 */
using System.IO.Hashing;
using KV.Base.IO;
using KV.Base.IO.Transaction.SafeFile;

namespace KV.Base.Tests.Bytes;

public sealed class SafeFileTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-safefile");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// With one earlier write the tested write creates the second file; with two it overwrites an
    /// existing copy.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_failure_at_any_operation_or_byte_leaves_the_old_content_or_the_new(byte earlierWrites)
    {
        byte[] newContent = [9, 9, 9, 9, 9];
        // Each round starts from a fresh disk and fails one operation later, until a write gets
        // through without reaching the failure.
        for (int failAt = 0; ; failAt++)
        {
            var disk = new FaultyFileSystem();
            FileTransactionManager Open() => new("data/store", new AdvancedConfig(disk));
            for (byte version = 1; version <= earlierWrites; version++)
            {
                Open().Write([version]);
            }

            disk.OperationsUntilFailure = failAt;
            Exception? failure = Record.Exception(() => Open().Write(newContent));
            // The counter drops below zero only when the failure was thrown; the reset after it
            // lets the check below read undisturbed.
            bool injected = disk.OperationsUntilFailure < 0;
            disk.OperationsUntilFailure = int.MaxValue;

            byte[] found = Open().Read();
            // New content is fine even if the write reported a failure, but old content is
            // accepted only together with an exception: a write must not be lost silently.
            Assert.True(found.SequenceEqual(newContent) || (failure is IOException && found.SequenceEqual([earlierWrites])));
            if (!injected)
            {
                // Here failAt equals the number of operations in a full write. Had the bytes not
                // been counted, the loop would have ended early and proved little.
                Assert.True(failAt > FileTransactionBlob.HEADER_SIZE + newContent.Length);
                return;
            }
        }
    }

    [Fact]
    public void Damage_to_any_byte_of_the_newer_copy_falls_back_to_the_older()
    {
        // The folder "new" does not exist yet, so the first write has to create it.
        string path = Path.Join(m_folder.FullName, "new", "store");
        var file = new FileTransactionManager(path);
        Assert.Equal(ReadStatus.FileNotFound, file.TryRead().State);
        file.Write([1]);
        file.Write([2]);

        // The first write went to .001 and the second to .000.
        byte[] newer = File.ReadAllBytes(path + ".000");
        Assert.Equal(Hex.Bytes("4B 56 54 52 02 00 00 00 00 00 00 00 01 00 00 00"), newer[..16]);
        // The checksum at bytes 20 to 23 covers the 20 bytes before it and the content after it,
        // leaving out itself.
        Assert.Equal(Crc32.Hash([.. newer[..20], 2]), newer[20..24]);
        for (int i = 0; i < newer.Length; i++)
        {
            File.WriteAllBytes(path + ".000", [.. newer[..i], (byte)~newer[i], .. newer[(i + 1)..]]);
            Assert.Equal([1], new FileTransactionManager(path).Read());
            // The instance that wrote the newer copy reports the damage instead of falling back by
            // itself; only a newly opened one picks the older copy.
            Assert.Equal(ReadStatus.DecodeError, file.TryRead().State);
        }
    }

    [Fact]
    public void A_copy_given_up_on_is_the_next_one_written_and_copies_set_aside_keep_their_bytes_under_free_names()
    {
        string path = Path.Join(m_folder.FullName, "store");
        var file = new FileTransactionManager(path);
        file.Write([1]);
        file.Write([2]);
        byte[] older = File.ReadAllBytes(path + ".001");

        // After this the copy in .000 counts as given up, so the next write replaces it and leaves
        // .001 as it was.
        Assert.True(file.TryFallBack());
        Assert.Equal([1], file.Read());
        file.Write([3]);
        Assert.Equal(older, File.ReadAllBytes(path + ".001"));
        Assert.Equal([3], new FileTransactionManager(path).Read());

        // One byte is no readable copy, so there is nothing to fall back to and the current
        // content must stay in use.
        File.WriteAllBytes(path + ".001", [0]);
        file = new FileTransactionManager(path);
        Assert.False(file.TryFallBack());
        Assert.Equal([3], file.Read());

        // Occupies the first name SetAside would choose, which forces the suffix -2 for that copy
        // alone.
        File.WriteAllText(path + ".000.kept", "taken");
        byte[][] copies = [File.ReadAllBytes(path + ".000"), [0]];
        Assert.Equal([path + ".000.kept-2", path + ".001.kept"], file.SetAside(".kept"));
        Assert.Equal(copies, [File.ReadAllBytes(path + ".000.kept-2"), File.ReadAllBytes(path + ".001.kept")]);
        Assert.Equal(ReadStatus.FileNotFound, file.TryRead().State);
        file.Write([4]);
        Assert.Equal([4], new FileTransactionManager(path).Read());
        Assert.Equal("taken", File.ReadAllText(path + ".000.kept"));
    }

    [Fact]
    public void The_checksum_is_the_standard_crc32() => Assert.Equal(0xCBF43926, Crc32.HashToUInt32("123456789"u8));

    [Fact]
    public void A_move_replaces_its_destination_only_when_it_succeeds()
    {
        (string source, string destination) = (Path.Join(m_folder.FullName, "new"), Path.Join(m_folder.FullName, "save"));
        File.WriteAllText(destination, "old");
        // The move runs before the read, as tuple items are evaluated in order, so this sees the
        // destination after the failed attempt.
        Assert.Equal((false, "old"), (FileUtil.TrySafeMove(source, destination), File.ReadAllText(destination)));
        File.WriteAllText(source, "new");
        Assert.Equal((true, "new"), (FileUtil.TrySafeMove(source, destination), File.ReadAllText(destination)));
    }
}
