/*
 * Hands out focus scope records, reusing the one that was released first, or making a new one when
 * none is idle.
 */
namespace KV.UI3.Sys.Module;

/// <summary>The idle focus scope records of all users.</summary>
internal sealed class FocusScopeRecordPool
{
    public const int DEFAULT_CAPACITY = 32;
    public const int MAX_CAPACITY = 10240;

    private readonly Queue<FocusScopeRecord> m_records = new(DEFAULT_CAPACITY);

    public FocusScopeRecord AllocateFocusScopeRecord(BaseWindow owner)
    {
        var record = m_records.Count > 0 ? m_records.Dequeue() : new();
        record.SYS_Construct(owner);
        return record;
    }

    public void Release(FocusScopeRecord record)
    {
        // Clears the references, so an idle record keeps no window alive. Records beyond the limit
        // are left to the garbage collector.
        record.SYS_Destruct();
        if (m_records.Count < MAX_CAPACITY)
        {
            m_records.Enqueue(record);
        }
    }
}
