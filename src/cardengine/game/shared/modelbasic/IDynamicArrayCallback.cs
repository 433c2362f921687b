using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>Listens to a replicated array, and is saved with it.</summary>
public interface IDynamicArrayCallback : ISerializable
{
    /// <summary>Called before the change, with the element, the batch or (for a clear) the array itself.</summary>
    void OnArrayChange(DynamicArrayEventType eventType, object? obj);
}
