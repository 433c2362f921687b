namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

public enum ConnectHandshakeReadStatus
{
    Undefined = 0,
    Success = 1,

    /// <summary>More bytes are needed.</summary>
    Incomplete = 2,

    /// <summary>The bytes are not this record.</summary>
    MagicMismatch = 3,

    /// <summary>The bytes claim to be this record but are malformed or too long.</summary>
    FormatError = 4,
}
