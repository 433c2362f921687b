namespace KV.DataBinding.Internal;

/// <summary>The kind of an instance, fixed when it is created.</summary>
internal enum DataBindingInstanceType
{
    DependencyObject = 0,
    DependencyProperty = 1,
    DependencyObserverProperty = 2,
    DataSourceObject = 3,
    ReadOnlyDependencyProperty = 4,
}
