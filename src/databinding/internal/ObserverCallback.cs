namespace KV.DataBinding.Internal;

/// <summary>An observer property that has yet to hear that its data source changed.</summary>
internal readonly record struct ObserverCallback(DataBindingInstanceHandle Observer, DataBindingInstanceHandle Source);
