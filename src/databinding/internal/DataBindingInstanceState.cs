namespace KV.DataBinding.Internal;

/// <summary>Only an instance that is alive takes part in bindings.</summary>
internal enum DataBindingInstanceState
{
    Alive = 0,
    DestroyScheduled = 1,
    Destroyed = 2,
}
