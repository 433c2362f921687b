/*
 * Tests the table database: the bytes of its image, the revision at its end, how far damage
 * spreads and the layouts of single tables. The constructor registers m_awards as table 1 and
 * m_options as table 2, so the tests change and read the same objects that Serialize and
 * Deserialize work on. Save also checks whether the database reports a change, so a call whose
 * result is dropped is still a test.
 */
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;

namespace KV.Storage.Tests;

public sealed class TableDatabaseTests : StorageTest
{
    private const string Header = "72674D5472674D54 04000000";

    private readonly DBTableManagerImpl m_database;
    private readonly Awards m_awards = new(1);
    private readonly BaseOptions m_options = new(2);

    public TableDatabaseTests()
    {
        var registry = new DBTableRegistry();
        registry.Add(1, _ => m_awards);
        registry.Add(2, _ => m_options);
        m_database = new DBTableManagerImpl(registry, "test");
    }

    [Fact]
    public void Only_a_changed_image_carries_the_next_revision()
    {
        m_awards.Update(1, 5);
        byte[] expected = Bytes.Hex(
            Header + "02000000" +
            "01000000 0E000000 0E000000 0100 01000000 01000000 05000000" +
            "02000000 12000000 12000000 1500 C8000000 64000000 02000000 64000000" +
            "01000000");
        Assert.Equal(expected, Save(changed: true));
        // The same image without its last four bytes, the revision, which only a changed image
        // carries.
        Assert.Equal(expected[..^4], Save(changed: false));

        m_database.SetToDefault("test", true);
        m_database.Deserialize(expected, expected.Length, "test", true);
        // Right after a load nothing counts as changed. The loaded image had revision 1, so the
        // change below gives 2: counting goes on from what was read.
        Save(changed: false);
        m_options.UiVolume = 1;
        Assert.Equal([2, 0, 0, 0], Save(changed: true)[^4..]);
    }

    [Fact]
    public void A_damaged_or_unknown_table_spoils_no_other()
    {
        int changes = 0;
        m_awards.Add(1);
        m_awards.OnChangedEvent += () => ++changes;
        // Table 9 is registered nowhere and is passed over without a report. Table 1 has three
        // bytes, too few for its content: it ends empty, without the award added above, and raises
        // one change event. Table 2 behind them is still read.
        byte[] image = Bytes.Hex(
            Header + "03000000 09000000 00000000  01000000 03000000 03000000 010005" +
            "02000000 0E000000 0E000000 1400 00000000 32000000 07000000  01000000");
        m_database.Deserialize(image, image.Length, "test", true);

        Assert.Equal((0, 1, 50, 100), (m_awards.DBEntryCount(), changes, m_options.SoundFxVolume, m_options.UiVolume));
        Assert.Equal(["ERROR: Exception occured while deserializing table 1"], Reports);
    }

    [Fact]
    public void Any_damaged_image_loads_as_something_that_can_be_saved()
    {
        // Save runs once, and one database takes all the damaged images in turn, so each load also
        // has to cope with what the last one left.
        foreach (byte[] damaged in Bytes.Damaged(Save(changed: true)))
        {
            m_database.Deserialize(damaged, damaged.Length, "test", allowExceptions: false);
            Assert.NotEqual(0, m_database.Serialize(out _).Length);
        }
    }

    /// <summary>
    /// Progress is a rounded percentage, but 100 is kept for a goal that is reached: 2 of 3 gives
    /// 67, while 999 of 1000 gives 99, though 99.9 would round to 100.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 67)]
    [InlineData(0, 3, 0)]
    [InlineData(3, 3, 100)]
    [InlineData(999, 1000, 99)]
    public void An_award_is_won_only_at_its_goal(int current, int goal, int progress)
    {
        bool obtained = false;
        m_awards.OnAwardObtainedEvent += _ => obtained = true;
        Assert.Equal(progress == 100, m_awards.UpdateProgress(1, current, goal));
        Assert.Equal((progress, progress == 100), (m_awards.GetProgress(1), obtained));
    }

    [Fact]
    public void Report_cache_and_review_state_have_their_layouts()
    {
        var cache = new ReportCache(1, 1);
        cache.SetScore(0, 9);
        // Progress is capped at 100: the 200 is written as 64, which is 100 in hex.
        cache.SetAchievementProgress(3, 200);
        Assert.Equal(Bytes.Hex("0700 01000000 09000000 01000000 03000000 64"), Bytes.Archive(cache.Serialize));

        var review = new ReviewState(2);
        review.Deserialize(Bytes.Reader(Bytes.Hex("0100 05000000 0000000000000000 0000000000000020 00000000 01")), false);
        Assert.Equal((15u, true), (review.LaunchCount, review.StopAsk)); // last prompted in the future
    }

    private byte[] Save(bool changed)
    {
        var image = m_database.Serialize(out bool actual);
        Assert.Equal(changed, actual);
        // Only the first Length bytes of Content belong to the image.
        return image.Content[..image.Length];
    }

    private sealed class Awards(uint id) : AwardsBase(id)
    {
        public override string GetStatusDesc(int awardId) => "";
    }
}
