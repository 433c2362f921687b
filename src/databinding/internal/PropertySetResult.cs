namespace KV.DataBinding.Internal;

/// <summary>The outcome of one value transfer.</summary>
public enum PropertySetResult
{
    ValueUnchanged = 0,
    ValueChanged = 1,
    UnsupportedSourceType = 2,
    UnsupportedTargetType = 3,
    NotSupported = 4,

    /// <summary>The converter had nothing to write.</summary>
    SkipUpdate = 5,
}
