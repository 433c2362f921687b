namespace KV.Net.Raw.Adapter;

/// <summary>The adapter as its room sees it.</summary>
internal interface INativeRoomOwner
{
    void OnRoomDispose(INativeRoom room);
}
