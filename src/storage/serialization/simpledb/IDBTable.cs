namespace KV.Serialization.SimpleDB;

/// <summary>A table of the player's profile, as its readers see it.</summary>
public interface IDBTable
{
    event DPersistentContentChanged? OnChangedEvent;

    /// <summary>Holds change notifications back until <see cref="EndUpdate"/>, which sends one.</summary>
    void BeginUpdate();

    void EndUpdate();
    void SetToDefault();
}
