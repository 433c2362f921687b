/*
 * Tests containers that hand out handles which keep pointing to an element while its position
 * changes. Handles combine a slot number with, in the versioned kinds, a version in the upper bits
 * that changes on reuse, so that an old handle stops being valid. CheckAgainstModel runs random
 * operations on a HandleTable and on plain collections side by side and compares them after each
 * step; three tests call it with different layouts. The remaining tests pin reuse order, version
 * wrapping, capacity limits and error reports.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using static KV.Base.Tests.Container.ContainerChecks;

namespace KV.Base.Tests.Container;

public class HandleTests
{
    /// <summary>
    /// The lower 24 bits of a 32-bit versioned handle are the slot, so this is version 1 of slot 0.
    /// </summary>
    private const uint FirstVersion = 1 << 24;

    [Fact]
    public void Plain_handles_follow_their_elements() => CheckAgainstModel<uint, PlainHandleLayout>();

    [Fact]
    public void Versioned_handles_follow_their_elements_and_go_stale() => CheckAgainstModel<uint, VersionedHandleLayout>();

    [Fact]
    public void Wide_versioned_handles_follow_their_elements_and_go_stale() => CheckAgainstModel<ulong, VersionedHandleLayout64>();

    /// <summary>
    /// The rotation is the number of elements behind the range, modulo its length. With 6 elements
    /// and 2 removed, 4 % 2 = 0 keeps the order; with 5 and 2, 3 % 2 = 1 gives 1, 0; with 5 and 4,
    /// 1 % 4 = 1 gives 1, 2, 3, 0.
    /// </summary>
    [Theory]
    [InlineData(6, 2, new uint[] { 0, 1 })]
    [InlineData(5, 2, new uint[] { 1, 0 })]
    [InlineData(5, 4, new uint[] { 1, 2, 3, 0 })]
    public void A_removed_range_comes_back_rotated_by_the_elements_behind_it(int count, int length, uint[] expected)
    {
        var vector = new InlineHandleVector<int>(4);
        Enumerable.Range(0, count).ToList().ForEach(i => vector.Add(i));
        vector.RemoveRange(0, length);
        Assert.Equal(expected, expected.Select(_ => vector.Add(0)));
        // Grown once, from 4 by 128; the freed slots are reused before more are added.
        Assert.Equal(132, vector.Capacity);
    }

    [Fact]
    public void A_version_wraps_to_one()
    {
        var vector = new InlineVersionedHandleVector<int>(1);
        for (uint version = 1; version <= 255; version++)
        {
            // Slot 0 is reused each time, so the handle is the version alone, shifted by 24 bits.
            Assert.Equal(version * FirstVersion, vector.Add(0));
            vector.RemoveAt(0);
        }

        // After 255 the version goes back to 1 and skips 0.
        Assert.Equal(FirstVersion, vector.Add(0));
        // The wide layout keeps the version in the upper 32 bits; the slot, 7, must survive the
        // wrap.
        Assert.Equal(0x1_0000_0007ul, VersionedHandleLayout64.IncreaseHandleVersion(0xFFFF_FFFF_0000_0007));
    }

    [Fact]
    public void Growth_stops_where_the_slots_run_out()
    {
        // Starts five slots below the limit of 2^24 = 16,777,216, so the vector must grow right
        // under it. Byte elements keep the memory small.
        var vector = new InlineVersionedHandleVector<byte>((int)FirstVersion - 5);
        while (vector.Count < FirstVersion)
        {
            vector.Add(1);
        }

        Assert.Throws<UsageErrorException>(() => vector.Add(2));
        Assert.Throws<UsageErrorException>(() => vector.Reserve((int)FirstVersion + 1));
        Assert.Equal((int)FirstVersion, vector.Count);
        // Version 1 in the top byte and the last slot, 0xFFFFFF, below it.
        Assert.Equal(0x01FF_FFFFu, vector.UncheckedIndexToHandle(vector.Count - 1));
        Assert.Equal(1, vector.Get(FirstVersion));
    }

    [Fact]
    public void A_bad_argument_is_named_and_reported_before_a_full_array()
    {
        var array = new HandleArray<int>(1);
        uint handle = array.Add(5);
        // The array is full from here on, so the inserts below could fail for two reasons; they
        // must name the bad argument and not the capacity.
        AssertFails<UsageErrorException>("Array capacity reached", () => array.Add(6));
        AssertFails<ArgumentException>("Invalid handle: 4294967295", () => array.Remove(HandleArray<int>.INVALID_HANDLE));
        Assert.Throws<ArgumentException>("handle", () => array.Insert(1, 6));
        // Both handles are bad, and the first one is the one to be named.
        Assert.Throws<ArgumentException>("handle0", () => array.Swap(2, 1));
        Assert.Throws<ArgumentException>("hTo", () => array.MoveFromTo(handle, 1));
        AssertOutOfRange("index", () => array.InsertAt(2, 6));
        AssertOutOfRange("index1", () => array.SwapAt(0, 1));
        Assert.Equal((1, 5), (array.Count, array.Get(handle)));
    }

    [Fact]
    public void A_fixed_array_and_its_copy_match_a_list() => ForAnySequence(4, steps =>
    {
        // A sequence has at most 200 steps, so 255 slots cannot run out.
        var array = new SmallFixedHandleArrayEx<int>(255);
        var model = new List<(ushort Handle, int Value)>();
        foreach ((int choice, int value, int a, _) in steps)
        {
            if (choice > 1 || model.Count == 0)
            {
                model.Add((array.Add(value), value));
                continue;
            }

            int index = a % model.Count;
            ushort handle = model[index].Handle;
            if (choice == 0)
            {
                array.Remove(handle);
                model.RemoveAt(index);
            }
            else
            {
                array.RemoveFastAt(index);
                // Like the array, the model moves its last element into the hole instead of
                // shifting the rest.
                model.RemoveFastAt(index);
            }

            Assert.False(array.IsValidHandle(handle));
        }

        var copy = new SmallFixedHandleArrayEx<int>(255);
        copy.Copy(array);
        // The copy must agree in handles as well as in values, so handles taken from the source
        // work on the copy.
        Assert.Equal(model, Enumerable.Range(0, copy.Count).Select(i => (copy.IndexToHandle(i), copy.At(i))));
        Assert.True(copy.DEBUG_IsValid() && copy.DebugUnusedSlotsAreDefault());
    });

    [Fact]
    public void A_fixed_array_counts_versions_modulo_256_and_keeps_its_limits()
    {
        var small = new SmallFixedHandleArrayEx<int>(1);
        var large = new FixedHandleArrayEx<int>(1);
        for (int round = 0; round <= 256; round++)
        {
            // Versions start at 0 here and 0 is not skipped: in round 256 both shifts lose their
            // top bit and the handle is 0 again, as in round 0. The two types differ in slot
            // width, 8 bits against 24.
            Assert.Equal(((ushort)(round << 8), round << 24), (small.Add(1), large.Add(1)));
            Assert.Throws<IndexOutOfRangeException>(() => small.Add(2));
            small.RemoveAt(0);
            large.RemoveFastAt(0);
        }

        Assert.Throws<NotSupportedException>(() => new SmallFixedHandleArrayEx<int>(256));
        Assert.Throws<NotSupportedException>(() => new FixedHandleArrayEx<int>(1 << 24));
    }

    private static void CheckAgainstModel<THandle, TLayout>()
        where THandle : struct, IEquatable<THandle>
        where TLayout : struct, IHandleLayout<THandle> => ForAnySequence(10, steps =>
    {
        // Starts with three slots, so that longer sequences make it grow.
        var table = new HandleTable<int, THandle, TLayout>(3);
        // Live handles in the order of their elements.
        var order = new List<THandle>();
        // Holds the latest value for each handle handed out, including removed ones, so that stale
        // handles can be tried later.
        var values = new Dictionary<THandle, int>();
        foreach ((int choice, int value, int a, int b) in steps)
        {
            (int i, int j) = order.Count > 0 ? (a % order.Count, b % order.Count) : (0, 0);
            // An empty table leaves only the insert, as the other operations need an element.
            switch (order.Count > 0 ? choice : -1)
            {
                case 0:
                    Assert.True(table.Remove(order[i]));
                    Assert.True(table.DEBUG_CheckVersionBumped(order.Pull(i)));
                    break;
                case 1:
                    table.RemoveFast(order[i]);
                    order.RemoveFastAt(i);
                    break;
                case 2:
                    // Takes 0 to 3 elements, cut at the end of the table; an empty range must be
                    // harmless.
                    int length = Math.Min(b % 4, order.Count - i);
                    table.RemoveRange(i, length);
                    order.RemoveRange(i, length);
                    break;
                case 3:
                    table.Swap(order[i], order[j]);
                    (order[i], order[j]) = (order[j], order[i]);
                    break;
                case 4:
                    table.MoveFromTo(order[i], order[j]);
                    // The element is pulled out first, so j is its index after the move, whichever
                    // direction it goes.
                    order.Insert(j, order.Pull(i));
                    break;
                // Only one value in 30 clears, because frequent clearing would keep the tables
                // small. Otherwise the step falls through to an insert.
                case 5 when value == 1:
                    table.Clear(zeroFreed: true);
                    order.Clear();
                    break;
                default:
                    int gap = a % (order.Count + 1);
                    order.Insert(gap, table.InsertAt(gap, value));
                    // A versioned handle must be new. With at most 200 steps no slot can be reused
                    // often enough for an 8-bit version to come round again.
                    Assert.False(TLayout.IsVersioned && values.ContainsKey(order[gap]));
                    values[order[gap]] = value;
                    break;
            }

            Assert.Equal(order.Select(handle => values[handle]), table);
            foreach ((THandle handle, int stored) in values)
            {
                bool isLive = order.Contains(handle);
                // Stored values start at 1, so a 0 can only mean that nothing was found.
                Assert.Equal((isLive, isLive ? stored : 0), (table.TryGet(handle, out int found), found));
            }
        }

        table.DEBUG_SanityCheck();
        Assert.True(table.DEBUG_IsValid());
        // Reads the slots past the count by index to see that removed values were zeroed.
        Assert.All(Enumerable.Range(table.Count, table.Capacity - table.Count), free => Assert.Equal(0, table[free]));
    });
}
