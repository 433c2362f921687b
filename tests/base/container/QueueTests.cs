/*
 * Compares a deque, a ring buffer and several queues and a stack with simple collections from the
 * standard library. The random tests apply each step to the container and to its model, then
 * compare contents; where a step cannot be done because too few elements are present, it usually
 * becomes a push instead. The other tests pin growth, refusals and one ring state that random
 * steps may miss.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using static KV.Base.Tests.Container.ContainerChecks;

namespace KV.Base.Tests.Container;

public class QueueTests
{
    [Fact]
    public void A_deque_matches_a_list() => ForAnySequence(9, steps =>
    {
        // Capacity 0 and segments of 3 make small sequences grow and cross segment borders.
        var deque = new Deque<int>(0, 3);
        var model = new List<int>();
        foreach ((int choice, int value, int a, int b) in steps)
        {
            // The -1 lies before the offset of 1 used below, so it would show up in the deque if
            // the offset were ignored.
            int[] range = [-1, value, value + 1, value + 2];
            int pushed = a % 4;
            // Between 0 and 3 elements, limited to what is there, so empty ranges are tried as
            // well.
            int[] popped = new int[Math.Min(b % 4, model.Count)];
            switch (choice)
            {
                case 0:
                    deque.PushFront(value);
                    model.Insert(0, value);
                    break;
                case 1:
                    deque.PushFront(range, 1, pushed);
                    // A range pushed to the front keeps its own order: its first element becomes
                    // the new front.
                    model.InsertRange(0, range.AsSpan(1, pushed));
                    break;
                case 2:
                    deque.PushBack(range, 1, pushed);
                    model.AddRange(range.AsSpan(1, pushed));
                    break;
                case 3:
                    deque.PopFrontAsArray(popped, 0, popped.Length);
                    Assert.Equal(model[..popped.Length], popped);
                    model.RemoveRange(0, popped.Length);
                    break;
                case 4:
                    deque.PopBackAsArray(popped, 0, popped.Length);
                    // Elements popped from the back arrive in deque order, not in the order single
                    // pops would give.
                    Assert.Equal(model[^popped.Length..], popped);
                    model.RemoveRange(model.Count - popped.Length, popped.Length);
                    break;
                case 5 when model.Count > 0:
                    deque.RemoveAt(a % model.Count);
                    model.RemoveAt(a % model.Count);
                    break;
                case 6 when model.Count > 1:
                    Assert.Equal((model[0], model[^1]), (deque.PeekFront(), deque.PeekBack()));
                    // The model's count is read after its first pull, so the second index is the
                    // last element of the shortened list.
                    Assert.Equal((model.Pull(0), model.Pull(model.Count - 1)), (deque.PopFront(), deque.PopBack()));
                    break;
                default:
                    deque.PushBack(value);
                    model.Add(value);
                    break;
            }

            Assert.Equal(model, Enumerable.Range(0, deque.Count).Select(i => deque[i]));
        }
    });

    /// <summary>
    /// The capacity becomes (needed / segment + 1) * segment, which always exceeds the need: 129
    /// gives 2 * 128 = 256, and 256 gives 3 * 128 = 384 although 256 would do. A segment of 0
    /// counts as 1, hence 2 for the last case.
    /// </summary>
    [Theory]
    [InlineData(128, 128, 129, 256)]
    [InlineData(128, 128, 256, 384)]
    [InlineData(100, 128, 101, 128)]
    [InlineData(0, 0, 1, 2)]
    public void A_deque_grows_past_the_need_in_whole_segments(int capacity, int segment, int needed, int expected)
    {
        var deque = new Deque<int>(capacity, segment);
        deque.EnsureCapacity(needed);
        Assert.Equal(expected, deque.Capacity);
    }

    [Fact]
    public void A_deque_refuses_what_it_does_not_hold()
    {
        var deque = new Deque<int>();
        AssertFails<InvalidOperationException>("Can not pop from a empty deque", () => deque.PopBack());
        AssertFails<InvalidOperationException>("Can not peek from a empty deque", () => deque.PeekFront());
        deque.PushBack([1, 2, 3], 0, 3);
        AssertFails<InvalidOperationException>("Can not pop more entries than the queue contains", () => deque.PopFront(4));
        // Three elements from index 2 do not fit an array of four, although the deque has them. In
        // the next call the array has room for four, but the deque holds only three.
        AssertOutOfRange(null, () => deque.PopFrontAsArray(new int[4], 2, 3));
        AssertOutOfRange(null, () => deque.PopBackAsArray(new int[4], 0, 4));
        AssertOutOfRange(null, () => deque.PushFront([1], 1, 1));
        AssertOutOfRange("index", () => deque.RemoveAt(3));
        // The refused pops must not have taken anything out.
        Assert.Equal(3, deque.Count);
    }

    [Fact]
    public void A_ring_matches_a_list_that_drops_from_the_other_end() => ForAnySequence(8, steps =>
    {
        var ring = new InlineFixedSizeRingBuffer<int>(4);
        var model = new List<int>();
        foreach ((int choice, int value, int a, _) in steps)
        {
            switch (choice)
            {
                case 0:
                    ring.PushFront(value);
                    // A full ring makes room by dropping its last element; PushBack below drops
                    // the first one instead.
                    model = [.. model.Prepend(value).Take(ring.Capacity)];
                    break;
                case 1 or 2 when model.Count > 0:
                    ring.RemoveAt(a % model.Count);
                    model.RemoveAt(a % model.Count);
                    break;
                case 3:
                    // Between 1 and 9, so the ring both shrinks and grows. Shrinking gives up
                    // elements at the front and keeps the newest at the back.
                    int size = 1 + (a % 9);
                    ring.ResizePopFront(size);
                    Assert.Equal(size, ring.Capacity);
                    model = [.. model.TakeLast(size)];
                    break;
                default:
                    ring.PushBack(value);
                    model = [.. model.Append(value).TakeLast(ring.Capacity)];
                    // Safe without a count check, because the capacity is at least 1 and an
                    // element was just pushed.
                    Assert.Equal((model[0], value), (ring.UncheckedFront, ring.UncheckedBack));
                    break;
            }

            Assert.Equal(model, ring);
            // Slots of dropped elements must be reset, or they would keep references alive for
            // element types that hold them.
            Assert.True(ring.DebugUnusedSlotsAreDefault());
        }
    });

    [Fact]
    public void An_empty_ring_cut_at_its_front_slot_stays_usable()
    {
        var ring = new InlineFixedSizeRingBuffer<int>(4);
        ring.PushBack(1);
        // The ring is now empty but its front has moved on by one slot, which no longer exists
        // once the capacity is cut to 1. The next push must still land inside.
        ring.UncheckedPopFront();
        ring.ResizePopFront(1);
        ring.PushBack(2);
        Assert.Equal((2, 1), (ring.UncheckedFront, ring.SegmentCount));
    }

    /// <summary>
    /// The limit is 2^30: two indexes below it add up to at most 2,147,483,646, which still fits an
    /// int. The second case is one above it.
    /// </summary>
    [Theory]
    [InlineData(-1, "must be non-negative")]
    [InlineData(1073741825, "must be <= 1073741824 (Int32 index arithmetic limit)")]
    public void A_ring_refuses_an_impossible_capacity(int count, string message) =>
        AssertFails<ArgumentOutOfRangeException>(message, () => _ = new InlineFixedSizeRingBuffer<int>(count));

    [Fact]
    public void The_two_priority_queue_matches_two_queues() => ForAnySequence(3, steps =>
    {
        var queue = new InlineTwoPriorityStructQueue<int>(0);
        Queue<int> high = [], normal = [];
        foreach ((int choice, int value, int a, _) in steps)
        {
            if (choice > 0)
            {
                queue.Enqueue(value, isHighPriority: choice == 1);
                (choice == 1 ? high : normal).Enqueue(value);
            }
            else if (a % 20 == 0)
            {
                // About one in 20 of the steps that do not enqueue, so queues have time to fill up
                // between clears.
                queue.Clear();
                high.Clear();
                normal.Clear();
            }
            else
            {
                // The normal queue is asked only when the high one is empty. If both are, expected
                // is 0, which must match the default that the tested queue hands out.
                bool hasEntry = high.TryDequeue(out int expected) || normal.TryDequeue(out expected);
                Assert.Equal((hasEntry, expected), (queue.TryDequeue(out int actual), actual));
            }

            // Index 0 is the next entry to leave: high priority entries first, then the normal
            // ones, each in order of arrival.
            Assert.Equal(high.Concat(normal), Enumerable.Range(0, queue.Count).Select(i => queue.DebugAt(i)));
        }
    });

    [Fact]
    public void The_simple_stores_match_a_queue_and_a_stack() => ForAnySequence(3, steps =>
    {
        (SimpleQueue<int> queue, SimpleStack<int> stack) = (new(2), new(0));
        (Queue<int> modelQueue, Stack<int> modelStack) = ([], []);
        foreach ((int choice, int value, _, _) in steps)
        {
            // One count is enough to check, since both stores gain and lose an element in the same
            // steps.
            if (choice == 0 && modelQueue.Count > 0)
            {
                Assert.Equal((modelQueue.Dequeue(), modelStack.Pop()), (queue.Dequeue(), stack.Pop()));
                continue;
            }

            queue.Enqueue(value);
            modelQueue.Enqueue(value);
            stack.Push(value);
            modelStack.Push(value);
        }

        // Takes out as many elements as the model holds, which leaves the tested stores empty for
        // the two failures expected below.
        Assert.Equal(modelQueue, modelQueue.Select(_ => queue.Dequeue()).ToList());
        // A Stack enumerates from its top, the same order in which Pop returns the elements.
        Assert.Equal(modelStack, modelStack.Select(_ => stack.Pop()).ToList());
        AssertFails<UsageErrorException>("Can not Dequeue from a empty stack", () => queue.Dequeue());
        AssertFails<UsageErrorException>("Can not peek from a empty stack", () => stack.Peek());
    });
}
