namespace KV.DataBinding;

/// <summary>A store that can be watched through an <see cref="ObserverProperty"/>.</summary>
public interface IObservableObject
{
    DataBindingInstanceHandle GetSourceInstanceHandle();
}
