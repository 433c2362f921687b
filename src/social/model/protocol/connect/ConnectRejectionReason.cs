namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>Why a server refused a connection at its start.</summary>
public enum ConnectRejectionReason
{
    Undefined = 0,
    UnsupportedVersion = 1,
}
