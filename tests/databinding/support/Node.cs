/*
 * Gives the binding tests an object to wire together: Follow and Bind both set the binding of
 * Value, Handle names Value as a source, and ValueChanged lets a test watch or disturb its
 * changes.
 */
using KV.DataBinding.Bind;

namespace KV.DataBinding.Tests;

/// <summary>A dependency object with one property of each kind that the tests bind.</summary>
internal partial class Node(IDataBindingScope scope) : DependencyObject(scope)
{
    [DependencyProperty]
    public partial int Value { get; set; }

    [DependencyProperty]
    public partial string? Text { get; set; }

    /// <summary>
    /// The private setter makes it a source only for bindings, so tests change it through
    /// Increment.
    /// </summary>
    [DependencyProperty]
    public partial int Count { get; private set; }

    public Action<int>? ValueChanged { get; set; }

    public DataBindingInstanceHandle Handle => GetPropertyHandle(ValueProperty);

    public static MultiConverterBinding<int, int> Sum() => new(static values => values.ToArray().Sum());

    public void Increment() => ++Count;

    public void Follow(Node source, BindingMode mode = BindingMode.OneWay) => Bind(new(source.Handle, mode));

    public void Bind(Binding binding) => SetBinding(ValueProperty, binding);

    private void OnValueChanged(int value) => ValueChanged?.Invoke(value);
}
