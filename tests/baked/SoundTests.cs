using System.Runtime.InteropServices;

namespace Ombrix.Baked.Tests;

public class SoundTests
{
    private const int WavHeaderSize = 44;

    [Fact]
    public void Every_clip_is_its_own_audible_sound_that_neither_clips_nor_clicks()
    {
        string[] files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Sounds"), "*.wav");

        Assert.Equal(63, files.Select(file => Convert.ToBase64String(File.ReadAllBytes(file))).Distinct().Count());
        Assert.All(files, file =>
        {
            short[] samples = MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(file).AsSpan(WavHeaderSize)).ToArray();
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), short.MaxValue / 20, short.MaxValue * 9 / 10);
            Assert.Equal((0, 0), (samples[0], samples[^1]));
            Assert.InRange(samples.Average(sample => sample), -100, 100);
        });
    }
}
