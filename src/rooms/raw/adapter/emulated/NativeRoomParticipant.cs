namespace KV.Net.Raw.Adapter.Emulated;

/// <summary>A seat that the emulated room has invented.</summary>
internal sealed record NativeRoomParticipant(string Id, string Name, bool IsLocal, ImmutablePlayerSocialInfo SocialInfo)
{
    public bool IsConnected => true;
    public string LogDescription => Id;
}
