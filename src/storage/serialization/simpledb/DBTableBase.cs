using KV.Base.Diagnostics;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.SimpleDB;

/// <summary>A table that stores itself as one byte archive. Its setters call <see cref="SendOnChanged"/>.</summary>
public abstract class DBTableBase(uint dataId) : IDBTable
{
    public event DPersistentContentChanged? OnChangedEvent;

    public uint Id { get; } = dataId;

    public bool InUpdate { get; private set; }

    /// <summary>The table's share of the image in bytes; below 1, it gets the default share.</summary>
    public virtual int MaxCapacity => -1;

    /// <summary>Always true unless overridden: the database finds changes by comparing images.</summary>
    public virtual bool IsDirty
    {
        get => true;
        set { }
    }

    public virtual void BeginUpdate() => InUpdate = true;

    public virtual void EndUpdate()
    {
        InUpdate = false;
        SendOnChanged();
    }

    public virtual void SetToDefault()
    {
        OnSetToDefault();
        SendOnChanged();
    }

    /// <summary>Called once all tables exist, so that this one can find those it depends on.</summary>
    public virtual void Link(DBTableManagerBaseImpl manager)
    {
    }

    public void Serialize(IArchiveStreamWriter stream) => OnSerialize(stream);

    public void Deserialize(IArchiveStreamReader stream, bool bSyncWithExisting) => OnDeserialize(stream, bSyncWithExisting);

    public void SendOnChanged()
    {
        if (!InUpdate)
            Notify(OnChangedEvent, static subscribers => subscribers());
    }

    /// <summary>Raises an event. A subscriber's failure is reported and goes no further.</summary>
    protected static void Notify<TEvent>(TEvent? subscribers, Action<TEvent> invoke)
        where TEvent : Delegate
    {
        try
        {
            if (subscribers is not null)
                invoke(subscribers);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>Stores a value and notifies, unless the field already holds it.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SendOnChanged();
    }

    protected abstract void OnSetToDefault();

    protected abstract void OnSerialize(IArchiveStreamWriter stream);

    protected abstract void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting);
}
