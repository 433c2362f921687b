namespace KV.Service.Social.Shared.Model;

public enum PendingInviteDirection
{
    /// <summary>Sent by the signed-in user.</summary>
    Outgoing = 0,

    Incoming = 1,
}
