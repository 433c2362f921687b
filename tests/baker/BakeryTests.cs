/*
 * Tests the bakery as a whole: when jobs run or come from the cache, whether concurrent bakes get
 * along, and whether output is repeatable. Each test works in its own temporary folder, removed by
 * Dispose. Bake returns the number of jobs that really ran, and Scripted is a one-job recipe whose
 * input decides both its fingerprint and its file name.
 */
using Ombrix.Art.Theme;

namespace Ombrix.Baker;

public sealed class BakeryTests : IDisposable
{
    private readonly string m_root = Directory.CreateTempSubdirectory("bakery").FullName;

    private string Cache => Path.Combine(m_root, "cache");

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public void A_job_runs_again_only_when_its_inputs_change_or_its_entry_is_damaged()
    {
        Assert.Equal(1, Bake(new Scripted("one"), "out"));
        Assert.Equal(0, Bake(new Scripted("one"), "out"));
        Assert.Equal(1, Bake(new Scripted("two"), "out"));
        // The file one.bin from the earlier bakes must be gone, so a bake also clears out what it
        // no longer produces.
        Assert.Equal(["two.bin"], Directory.GetFiles(Path.Combine(m_root, "out/assets")).Select(Path.GetFileName));

        // Overwrites the cache entries with junk; a bake of the known input must then run the job
        // again instead of failing or using the junk.
        Array.ForEach(Directory.GetFiles(Cache), entry => File.WriteAllBytes(entry, [1, 2, 3]));
        Assert.Equal(1, Bake(new Scripted("one"), "out"));
    }

    [Fact]
    public void Bakes_may_share_a_cache_at_the_same_time()
    {
        Parallel.For(0, 16, i => Bake(new Scripted("one"), $"out{i}"));

        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(Scripted.Content, File.ReadAllBytes($"{m_root}/out{i}/assets/one.bin")));
    }

    [Fact]
    public void Two_bakes_give_the_same_bytes()
    {
        BakeJob[] jobs = [.. new ThemeRecipe().Jobs.Where(job => job.Name.EndsWith("_160dpi", StringComparison.Ordinal))];

        Assert.Equal(Run(), Run());

        IEnumerable<(string, string)> Run()
        {
            var output = new BakeOutput();
            Array.ForEach(jobs, job => job.Run(output));
            Assert.NotEmpty(output.Files);
            return output.Files.Select(file => (file.Key, Convert.ToBase64String(file.Value)));
        }
    }

    /// <summary>
    /// Opens a new BakeCache on the same folder each time, so a hit can only come from what an
    /// earlier call left on disk.
    /// </summary>
    private int Bake(Recipe recipe, string folder) => Bakery.Bake([recipe], new BakeCache(Cache), Path.Combine(m_root, folder)).Baked;

    private sealed class Scripted(string input) : Recipe
    {
        public static byte[] Content { get; } = [.. Enumerable.Range(0, 100_000).Select(i => (byte)i)];

        public override string Fingerprint => input;

        protected override IEnumerable<BakeJob> ExtraJobs => [new("job", output => output.AddAsset($"{input}.bin", Content))];
    }
}
