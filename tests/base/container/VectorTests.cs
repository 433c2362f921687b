/*
 * Checks the vector types against plain lists and fixed examples. Two tests hand ForAnySequence a
 * callback that turns each step's numbers into one operation, applies it to the vector under test
 * and to a List<int> model, and compares both after the step, so an error shows at the operation
 * that caused it. The other tests build a small vector and pin down capacities, exception names,
 * revision counts or leftover slot contents. Vectors are created inside the test or callback, so
 * no state passes between tests.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using static KV.Base.Tests.Container.ContainerChecks;

namespace KV.Base.Tests.Container;

public class VectorTests
{
    [Fact]
    public void An_inline_vector_matches_a_list_and_resets_what_it_frees() => ForAnySequence(11, steps =>
    {
        var vector = new InlineVector<int>(2);
        var model = new List<int>();
        foreach ((int choice, int value, int a, int b) in steps)
        {
            // With a non-negative a, gap runs from 0 to Count inclusive, which suits an insertion,
            // and length is cut so that gap + length stays within Count. With 3 elements, a = 7
            // and b = 6, gap is 3 and length is 0.
            int gap = a % (model.Count + 1);
            int length = Math.Min(b % 4, model.Count - gap);
            switch (choice)
            {
                case 0:
                    vector.AddRange([value, value + 1]);
                    // A queue has no indexer and cannot be read as a span, so this reaches
                    // AddRange with a source that must be enumerated.
                    vector.AddRange(new Queue<int>([value]));
                    model.AddRange([value, value + 1, value]);
                    break;
                case 1 or 2:
                    vector.Insert(gap, value);
                    model.Insert(gap, value);
                    break;
                case 3:
                    Assert.Equal(model.Remove(value), vector.Remove(value));
                    break;
                case 4:
                    vector.RemoveRange(gap, length);
                    model.RemoveRange(gap, length);
                    break;
                // gap may equal Count, where there is nothing to remove; the guard then fails and
                // the step falls through to the default case, as popping from an empty vector
                // does.
                case 5 when gap < model.Count:
                    vector.RemoveFastAt(gap);
                    model.RemoveFastAt(gap);
                    break;
                case 6 when model.Count > 0:
                    Assert.Equal(model.Pull(model.Count - 1), vector.UncheckedPopBack());
                    break;
                default:
                    // Add2 returns the index of the new element, which equals the model's count
                    // only while the model has not yet been extended, so the assertion must come
                    // first.
                    Assert.Equal(model.Count, vector.Add2(value));
                    model.Add(value);
                    break;
            }

            Assert.Equal(model, vector);
            Assert.Equal(model.LastIndexOf(value), vector.LastIndexOf(value));
            Assert.Equal(model.FindIndex(x => x > value), vector.FindIndex(x => x > value));
            Assert.Equal(model.FindLastIndex(x => x < value), vector.FindLastIndex(x => x < value));
            // The slots from Count up to Capacity must hold default values after each step, so a
            // removal that shifts elements but leaves a stale copy behind fails here.
            Assert.True(ArrayUtil.AreDefault(vector.AsReadOnlySpan(vector.Count, vector.Capacity - vector.Count)));
        }
    });

    [Fact]
    public void Adding_grows_by_a_step_and_reserving_by_what_is_asked()
    {
        var vector = new InlineVector<int>(16);
        vector.Resize(16);
        vector.Add(1);
        // The full vector of 16 grows by 128 to 144. The AddRange below needs 17 + 130 = 147 slots
        // and gets exactly that, not another step of 128.
        Assert.Equal(144, vector.Capacity);
        vector.AddRange(new int[130]);
        Assert.Equal(147, vector.Capacity);
        // A negative size is taken as 0, and reserving 10 does not shrink the 147 slots already
        // there.
        vector.Resize(-1);
        vector.Reserve(10);
        Assert.Equal((0, 147), (vector.Count, vector.Capacity));
    }

    /// <summary>
    /// Resize does not clear the slots it exposes: the old 7 comes back unless Clear was told to
    /// zero it.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 7)]
    public void Resizing_after_a_clear_shows_what_the_clear_left(bool zeroFreed, int expected)
    {
        var vector = new InlineVector<int>(dummy: true) { 7 };
        vector.Clear(zeroFreed);
        vector.Resize(1);
        Assert.Equal([expected], vector.ToArray());
    }

    [Fact]
    public void A_vector_that_was_never_constructed_reads_as_empty()
    {
        // A default struct has no array behind it. Clearing, resizing to 0 and taking a span
        // accept that, while ToArray and FindLastIndex throw.
        InlineVector<string> vector = default;
        vector.Clear();
        vector.Resize(0);
        Assert.False(vector.IsValid);
        Assert.Empty(vector);
        Assert.True(vector.AsSpan().IsEmpty);
        Assert.Throws<ArgumentNullException>(() => vector.ToArray());
        Assert.Throws<ArgumentNullException>(() => vector.FindLastIndex(_ => true));
    }

    [Fact]
    public void Bad_arguments_are_named_and_change_nothing()
    {
        var vector = new InlineVector<int>(8) { 1, 2 };
        // Indices are checked against the count of 2, not the capacity of 8. Insert would still
        // accept 2, the append position, so the first bad index is 3.
        AssertOutOfRange("index", () => vector.Insert(3, 0));
        AssertOutOfRange("index", () => vector.At(2));
        AssertOutOfRange("index", () => vector.RemoveFastAt(-1));
        // Both arguments are bad and startIndex is the one named, so it has to be checked before
        // length.
        AssertOutOfRange("startIndex", () => vector.RemoveRange(-1, -1));
        AssertOutOfRange("length", () => vector.RemoveRange(0, -1));
        AssertOutOfRange("startIndex", () => vector.FindLastIndex(2, _ => true));
        AssertOutOfRange("startIndex", () => vector.FindLastIndex(-1, _ => true));
        // 1 + int.MaxValue overflows to a negative number, so a plain test of start + length
        // against Count would let this range pass.
        AssertFails<ArgumentException>("startIndex and length do not denote a valid range", () => vector.RemoveRange(1, int.MaxValue));
        AssertFails<UsageErrorException>("RemoveBack", () => new InlineVector<int>(1).RemoveBack());
        AssertOutOfRange("growBy", () => _ = new InlineVectorAsTwo<int>(1, 1, growBy: 0));
        Assert.Equal([1, 2], vector.ToArray());
    }

    [Fact]
    public void Two_vectors_in_one_array_match_two_lists() => ForAnySequence(7, steps =>
    {
        // A negative first argument must be accepted, and the small sizes force the shared array
        // to grow within a few steps.
        var vectors = new InlineVectorAsTwo<int>(-3, 1, growBy: 2);
        List<int> first = [], second = [];
        foreach ((int choice, int value, int a, _) in steps)
        {
            switch (choice)
            {
                case 0 or 1:
                    vectors.Vec0Add(value);
                    first.Add(value);
                    break;
                case 2 or 3:
                    vectors.Vec1Add(value);
                    second.Add(value);
                    break;
                case 4:
                    Assert.Equal(first.Remove(value), vectors.Vec0Remove(value));
                    break;
                case 5:
                    Assert.Equal(second.Remove(value), vectors.Vec1Remove(value));
                    break;
                default:
                    vectors.Vec0Reserve(a % 40);
                    break;
            }

            // Both halves are compared after each step, because growing or shrinking one can move
            // or overwrite elements of the other.
            Assert.Equal(first, vectors.Vec0AsSpan().ToArray());
            Assert.Equal(second, vectors.Vec1AsSpan().ToArray());
            Assert.Equal(second.IndexOf(value), vectors.Vec1FindIndex(x => x == value));
            // Counting non-zero slots finds live elements only if the generated values are never
            // 0; a freed slot that was not reset makes the count too high.
            Assert.Equal(first.Count + second.Count, vectors.SYS_GetArray().Count(x => x != 0));
        }
    });

    /// <summary>
    /// The boundary starts after "ab". Removing 'a' pulls it back from 2 to 1, while removing the
    /// pending 'c' or the absent 'x' leaves it at 2.
    /// </summary>
    [Theory]
    [InlineData('a', "b", "c")]
    [InlineData('b', "a", "c")]
    [InlineData('c', "ab", "")]
    [InlineData('x', "ab", "c")]
    public void A_removal_keeps_the_commit_boundary_between_the_same_elements(char removed, string committed, string pending)
    {
        var vector = new InlineCommitVector<char>(dummy: true);
        vector.Add('a');
        vector.Add('b');
        vector.Commit();
        vector.Add('c');
        vector.Remove(removed);
        Assert.Equal((committed, pending), (vector.CommittedSpan.ToString(), vector.PendingSpan.ToString()));
    }

    [Fact]
    public void The_class_form_searches_from_a_start_and_removes_by_value()
    {
        var vector = new VectorEx<char>(0);
        // On an empty vector a start of 0 gives -1, although 0 equals the count; with six elements
        // a start of 6 throws.
        Assert.Equal((-1, -1), (vector.IndexOf('a', 0), vector.LastIndexOf('a', 0)));
        "abacad".ToList().ForEach(vector.Add);
        // 'a' sits at 0, 2 and 4, so from index 3 the forward search finds 4 and the backward one
        // finds 2.
        Assert.Equal((4, 2), (vector.IndexOf('a', 3), vector.LastIndexOf('a', 3)));
        AssertOutOfRange("startIndex", () => vector.IndexOf('a', 6));
        Assert.Equal(3, vector.RemoveAll('a'));
        // "bcd" is left at this point; the fast removal fills the hole at 0 with the last element,
        // giving "dc".
        Assert.True(vector.RemoveFast('b'));
        Assert.Equal((2, 'd', 'c'), (vector.Count, vector[0], vector[1]));
    }

    [Fact]
    public void The_revision_advances_once_for_each_change_and_for_nothing_else()
    {
        var list = new RevisionedStructList<int>();
        list.Clear();
        list.Reserve(4);
        list.AddRange(new List<int>());
        list.AddRange(ReadOnlySpan<int>.Empty);
        AssertOutOfRange("index", () => list.RemoveAt(0));
        // The revision starts at 1, and clearing an empty list, reserving, adding nothing or
        // failing does not move it.
        Assert.Equal(1ul, list.Revision);

        list.Add(1);
        list.AddRange([2, 3]);
        // Writing the value already stored still counts as a change. A write through the unchecked
        // span does not, so the five counted changes from here and around lead from 1 to 6.
        list[0] = 1;
        list.RemoveAt(1);
        list.UncheckedAsSpan()[1] = 4;
        Assert.Equal([1, 4], list.AsReadOnlySpan().ToArray());
        list.Clear();
        Assert.Equal(6ul, list.Revision);
    }

    [Fact]
    public void The_revision_wraps_past_zero()
    {
        var vector = new RevisionedVector<int>(new InlineVector<int>(dummy: true), ulong.MaxValue);
        vector.Add(1);
        // Adding 1 to ulong.MaxValue would give 0; the counter skips that value and continues at
        // 1.
        Assert.Equal(1ul, vector.Revision);
    }
}
