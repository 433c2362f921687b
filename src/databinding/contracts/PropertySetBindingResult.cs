namespace KV.DataBinding;

/// <summary>The outcome of setting or clearing a binding.</summary>
public enum PropertySetBindingResult
{
    /// <summary>The object has no such property.</summary>
    NotFound = 0,
    Changed = 1,

    /// <summary>A clear found nothing to remove.</summary>
    Unchanged = 2,
    ReadOnly = 3,
}
