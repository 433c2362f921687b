/*
 * Checks the simulated frame time source: a profile holds baselines, jitter, hitches and drift,
 * and a source built from it and a seed writes one three-value sample per Advance while adding the
 * step to Elapsed. Several tests set the other parts of the profile to zero so that one effect
 * shows alone and its result can be worked out by hand. The source keeps state between calls, so
 * the order and number of steps decide which samples come.
 */
using KV.Charts.Data.Simulation;

namespace Ombrix.Charts.Tests.Data.Simulation;

public class SimulatedFrameTimeSourceTests
{
    private static readonly TimeSpan g_frame = TimeSpan.FromMilliseconds(16);

    /// <summary>
    /// Returns a new array on each call, because the tests keep many samples in lists; one shared
    /// buffer would leave each entry showing the latest values.
    /// </summary>
    private static float[] Next(SimulatedFrameTimeSource source, TimeSpan step)
    {
        var sample = new float[3];
        source.Advance(step, sample);
        return sample;
    }

    [Fact]
    public void A_steady_profile_gives_its_baselines_whatever_the_steps()
    {
        var source = new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Steady(4, 6, 3), 7);
        // A step of zero is accepted and still writes a sample, though it adds nothing to the
        // 1049.3 ms summed below.
        foreach (double ms in new[] { 0, 16, 1000, 33.3 })
            Assert.Equal([4f, 6, 3], Next(source, TimeSpan.FromMilliseconds(ms)));
        Assert.Equal(TimeSpan.FromMilliseconds(16 + 1000 + 33.3), source.Elapsed);
    }

    [Fact]
    public void The_same_seed_and_steps_repeat_the_same_samples_also_after_a_reset()
    {
        var a = new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Default, 42);
        var b = new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Default, 42);
        // ToList runs all 200 steps here. Left lazy, the query would step the source again at each
        // later use, after Reset too, and compare the wrong samples.
        var first = Enumerable.Range(0, 200).Select(_ => Next(a, g_frame)).ToList();
        Assert.All(first, s => Assert.Equal(s, Next(b, g_frame)));
        // Guards the comparison above, which would also hold for a source that gave one constant
        // sample.
        Assert.Contains(first, s => s[0] != first[0][0]);

        a.Reset();
        Assert.Equal(TimeSpan.Zero, a.Elapsed);
        Assert.All(first, s => Assert.Equal(s, Next(a, g_frame)));
        Assert.NotEqual(first[0], Next(new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Default, 43), g_frame));
    }

    [Fact]
    public void Negative_values_are_written_as_zero()
    {
        var wild = new SimulatedFrameTimeProfile(0.1f, 0.1f, 0.1f, 5, 0, 0, 0, 0, 0, TimeSpan.Zero, 0);
        var source = new SimulatedFrameTimeSource(wild, 1);
        var samples = Enumerable.Range(0, 100).SelectMany(_ => Next(source, g_frame)).ToArray();
        // With a baseline of 0.1 and a jitter of 5, the highest value is 5.1 and the raw lower end
        // is negative. That part is cut to 0, which has to occur at least once in the 300 values.
        Assert.All(samples, v => Assert.True(v >= 0 && v <= 5.1f));
        Assert.Contains(0f, samples);
    }

    [Theory]
    [InlineData(3, 9f)] // each hitch ends as the roll starts the next, so every frame has one
    [InlineData(0, 0f)] // a hitch of no frames adds nothing
    public void A_certain_hitch_covers_its_frames(int hitchFrames, float added)
    {
        var profile = new SimulatedFrameTimeProfile(4, 6, 3, 0, 0, 0, 1, hitchFrames, 9, TimeSpan.Zero, 0);
        var source = new SimulatedFrameTimeSource(profile, 3);
        for (int i = 0; i < 7; i++)
            Assert.Equal(4 + added, Next(source, g_frame)[0]);
    }

    [Fact]
    public void The_baseline_drifts_over_the_band_period()
    {
        // The expected values fit a sine: a quarter of the 20 s period in, 4 * (1 + 0.25) = 5. The
        // second step ends at 15 s, three quarters in, where 4 * (1 - 0.25) = 3.
        var profile = new SimulatedFrameTimeProfile(4, 8, 2, 0, 0, 0, 0, 0, 0, TimeSpan.FromSeconds(20), 0.25f);
        var source = new SimulatedFrameTimeSource(profile, 1);
        Assert.Equal([5f, 10, 2.5f], Next(source, TimeSpan.FromSeconds(5)));
        Assert.Equal([3f, 6, 1.5f], Next(source, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Bad_arguments_are_refused_before_anything_moves()
    {
        var source = new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Default, 5);
        Assert.Equal("deltaTime", Assert.Throws<ArgumentOutOfRangeException>(() => source.Advance(TimeSpan.FromTicks(-1), new float[3])).ParamName);
        Assert.Equal("sample", Assert.Throws<ArgumentException>(() => source.Advance(g_frame, new float[2])).ParamName);
        Assert.Equal(TimeSpan.Zero, source.Elapsed);
        // An equal first sample from a fresh source with the same seed shows that the refused
        // calls drew no random numbers either.
        Assert.Equal(Next(new SimulatedFrameTimeSource(SimulatedFrameTimeProfile.Default, 5), g_frame), Next(source, g_frame));
    }

    /// <summary>
    /// Each entry is a function, so the constructor throws inside the test and not while the theory
    /// data is built.
    /// </summary>
    public static TheoryData<Func<SimulatedFrameTimeProfile>, string> BadProfiles => new()
    {
        { () => new(4, 6, 3, 0, 1.5f, 0, 0, 0, 0, TimeSpan.Zero, 0), "a probability lies in 0 to 1" },
        { () => new(4, -6, 3, 0, 0, 0, 0, 0, 0, TimeSpan.Zero, 0), "every duration is a non-negative finite number of milliseconds" },
        { () => new(float.PositiveInfinity, 6, 3, 0, 0, 0, 0, 0, 0, TimeSpan.Zero, 0), "every duration" },
        { () => new(4, 6, 3, 0, 0, 0, float.NaN, 0, 0, TimeSpan.Zero, 0), "a probability" },
        { () => new(4, 6, 3, 0, 0, 0, 0, -1, 0, TimeSpan.Zero, 0), "hitchFrames" },
        { () => new(4, 6, 3, 0, 0, 0, 0, 0, 0, TimeSpan.FromTicks(-1), 0), "bandChangePeriod" },
        { () => new(4, 6, 3, 0, 0, 0, 0, 0, 0, TimeSpan.Zero, 1), "lies in 0 to below 1 so the baseline stays positive" },
    };

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public void A_profile_refuses_values_outside_its_rules(Func<SimulatedFrameTimeProfile> make, string text)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => make());
        Assert.Contains(text, error.Message);
    }

    [Fact]
    public void Profiles_compare_by_value()
    {
        Assert.Equal(SimulatedFrameTimeProfile.Default, SimulatedFrameTimeProfile.Default);
        Assert.NotEqual(SimulatedFrameTimeProfile.Default, SimulatedFrameTimeProfile.Steady(4, 6, 3));
        Assert.Equal("{Update:4 Render:6 Present:3 Jitter:0.6}", SimulatedFrameTimeProfile.Default.ToString());
        Assert.Equal(["Update", "Render", "Present"], SimulatedFrameTimeSource.Channels.SYS_GetArray.Select(c => c.Name));
    }
}
