using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

/// <summary>Keeps the id of a table that is no longer used. It holds nothing.</summary>
internal sealed class DeprecatedState(uint dataId) : DBTableBase(dataId)
{
    protected override void OnSetToDefault()
    {
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
    }
}
