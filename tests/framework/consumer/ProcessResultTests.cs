/*
 * Checks how process results combine and how a ban on sleeping limits them, using plain integers
 * that Result turns into ProcessResult values, since attributes can hold only constants.
 */
using KV.Framework.Consumer;

namespace KV.Framework.Tests.Consumer;

public class ProcessResultTests
{
    /// <summary>
    /// Both markers are negative, so they cannot be confused with a sleep in milliseconds.
    /// </summary>
    private const int NoLimit = -1;
    private const int Quit = -2;

    [Theory]
    [InlineData(NoLimit, NoLimit, NoLimit)]
    [InlineData(NoLimit, 5, 5)]
    [InlineData(5, 3, 3)]
    [InlineData(1, Quit, Quit)]
    [InlineData(NoLimit, Quit, Quit)]
    public void Quitting_wins_and_then_the_shortest_sleep(int a, int b, int merged)
    {
        // Merged both ways round, because the outcome must not depend on which result came first.
        Assert.Equal(Result(merged), ProcessResultUtil.Merge(Result(a), Result(b)));
        Assert.Equal(Result(merged), ProcessResultUtil.Merge(Result(b), Result(a)));
    }

    [Theory]
    [InlineData(NoLimit, 100)]
    [InlineData(250, 100)]
    [InlineData(40, 40)]
    [InlineData(Quit, Quit)]
    public void Forbidding_sleep_caps_it(int before, int after)
    {
        // Forbidding sleep still leaves up to 100 ms: 250 drops to 100, 40 is already shorter, and
        // Quit passes through unchanged.
        Assert.Equal(Result(after), Result(before).AllowSleep(false));
        Assert.Equal(Result(before), Result(before).AllowSleep(true));
    }

    private static ProcessResult Result(int milliseconds) => milliseconds switch
    {
        NoLimit => ProcessResult.NoSleepLimit,
        Quit => new ProcessResult(ProcessStatus.Quit),
        _ => new ProcessResult(TimeSpan.FromMilliseconds(milliseconds)),
    };
}
