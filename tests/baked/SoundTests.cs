/*
 * Checks the WAV files in assets/Sounds beside the test binaries for duplicates, clicks, clipping
 * and uneven loudness. Samples strips the header and yields 16-bit samples, from which one test
 * judges peaks and edges while the other compares the levels that LoudestMoment measures.
 */
using System.Runtime.InteropServices;

namespace Ombrix.Baked.Tests;

public class SoundTests
{
    private const int WavHeaderSize = 44;
    private const int SampleRate = 44100;

    private static readonly string[] g_files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Sounds"), "*.wav");

    [Fact]
    public void Every_clip_is_its_own_audible_sound_that_neither_clips_nor_clicks()
    {
        Assert.Equal(63, g_files.Select(file => Convert.ToBase64String(File.ReadAllBytes(file))).Distinct().Count());
        Assert.All(g_files, file =>
        {
            short[] samples = Samples(file);
            int peak = samples.Max(sample => Math.Abs((int)sample));
            // The peak has to lie between 1638 and 29490, so a clip is neither near silence nor
            // close to full scale.
            Assert.InRange(peak, short.MaxValue / 20, short.MaxValue * 9 / 10);
            Assert.Equal((0, 0), (samples[0], samples[^1]));
            Assert.InRange(samples.Average(sample => sample), -100, 100);

            // A clip that stopped short would click when it ends.
            Assert.InRange(samples[^(SampleRate / 500)..].Max(sample => Math.Abs((int)sample)), 0, peak / 100);
        });
    }

    [Fact]
    public void The_takes_of_a_sound_are_equally_loud_and_no_clip_stands_out()
    {
        // Takes of one sound are grouped by file name without its last three characters, so their
        // suffixes must have exactly that length.
        var levels = g_files.ToLookup(file => Path.GetFileNameWithoutExtension(file)[..^3], file => LoudestMoment(Samples(file)));

        Assert.All(levels, takes => Assert.InRange(takes.Max() - takes.Min(), 0, 0.5));
        Assert.All(levels.SelectMany(takes => takes), level => Assert.InRange(level, -31, -16));
    }

    private static short[] Samples(string file) => MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(file).AsSpan(WavHeaderSize)).ToArray();

    /// <summary>The level of the loudest 50 ms, in decibels below full scale.</summary>
    private static double LoudestMoment(short[] samples)
    {
        const int Window = SampleRate / 20;
        double energy = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // Keeps a running sum of squares over the last 2205 samples by adding the newest and
            // dropping the one that leaves the window.
            energy += Math.Pow(samples[i], 2) - (i >= Window ? Math.Pow(samples[i - Window], 2) : 0);
            loudest = Math.Max(loudest, energy);
        }

        // The sum is divided by the full window even for a shorter clip, which then counts as
        // quieter.
        return 20 * Math.Log10(Math.Sqrt(loudest / Window) / short.MaxValue);
    }
}
