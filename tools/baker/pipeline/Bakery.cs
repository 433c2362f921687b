/*
 * Turns recipes into files in the output folder. Each job carries its recipe's fingerprint; its
 * output comes from the cache, or from running it and is then stored. Either way its files are
 * claimed in a shared map of written paths, and that map decides which old files are deleted.
 * Deletion must therefore wait until all jobs have ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ombrix.Baker;

/// <summary>Runs in parallel the jobs that the cache can't answer, and brings the output folder in line with the results.</summary>
internal static class Bakery
{
    public static BakeReport Bake(IEnumerable<Recipe> recipes, BakeCache cache, string folder)
    {
        (BakeJob Job, string Fingerprint)[] jobs =
        [
            .. from recipe in recipes let fingerprint = recipe.Fingerprint from job in recipe.Jobs select (job, fingerprint),
        ];
        // Without a repeat FirstOrDefault yields a null key and the pattern fails. Jobs of one
        // recipe share a fingerprint, so equal names would share a cache entry.
        if (jobs.CountBy(entry => entry.Job.Name).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
        {
            throw new BakeException($"two jobs are named '{repeated}'");
        }

        int baked = 0;
        var slowest = (Name: "", Seconds: 0.0);
        var slowestLock = new Lock();
        var written = new ConcurrentDictionary<string, string>();
        // Without buffering a thread takes one job at a time, so none waits behind a slow one in a
        // thread's private batch.
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), entry =>
        {
            (BakeJob job, string fingerprint) = entry;
            if (cache.TryLoad(job.Name, fingerprint) is not { } output)
            {
                output = new BakeOutput();
                long start = Stopwatch.GetTimestamp();
                job.Run(output);
                double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                cache.Store(job.Name, fingerprint, output);
                Interlocked.Increment(ref baked);
                lock (slowestLock)
                {
                    slowest = seconds > slowest.Seconds ? (job.Name, seconds) : slowest;
                }
            }

            foreach ((string name, byte[] content) in output.Files)
            {
                string path = Path.GetFullPath(Path.Combine(folder, name));
                // Claiming the path before writing stops two jobs from writing one file, whether
                // their output is fresh or cached.
                if (!written.TryAdd(path, job.Name))
                {
                    throw new BakeException($"'{name}' is written by both '{job.Name}' and '{written[path]}'");
                }

                AtomicFile.WriteIfChanged(path, content);
            }
        });

        // A failed job throws out of the loop above, so old files are removed only after a
        // complete bake.
        RemoveAllBut(written, Path.Combine(folder, BakeOutput.AssetFolder));
        RemoveAllBut(written, Path.Combine(folder, BakeOutput.TableFolder));
        cache.RemoveUnused();
        return new(baked, jobs.Length, slowest.Name, slowest.Seconds);
    }

    private static void RemoveAllBut(ConcurrentDictionary<string, string> written, string folder)
    {
        foreach (FileInfo file in Directory.CreateDirectory(folder).GetFiles("*", SearchOption.AllDirectories))
        {
            // The keys went through GetFullPath, so they compare directly with FullName.
            if (!written.ContainsKey(file.FullName))
            {
                file.Delete();
            }
        }
    }
}

/// <param name="SlowestJob">The job that took longest of those that ran, or empty when none ran.</param>
internal sealed record BakeReport(int Baked, int Total, string SlowestJob, double SlowestSeconds);
