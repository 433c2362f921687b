/*
 * Pins down which bindings are accepted, how the others are refused, and that a refusal changes
 * nothing. The tests build small chains of Nodes on the Service of BindingTestBase, expect an
 * exception type and its message, and settle with ExecuteChanges where a value has to arrive. The
 * last test works on the handle table alone, without a service.
 */
using KV.Base.Exceptions;
using KV.DataBinding.Bind;
using KV.DataBinding.Internal;

namespace KV.DataBinding.Tests;

public sealed class SetBindingTests : BindingTestBase
{
    [Fact]
    public void A_refused_binding_says_why_and_leaves_the_previous_one_working()
    {
        var (source, target, below, dead) = (NewNode(1), NewNode(), NewNode(), NewNode());
        target.Follow(source);
        below.Follow(target);
        // Taken while the node is alive, so that it names an instance that existed, unlike the
        // Invalid handle below.
        var hDead = dead.Handle;
        dead.Dispose();
        var hText = source.GetPropertyHandle(Node.TextProperty);

        Refused<CyclicBindingException>(new(target.Handle, BindingMode.OneWay), "cannot bind a property to itself");
        Refused<CyclicBindingException>(new(below.Handle, BindingMode.OneWay), "would create a cyclic dependency");
        Refused<DeadInstanceException>(new(hDead, BindingMode.OneWay), "source instance is not alive");
        Refused<DeadInstanceException>(new(DataBindingInstanceHandle.Invalid, BindingMode.OneWay), "the source handle is invalid");
        Refused<BindingTypeMismatchException>(new(hText, BindingMode.OneWay), "target=System.Int32 source=System.String");
        Refused<BindingTypeMismatchException>(new(new ConverterBinding<long, int>(value => value), source.Handle), "converter target type");
        Refused<BindingTypeMismatchException>(new(Node.Sum(), [source.Handle, hText]), "multi-source[1] type System.String");
        Refused<BindingUnsupportedException>(new(Node.Sum(), source.Handle), "requires a single-source converter");
        Refused<BindingUnsupportedException>(new(Service.CreateDataSourceObject(), BindingMode.OneWay), "source is not a property");
        Refused<BindingTopologyException>(new(source.GetPropertyHandle(Node.CountProperty), BindingMode.TwoWay), "A read-only property");

        // No settle has run yet, so below can get its 1 only along the links first made, after ten
        // refused attempts on target.
        Service.ExecuteChanges();
        Assert.Equal(1, below.Value);

        // The caller builds the Binding before this runs, so only an exception from Bind counts,
        // and Assert.Throws wants exactly T.
        void Refused<T>(Binding binding, string message)
            where T : Exception => Assert.Contains(message, Assert.Throws<T>(() => target.Bind(binding)).Message);
    }

    [Fact]
    public void A_one_way_binding_never_lies_above_a_two_way_one()
    {
        var (a, b, c, d) = (NewNode(), NewNode(), NewNode(), NewNode());
        b.Follow(a);
        d.Follow(c, BindingMode.TwoWay);

        // The first attempt would put the one-way link from a to b above a two-way link from b to
        // c; the second would put a one-way link above the two-way pair c and d.
        Assert.Throws<BindingTopologyException>(() => c.Follow(b, BindingMode.TwoWay));
        Assert.Throws<BindingTopologyException>(() => c.Follow(a));
    }

    [Fact]
    public void Read_only_properties_and_handles_are_sources_only()
    {
        var (source, target) = (NewNode(), NewNode());
        var hReadOnly = source.GetPropertyHandle(Node.CountProperty).AsReadOnly();
        target.Bind(new(hReadOnly, BindingMode.OneWay));
        source.Increment();
        Service.ExecuteChanges();

        Assert.Equal(1, target.Value);
        Assert.Equal(PropertySetBindingResult.ReadOnly, source.TrySetBinding(Node.CountProperty, target.Handle, BindingMode.OneWay));
        // The Binding constructor itself refuses here, while TrySetBinding above reports its
        // refusal as a result.
        Assert.Throws<BindingTopologyException>(() => new Binding(hReadOnly, BindingMode.TwoWay));
        Assert.StartsWith(
            "Changed: a read-only handle",
            Assert.Throws<UsageErrorException>(() => Service.Changed(hReadOnly, PropertyChangeReason.Modified)).Message);
    }

    [Theory]
    [InlineData(1, "A multi-source binding requires at least 2 sources, got 1")]
    [InlineData(9, "A binding supports at most 8 sources, got 9")]
    public void A_multi_source_binding_has_two_to_eight_sources(int count, string message) => Assert.Equal(
        message, Assert.Throws<BindingUnsupportedException>(() => new Binding(Node.Sum(), new DataBindingInstanceHandle[count])).Message);

    [Fact]
    public void The_table_finds_neither_a_read_only_handle_nor_a_stale_one()
    {
        var table = new InstanceHandleVector<string>(1);
        var first = table.Add("first");
        Assert.Equal(1UL << 32, first);
        Assert.False(table.IsValidHandle(InstanceHandleVectorConfig.SetReadOnly(first)));

        table.Remove(first);

        // The low 32 bits are 0 again while the high 32 went from 1 to 2: the place is reused, but
        // the old handle no longer matches.
        Assert.Equal(2UL << 32, table.Add("second"));
        Assert.False(table.IsValidHandle(first));
    }
}
