/*
 * Covers what ExecuteChanges does with values: when they move, in which order, which write wins,
 * and what a throwing converter, a hook or a disposal leaves behind. The tests bind Nodes, write
 * to them, settle and compare, some through ValueChanged hooks that record or disturb the settle.
 * Some settle once beforehand, so that the effects of binding are done before the writes under
 * test.
 */
using KV.Base.Exceptions;
using KV.DataBinding.Bind;

namespace KV.DataBinding.Tests;

public sealed class SettlingTests : BindingTestBase
{
    [Fact]
    public void Values_move_only_when_settled_and_each_target_is_written_once()
    {
        var (a, b, c) = (NewNode(1), NewNode(), NewNode());
        var seen = new List<int>();
        c.ValueChanged = seen.Add;
        b.Follow(a);
        c.Follow(b);
        a.Value = 2;
        a.Value = 3;
        Assert.Equal((0, 2), (b.Value, Service.PendingChangeCount));

        Service.ExecuteChanges();

        // c is written once, with a's last value; the passing 2 never reaches it.
        Assert.Equal([3], seen);
    }

    [Fact]
    public void Two_way_groups_that_feed_one_multi_source_target_settle_independently()
    {
        var (a, aEditor, b, bEditor, sum) = (NewNode(), NewNode(), NewNode(), NewNode(), NewNode());
        aEditor.Follow(a, BindingMode.TwoWay);
        bEditor.Follow(b, BindingMode.TwoWay);
        sum.Bind(new(Node.Sum(), [a.Handle, b.Handle]));
        Service.ExecuteChanges();

        (aEditor.Value, bEditor.Value) = (3, 4);
        Service.ExecuteChanges();

        Assert.Equal((3, 4, 7), (a.Value, b.Value, sum.Value));
    }

    [Fact]
    public void Two_way_groups_settle_in_the_order_of_their_first_change_and_that_change_wins_its_group()
    {
        var (a1, e1, a2, e2) = (NewNode(), NewNode(), NewNode(), NewNode());
        e1.Follow(a1, BindingMode.TwoWay);
        e2.Follow(a2, BindingMode.TwoWay);
        Service.ExecuteChanges();
        // The hooks are set only after the three writes, so seen records the settle alone and not
        // the direct write of 99.
        var seen = new List<int>();
        (e2.Value, e1.Value, a1.Value) = (20, 10, 99);
        (a1.ValueChanged, a2.ValueChanged) = (seen.Add, seen.Add);

        Service.ExecuteChanges();

        // e2 was written first, so a2 gets 20 before a1 gets 10. In the other group e1's 10 came
        // before a1's 99, which is lost.
        Assert.Equal([20, 10], seen);
        Assert.Equal((10, 10, 20, 20), (a1.Value, e1.Value, a2.Value, e2.Value));
    }

    [Fact]
    public void A_converter_that_throws_is_logged_and_the_other_bindings_work()
    {
        var (source, broken, sound) = (NewNode(5), NewNode(1), NewNode());
        broken.Bind(new(new ConverterBinding<int, int>(_ => throw new FormatException()), source.Handle));
        sound.Follow(source);

        Service.ExecuteChanges();

        Assert.Equal((1, 5), (broken.Value, sound.Value));
        Assert.Equal([$"DataBinding: forward transfer threw for target instance {broken.Handle.Value}; isolating (value kept)."], Logged);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void A_failed_conversion_writes_the_fallback_or_nothing(bool hasFallback, int expected)
    {
        var (source, target) = (NewNode(), NewNode(1));
        var parse = new ConverterBinding<int, string?>(int.TryParse);
        // "nil" doesn't parse, so the target gets -1 with a fallback and keeps its starting 1
        // without.
        target.Bind(new(hasFallback ? parse.WithFallbackValue(-1) : parse, source.GetPropertyHandle(Node.TextProperty)));
        source.Text = "nil";

        Service.ExecuteChanges();

        Assert.Equal(expected, target.Value);
    }

    [Fact]
    public void A_hook_that_changes_another_bound_property_is_refused_and_leaves_nothing_behind()
    {
        var (source, target, below, other) = (NewNode(1), NewNode(), NewNode(), NewNode());
        target.Follow(source);
        below.Follow(target);
        // Discarded, so it is read for its effect: nothing else here asks for a handle to other's
        // Value before the hook writes it.
        _ = other.Handle;
        target.ValueChanged = value => other.Value = value;

        var ex = Assert.Throws<UsageErrorException>(Service.ExecuteChanges);

        Assert.Equal("Changed: cannot be called while the binding engine is executing changes", ex.Message);
        // With the hook gone, 2 must pass through target to below, which shows that the exception
        // left the engine able to take changes and settle.
        target.ValueChanged = null;
        source.Value = 2;
        Service.ExecuteChanges();
        Assert.Equal(2, below.Value);
    }

    [Fact]
    public void A_property_below_one_that_was_disposed_during_a_settle_still_feeds_its_targets()
    {
        var (top, middle, lower, bottom) = (NewNode(1), NewNode(), NewNode(), NewNode());
        var trigger = NewNode();
        trigger.Follow(top);
        middle.Follow(top);
        lower.Follow(middle);
        bottom.Follow(lower);
        // middle goes away while the settle is running, so lower loses its source. Writing 9 to
        // lower then shows that its own link to bottom survived.
        trigger.ValueChanged = _ => middle.Dispose();
        Service.ExecuteChanges();

        lower.Value = 9;
        Service.ExecuteChanges();

        Assert.Equal(9, bottom.Value);
    }

    [Fact]
    public void Disposing_a_group_removes_its_records_and_leaves_targets_their_last_value()
    {
        var group = Service.CreateGroup();
        var target = NewNode();
        // The source lives in the group's scope, so disposing the group takes it away together
        // with the binding; target itself belongs to the service.
        target.Follow(new(group) { Value = 4 });
        Service.ExecuteChanges();

        group.Dispose();
        Service.ExecuteChanges();

        Assert.Equal((4, 2), (target.Value, Service.InstanceCount));
        Assert.False(target.ClearBinding(Node.ValueProperty));
    }

    [Fact]
    public void A_settle_allocates_nothing_with_or_without_changes()
    {
        var (source, editor, target) = (NewNode(), NewNode(), NewNode());
        editor.Follow(source, BindingMode.TwoWay);
        target.Bind(new(new MultiConverterBinding<int, int>(values => values[0] + values[1]), [source.Handle, editor.Handle]));
        // Warms up, so that one-time allocations aren't counted. Each Frame settles twice, once
        // with changes and once with none.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frame()
        {
            ++editor.Value;
            ++target.Value;
            Service.ExecuteChanges();
            Service.ExecuteChanges();
        }
    }
}
