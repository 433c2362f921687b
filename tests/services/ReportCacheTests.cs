/*
 * Checks the stored byte layout of ReportCache and the rules for reading it back. One test decodes
 * a fresh cache by hand with raw FlatBuffers offsets, the other builds a buffer by hand and feeds
 * it to Deserialize.
 */
using Google.FlatBuffers;
using KV.Service.GameCenter;

namespace KV.Service.Tests;

public sealed class ReportCacheTests
{
    /// <summary>
    /// Achievement 5 has two ids for the same platform; the first one, "gp-five", is the one used.
    /// </summary>
    private static readonly AchievementDefinition[] g_achievements =
    [
        new(new(2), "two", "Two"),
        new(new(5), "five", "Five", new AchievementIdStringOverride("gp-five", GameCenterType.GooglePlay),
            new AchievementIdStringOverride("gp-second", GameCenterType.GooglePlay)),
    ];

    private static readonly LeaderboardDefinition[] g_leaderboards =
    [
        new(new(3), "three", LeaderboardListOrder.LargerIsBetter),
        new(new(7), "seven", LeaderboardListOrder.SmallerIsBetter),
    ];

    [Fact]
    public void A_fresh_cache_stores_every_id_at_its_default_in_descending_order()
    {
        var bytes = new ReportCache(g_achievements, g_leaderboards, GameCenterType.GooglePlay).Serialize().ToArray();

        var buffer = new ByteBuffer(bytes);
        var root = new Table(buffer.GetInt(0), buffer);
        // Vtable offsets 4 and 6 are the table's first and second fields. A vector's position is
        // that of its first element, and its length sits four bytes before.
        int achievements = root.__vector(root.__offset(4));
        int leaderboards = root.__vector(root.__offset(6));
        Assert.Equal((2, 2), (buffer.GetInt(achievements - 4), buffer.GetInt(leaderboards - 4)));
        // Each entry takes 8 bytes: a four-byte id, one byte of progress and three of padding.
        Assert.Equal([5, 0, 2, 0], [buffer.GetInt(achievements), buffer.Get(achievements + 4), buffer.GetInt(achievements + 8), buffer.Get(achievements + 12)]);
        // Entries take 16 bytes, with the score at offset 8 for alignment. The default is the
        // worst possible score: the largest value where smaller is better, the smallest where
        // larger is.
        Assert.Equal([7L, long.MaxValue, 3L, long.MinValue],
            [buffer.GetInt(leaderboards), buffer.GetLong(leaderboards + 8), buffer.GetInt(leaderboards + 16), buffer.GetLong(leaderboards + 24)]);
    }

    [Fact]
    public void Stored_content_is_read_for_defined_ids_only_with_progress_clamped()
    {
        var builder = new FlatBufferBuilder(64);
        builder.StartVector(8, 2, 4);
        foreach (var (id, progress) in new[] { (9, (byte)40), (5, (byte)255) })
        {
            // The builder writes from back to front, so padding goes in first and the id last, and
            // the pair for 5 ends up ahead of the one for 9.
            builder.Prep(4, 8);
            builder.Pad(3);
            builder.PutByte(progress);
            builder.PutInt(id);
        }

        var achievements = builder.EndVector();
        // Only the first of two fields is set, so leaderboards are missing and keep their
        // defaults.
        builder.StartTable(2);
        builder.AddOffset(0, achievements.Value, 0);
        builder.Finish(builder.EndTable());

        var cache = new ReportCache(g_achievements, g_leaderboards, GameCenterType.GooglePlay);
        cache.Deserialize(builder.SizedByteArray());
        Assert.True(cache.TryGetAchievementRecord(new(5), out var five));
        Assert.True(cache.TryGetScoreRecord(new(7), out var seven));
        Assert.Equal((100, "gp-five", long.MaxValue, false, false),
            (five.Progress.Value, five.AdapterIdString, seven.Score.Value, cache.IsValidAchievementId(new(9)), cache.IsDirty));

        // Storing the value already held isn't a change.
        cache.SetScore(new(7), new(long.MaxValue));
        Assert.False(cache.IsDirty);
        cache.SetScore(new(7), new(12));
        cache.Serialize();
        cache.SetDefaults();
        Assert.True(cache.IsDirty && cache.TryGetScoreRecord(new(7), out seven) && seven.Score.Value == long.MaxValue);
    }
}
