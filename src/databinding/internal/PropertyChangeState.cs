namespace KV.DataBinding.Internal;

/// <summary>The strongest reason reported for an instance since it entered the pending list.</summary>
internal enum PropertyChangeState
{
    Unchanged = 0,
    Refresh = 1,
    Modified = 2,
}
