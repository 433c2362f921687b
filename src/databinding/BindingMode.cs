namespace KV.DataBinding;

/// <summary>The direction in which a binding carries values.</summary>
public enum BindingMode
{
    OneWay = 0,

    /// <summary>Changes of the target also flow back to the source.</summary>
    TwoWay = 1,
}
