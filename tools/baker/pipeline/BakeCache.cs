using System.IO.Compression;

namespace Ombrix.Baker;

/// <summary>
/// Keeps the output of each job in one archive, named after the job and the fingerprint of its inputs.
/// An entry appears by a rename, so any number of bakes may share the folder.
/// </summary>
internal sealed class BakeCache(string folder)
{
    private static readonly TimeSpan g_keepUnusedFor = TimeSpan.FromDays(7);

    /// <summary>The stored output; null when there is none or it is damaged.</summary>
    public BakeOutput? TryLoad(string job, string fingerprint)
    {
        string path = PathOf(job, fingerprint);
        try
        {
            var output = new BakeOutput();
            using (ZipArchive archive = ZipFile.OpenRead(path))
            {
                foreach (ZipArchiveEntry entry in archive.Entries)
                {
                    using Stream stream = entry.Open();
                    stream.ReadExactly(output.Files[entry.FullName] = new byte[entry.Length]);
                }
            }

            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            return output;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            return null;
        }
    }

    public void Store(string job, string fingerprint, BakeOutput output)
    {
        var content = new MemoryStream();
        using (var archive = new ZipArchive(content, ZipArchiveMode.Create))
        {
            foreach ((string name, byte[] bytes) in output.Files)
            {
                using Stream stream = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
                stream.Write(bytes);
            }
        }

        AtomicFile.Write(PathOf(job, fingerprint), content.ToArray());
    }

    public void RemoveUnused()
    {
        foreach (FileInfo entry in Directory.CreateDirectory(folder).EnumerateFiles("*.bake"))
        {
            if (DateTime.UtcNow - entry.LastWriteTimeUtc > g_keepUnusedFor)
            {
                entry.Delete();
            }
        }
    }

    private string PathOf(string job, string fingerprint) => Path.Combine(folder, $"{Uri.EscapeDataString(job)}-{fingerprint}.bake");
}
