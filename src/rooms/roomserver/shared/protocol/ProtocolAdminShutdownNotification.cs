/*
 * Announces a shutdown with its reason, its timing, a delay and an optional description. The
 * writer hands its fields to the base class, which patches the frame length afterwards, and the
 * static reader takes them back in the same order.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>The room server announces that it will shut down, now, after a delay or once it is empty.</summary>
public sealed class ProtocolAdminShutdownNotification : ProtocolMessage
{
    /// <summary>
    /// Reason 4, type 4 and delay ticks 8 make 16 bytes; the last 4 are for the string field at its
    /// shortest.
    /// </summary>
    public const int MINIMUM_CONTENT_BYTE_SIZE = 20;
    public const int MINIMUM_BYTE_SIZE = MINIMUM_CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolAdminShutdownNotification(Content content) : base(ProtocolMessageType.AdminShutdownNotification) => m_content = content;

    public override void Serialize(FixedSerializedArray array) =>
        SerializeVariable(array, TheMessageType, MINIMUM_BYTE_SIZE, m_content, static (a, c) =>
        {
            a.Write((int)c.Reason);
            a.Write((int)c.Type);
            // The delay travels as 64-bit ticks of 100 nanoseconds: 30 seconds is written as
            // 300,000,000.
            a.Write(c.Delay.Ticks);
            a.Write(c.Description);
        });

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength >= MINIMUM_CONTENT_BYTE_SIZE);
        var reason = (AdminShutdownReason)array.ReadInt32();
        var type = (AdminShutdownType)array.ReadInt32();
        var delay = new TimeSpan(array.ReadInt64());
        content = new(reason, type, delay, array.TryReadString());
    }

    public readonly record struct Content(AdminShutdownReason Reason, AdminShutdownType Type, TimeSpan Delay, string? Description);
}

/// <summary>Why the room server shuts down.</summary>
public enum AdminShutdownReason
{
    /// <summary>
    /// These numbers go on the wire as they are, so renumbering a member changes the protocol.
    /// </summary>
    Restart = 0,
    Update = 1,
    Upgrade = 2,
}

/// <summary>When the room server shuts down.</summary>
public enum AdminShutdownType
{
    /// <summary>
    /// Wire numbers too; the delay field is written for each type, not just for AfterDelay.
    /// </summary>
    Now = 0,
    AfterDelay = 1,
    WhenEmpty = 2,
}
