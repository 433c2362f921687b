namespace KV.DataBinding.Internal;

/// <summary>One source of a multi-source transfer.</summary>
internal readonly record struct MultiSourceRef(DependencyObject? Owner, IPropertyMethods? Methods)
{
    /// <summary>Stands for a source that is no longer alive.</summary>
    public static MultiSourceRef Missing => default;

    public bool IsPresent => Methods is not null;
}
