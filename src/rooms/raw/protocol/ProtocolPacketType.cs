namespace KV.Net.Raw.Protocol;

/// <summary>Whether a packet carries a whole message or a piece of one.</summary>
internal enum ProtocolPacketType
{
    Complete = 0,
    FragmentBegin = 1,
    Fragment = 2,
}
