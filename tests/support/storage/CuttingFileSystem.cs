using KV.Base.IO;

namespace Ombrix.Support.Storage;

/// <summary>
/// The real files, until a given number of bytes has been written to them: the write that reaches that number puts only the bytes
/// before it on the disk, and from then on every operation fails, as if the program had ended there. Without a cut, it counts the
/// bytes written.
/// </summary>
/// <param name="atTheCut">
/// Called once the bytes before the cut are on the disk and before the write fails, with the file cut short and what it holds, as
/// the file stays open for the write: what the files hold then is what a program that ended there would leave, whatever the
/// caller's clean-up does afterwards.
/// </param>
public sealed class CuttingFileSystem(long? cutAt = null, Action<string, byte[]>? atTheCut = null) : IFileSystem
{
    private readonly IFileSystem m_real = FileSystem.Instance;

    public long BytesWritten { get; private set; }

    public bool IsCut { get; private set; }

    public void CreateDirectory(string path) => Operate(() => m_real.CreateDirectory(path));
    public bool DirectoryExists(string path) => Operate(() => m_real.DirectoryExists(path));
    public void FileDelete(string path) => Operate(() => m_real.FileDelete(path));
    public bool FileExists(string path) => Operate(() => m_real.FileExists(path));
    public void FileMove(string sourceFileName, string destFileName) => Operate(() => m_real.FileMove(sourceFileName, destFileName));
    public Stream FileOpen(string path, FileMode mode) => Operate(() => new CuttingStream(this, path, m_real.FileOpen(path, mode)));
    public void Flush(Stream? stream) => Operate(() => m_real.Flush(stream is CuttingStream cutting ? cutting.Inner : stream));

    private T Operate<T>(Func<T> operation) => IsCut ? throw Cut() : operation();

    private void Operate(Action operation) => Operate(() =>
    {
        operation();
        return true;
    });

    private static IOException Cut() => new("The program ended here");

    private void EndHere(string path, Stream stream)
    {
        IsCut = true;
        if (atTheCut is null)
            return;
        stream.Position = 0;
        byte[] content = new byte[stream.Length];
        stream.ReadExactly(content);
        atTheCut(path, content);
    }

    /// <summary>How many of the bytes may still be written; the rest of them are cut off.</summary>
    private int Admit(int count)
    {
        if (IsCut)
            throw Cut();
        int admitted = cutAt is { } limit ? (int)Math.Clamp(limit - BytesWritten, 0, count) : count;
        BytesWritten += admitted;
        return admitted;
    }

    private sealed class CuttingStream(CuttingFileSystem owner, string path, Stream inner) : Stream
    {
        public Stream Inner => inner;
        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => inner.CanWrite;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override int Read(byte[] buffer, int offset, int count) => owner.Operate(() => inner.Read(buffer, offset, count));
        public override long Seek(long offset, SeekOrigin origin) => owner.Operate(() => inner.Seek(offset, origin));
        public override void SetLength(long value) => owner.Operate(() => inner.SetLength(value));
        public override void Flush() => owner.Operate(inner.Flush);

        public override void Write(byte[] buffer, int offset, int count)
        {
            int admitted = owner.Admit(count);
            inner.Write(buffer, offset, admitted);
            if (admitted < count)
            {
                inner.Flush();
                owner.EndHere(path, inner);
                throw Cut();
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
