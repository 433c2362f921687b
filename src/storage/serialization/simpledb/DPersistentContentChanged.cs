namespace KV.Serialization.SimpleDB;

/// <summary>A table's content has changed.</summary>
public delegate void DPersistentContentChanged();
