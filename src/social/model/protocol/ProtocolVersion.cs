namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>A version of the social protocol, as the connect header and the session request name it.</summary>
public enum ProtocolVersion
{
    Unknown = 0,
    Version4 = 4,
    Version5 = 5,
}
