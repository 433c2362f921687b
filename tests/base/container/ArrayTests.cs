/*
 * Tests the static helpers that shift and sort plain arrays, and the dynamic array and its casting
 * wrapper. After applies one change to a string's characters and shows zeroed slots as
 * underscores, so cleared and leftover slots can be told apart. WatchedArray records its content
 * at each change report, which lets a test compare the whole sequence.
 */
using KV.Base.Container;

namespace KV.Base.Tests.Container;

public class ArrayTests
{
    [Fact]
    public void Gaps_open_and_close_within_the_region_and_only_the_fast_forms_leave_copies()
    {
        Assert.Equal("A_BCD", After("ABCDE", array => ArrayUtil.PrepareInsert(array, 1, 1)));
        // The region is the first four slots: B and C move up, D drops out and E beyond it stays.
        // The old B remains in the gap, where the plain form leaves a zero.
        Assert.Equal("ABBCE", After("ABCDE", array => ArrayUtil.FastPrepareInsert(array, 4, 1, 1)));
        Assert.Equal("ABCBCxyz", After("ABCvwxyz", array => ArrayUtil.FastPrepareInsert(array, 8, 3, 1, 2)));
        Assert.Equal("ADE__", After("ABCDE", array => ArrayUtil.RemoveRange(array, 1, 2)));
        Assert.Equal("ADEDE", After("ABCDE", array => ArrayUtil.FastRemoveRange(array, 1, 2)));
        Assert.Equal("ABCDE", After("ABCDE", array => ArrayUtil.RemoveRange(array, 1, -1)));
    }

    [Fact]
    public void Insertion_sort_is_stable_and_keeps_to_its_range()
    {
        var ignoringCase = Comparer<char>.Create((x, y) => char.ToLowerInvariant(x) - char.ToLowerInvariant(y));
        // Sorts only the four characters from index 1. Equal ones keep their order, a before A and
        // b before B, and the z and 0 outside stay put although they are out of order.
        Assert.Equal("zaAbB0", After("zbaBA0", array => ArrayUtil.InsertionSort(array, 1, 4, ignoringCase)));
    }

    [Fact]
    public void A_dynamic_array_reports_each_change()
    {
        var array = new WatchedArray(4);
        var pair = new DynamicArray<char>(2);
        pair.Add('a');
        pair.Add('b');

        // Neither this nor the insert past the count shows up in the recorded states.
        array.Clear();
        array.Insert(1, 'x');
        array.Add(pair);
        array.Insert(1, 'c');
        array.Remove('x');
        array.Sort(Comparer<char>.Default);
        // The states abc, ac, c show the pair being removed from its end, b before a.
        array.Remove(pair);
        Assert.Equal('c', array.RemoveAt(0));

        Assert.Equal(["ab", "acb", "acb", "abc", "ac", "c", "c", ""], array.States);
        Assert.True(array.DebugUnusedSlotsAreDefault());
    }

    [Fact]
    public void A_full_dynamic_array_fails_before_anything_changes()
    {
        var array = new WatchedArray(1);
        array.Add('a');
        Assert.Throws<IndexOutOfRangeException>(() => array.Add('b'));
        Assert.Throws<IndexOutOfRangeException>(() => array.Insert(0, 'b'));
        // One recorded state means that the two refused calls reported no change either.
        Assert.Equal((1, 'a', 1), (array.Count, array[0], array.States.Count));
    }

    [Fact]
    public void A_wrapper_casts_each_element_as_it_passes()
    {
        var objects = new DynamicArray<object?>(4);
        var wrapper = new DynamicArrayWrapper<string?, object?>(objects);
        var strings = new DynamicArray<string?>(2);
        strings.Add("a");
        // The cast selects the overload for a single element; a bare null would also fit the one
        // that takes an array.
        strings.Add((string?)null);

        wrapper.Add(strings);
        // Goes in behind the wrapper's back. The cast happens on access, so only reading index 2
        // fails, and removing the strings still works.
        objects.Add(3);
        Assert.Equal(("a", null), (wrapper[0], wrapper[1]));
        Assert.Throws<InvalidCastException>(() => wrapper[2]);
        wrapper.Remove(strings);
        Assert.Equal((1, 3), (wrapper.Count, objects[0]));
    }

    private static string After(string content, Action<char[]> change)
    {
        char[] array = content.ToCharArray();
        change(array);
        return new string(array).Replace('\0', '_');
    }

    private sealed class WatchedArray(int capacity) : DynamicArray<char>(capacity)
    {
        public List<string> States { get; } = [];

        protected override void OnDirty() => States.Add(new string(Data, 0, Count));
    }
}
