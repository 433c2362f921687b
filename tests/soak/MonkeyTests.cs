using Ombrix.Support.Game;
using Xunit.Abstractions;

namespace Ombrix.Soak.Tests;

public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Random_input_through_every_screen_reports_no_error_and_never_stalls(ulong seed)
    {
        // The tests share the machine with other test projects, so a debug frame is given more time than the benchmark's 1 s.
        using var monkey = new Monkey(seed, TimeSpan.FromSeconds(5), new OutputWriter(output));
        monkey.Run(8000);
        output.WriteLine($"{monkey.Frames} frames, {monkey.FramesAtTable} at the table, {monkey.Rounds} rounds, {monkey.Restarts} restarts, "
            + $"slowest {monkey.SlowestFrame.TotalMilliseconds:F0} ms, screens: {string.Join(", ", monkey.Seen.Order())}");
        Assert.Empty(monkey.Faults);
    }
}
