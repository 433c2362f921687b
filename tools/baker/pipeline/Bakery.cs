using System.Collections.Concurrent;

namespace Ombrix.Baker;

/// <summary>Runs in parallel the jobs that the cache can't answer, and brings the output folder in line with the results.</summary>
internal static class Bakery
{
    public static (int Baked, int Total) Bake(IEnumerable<Recipe> recipes, BakeCache cache, string folder)
    {
        (BakeJob Job, string Fingerprint)[] jobs =
        [
            .. from recipe in recipes let fingerprint = recipe.Fingerprint from job in recipe.Jobs select (job, fingerprint),
        ];
        if (jobs.CountBy(entry => entry.Job.Name).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
        {
            throw new BakeException($"two jobs are named '{repeated}'");
        }

        int baked = 0;
        var written = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), entry =>
        {
            (BakeJob job, string fingerprint) = entry;
            if (cache.TryLoad(job.Name, fingerprint) is not { } output)
            {
                output = new BakeOutput();
                job.Run(output);
                cache.Store(job.Name, fingerprint, output);
                Interlocked.Increment(ref baked);
            }

            foreach ((string name, byte[] content) in output.Files)
            {
                string path = Path.GetFullPath(Path.Combine(folder, name));
                if (!written.TryAdd(path, job.Name))
                {
                    throw new BakeException($"'{name}' is written by both '{job.Name}' and '{written[path]}'");
                }

                AtomicFile.WriteIfChanged(path, content);
            }
        });

        RemoveAllBut(written, Path.Combine(folder, BakeOutput.AssetFolder));
        RemoveAllBut(written, Path.Combine(folder, BakeOutput.TableFolder));
        cache.RemoveUnused();
        return (baked, jobs.Length);
    }

    private static void RemoveAllBut(ConcurrentDictionary<string, string> written, string folder)
    {
        foreach (FileInfo file in Directory.CreateDirectory(folder).GetFiles("*", SearchOption.AllDirectories))
        {
            if (!written.ContainsKey(file.FullName))
            {
                file.Delete();
            }
        }
    }
}
