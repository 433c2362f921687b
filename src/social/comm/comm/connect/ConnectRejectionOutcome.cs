namespace KV.Service.Social.Client.Comm.Comm.Connect;

/// <summary>What the first bytes of a connection turned out to be.</summary>
public enum ConnectRejectionOutcome
{
    NeedMoreData = 0,

    /// <summary>Not a rejection: the bytes are the start of the message stream.</summary>
    MessageStream = 1,
    Rejected = 2,

    /// <summary>They begin like a rejection but aren't a valid one.</summary>
    Malformed = 3,
}
