namespace KV.Net.Raw;

/// <summary>Participants in ascending order of native id. The order is ordinal, so that every device elects the same leader.</summary>
internal sealed class SortedRawParticipantList
{
    public List<RawParticipant> TheList { get; } = [];

    public void Add(RawParticipant participant) =>
        TheList.Insert(TheList.FindLastIndex(other => string.CompareOrdinal(other.NativeId, participant.NativeId) < 0) + 1, participant);
}
