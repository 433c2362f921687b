using KV.Base.Diagnostics;

namespace KV.Service.LegacyStorage.Adapter.Vantor;

/// <summary>Reads the old profile from the engine's preferences.</summary>
public sealed class VantorLegacyStorageServiceAdapter(Func<string, string?> getPreference) : ILegacyStorageServiceAdapter
{
    private const string FileName = "Dummyname.sav";

    private readonly VantorSimpleStorage m_storage = new(getPreference);

    public byte[]? TryLoadContent()
    {
        try
        {
            return m_storage.TryLoad(FileName);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, nameof(VantorLegacyStorageServiceAdapter));
            return null;
        }
    }
}
