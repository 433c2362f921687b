namespace KV.Net.Raw.Protocol;

/// <summary>Which end of a device user data is for; a hosting device has both.</summary>
public enum ProtocolPacketUserTarget
{
    Client = 0,
    Server = 1,
}
