/*
 * Simulates a disk that breaks at a chosen moment, for tests that try each possible moment in
 * turn. Operate counts down in the calls that stand for disk work, and the streams from FileOpen
 * share that counter and the Files dictionary with their owner.
 */
using KV.Base.IO;

namespace KV.Base.Tests.Bytes;

/// <summary>Files in memory, of which one chosen operation fails. Every written byte counts as an operation.</summary>
internal sealed class FaultyFileSystem : IFileSystem
{
    public Dictionary<string, byte[]> Files { get; } = [];

    /// <summary>How many operations succeed before one fails; negative once it has failed.</summary>
    public int OperationsUntilFailure { get; set; } = int.MaxValue;

    public void CreateDirectory(string path) => Operate();
    /// <summary>
    /// Operate returns true or throws, so this reports each directory as missing.
    /// </summary>
    public bool DirectoryExists(string path) => !Operate();
    public bool FileExists(string path) => Operate() && Files.ContainsKey(path);
    public void Flush(Stream? stream) => Operate();
    public void FileDelete(string path) => throw new NotSupportedException();
    public void FileMove(string sourceFileName, string destFileName) => throw new NotSupportedException();

    public Stream FileOpen(string path, FileMode mode)
    {
        Operate();
        // Create empties the file at once, before a byte is written, so a failure right afterwards
        // leaves an empty file.
        return new FaultyStream(this, path, mode == FileMode.Create ? Files[path] = [] : Files[path]);
    }

    /// <summary>
    /// Throws when the counter is 0 and leaves it at -1, so later operations succeed again.
    /// </summary>
    private bool Operate() => OperationsUntilFailure-- != 0 ? true : throw new IOException("Injected failure");

    private sealed class FaultyStream(FaultyFileSystem owner, string path, byte[] content) : MemoryStream(content)
    {
        public override int Read(byte[] buffer, int offset, int count) => owner.Operate() ? base.Read(buffer, offset, count) : 0;

        public override void Write(byte[] buffer, int offset, int count)
        {
            foreach (byte value in buffer.AsSpan(offset, count))
            {
                // Counted before the byte is stored: a failure in the middle leaves the bytes
                // before it, as a torn write would.
                owner.Operate();
                owner.Files[path] = [.. owner.Files[path], value];
            }
        }
    }
}
