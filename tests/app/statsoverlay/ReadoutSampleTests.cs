using KV.App3.Overlay;
using KV.Base.Time;
using KV.Service.App.FrameStats;

namespace Ombrix.Tests.App.StatsOverlay;

public class ReadoutSampleTests
{
    [Theory]
    // The app's time of each frame in milliseconds and the frame rate that the average gives then, and the rates shown.
    [InlineData("0:60 16:59 33:61 499:58 500:57 517:62 999:40 1000:45", "60 60 60 60 57 57 57 45")]
    [InlineData("0:60 300:50 2000:40 2100:30", "60 60 40 40")]
    [InlineData("900:60 1000:50 400:40 500:30 900:20", "60 60 40 40 20")]
    public void The_readouts_take_the_average_afresh_twice_a_second_of_the_apps_time(string frames, string shown)
    {
        var sample = new ReadoutSample();
        var figures = frames.Split(' ').Select(frame =>
        {
            var (milliseconds, rate) = (long.Parse(frame.Split(':')[0]), int.Parse(frame.Split(':')[1]));
            var taken = sample.Take(Average(rate), NanosecondTimeSpan.FromMilliseconds(milliseconds));
            return Math.Round(taken.FramesPerSecond).ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        Assert.Equal(shown, string.Join(' ', figures));
    }

    [Fact]
    public void Until_a_frame_has_been_averaged_each_average_is_taken_at_once()
    {
        var sample = new ReadoutSample();
        Assert.Equal(0, sample.Take(default, NanosecondTimeSpan.Zero).FrameCount);
        Assert.Equal(50, sample.Take(Average(50), NanosecondTimeSpan.FromMilliseconds(16)).FramesPerSecond, 6);
    }

    private static FrameTimingAverage Average(int framesPerSecond) =>
        new(1, new(NanosecondTimeSpan.FromNanoseconds(1_000_000_000 / framesPerSecond)), default, default);
}
