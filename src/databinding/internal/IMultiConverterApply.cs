namespace KV.DataBinding.Internal;

/// <summary>How the engine drives a converter from several sources to one target.</summary>
internal interface IMultiConverterApply
{
    Type TargetType { get; }

    /// <summary>The number of sources required; 0 means any number.</summary>
    int SourceCount { get; }

    Type GetSourceType(int index);

    PropertySetResult ConvertForward(DependencyObject targetOwner, IPropertyMethods targetMethods, ReadOnlySpan<MultiSourceRef> sources);
}
