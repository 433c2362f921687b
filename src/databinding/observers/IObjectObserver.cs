namespace KV.DataBinding;

/// <summary>Hears, once per settle pass, that a data source it watches has changed.</summary>
public interface IObjectObserver
{
    void OnChanged(DataBindingInstanceHandle source);
}
