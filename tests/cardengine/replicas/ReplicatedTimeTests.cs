/*
 * Checks how a replicated time is read from the 64-bit tick count that a server sends: a count
 * outside DateTime's range is clamped to the nearer end, and the result is UTC.
 */
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Tests.Replicas;

public sealed class ReplicatedTimeTests
{
    private const long LastTick = 3_155_378_975_999_999_999; // the last of the calendar

    [Theory]
    [InlineData(638_000_000_000_000_000, 638_000_000_000_000_000)]
    [InlineData(LastTick, LastTick)]
    [InlineData(-1, 0)]
    [InlineData(long.MinValue, 0)]
    [InlineData(LastTick + 1, LastTick)]
    [InlineData(long.MaxValue, LastTick)]
    public void A_time_sent_before_or_past_the_calendar_reads_as_its_first_or_last_tick(long sent, long read)
    {
        // Starts from a time that no case expects, so a read that left the field alone would fail.
        var time = DateTime.UnixEpoch;
        new ReplicatedFields(new OneLong(sent)).Do(ref time);

        Assert.Equal((read, DateTimeKind.Utc), (time.Ticks, time.Kind));
    }

    /// <summary>Sends one 64-bit field.</summary>
    private sealed class OneLong(long sent) : SentFields
    {
        public override void Read(ref long value) => value = sent;
    }
}
