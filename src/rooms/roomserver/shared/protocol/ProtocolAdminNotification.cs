/*
 * Carries an operator's channel number and optional text in a variable-length frame, whose reader
 * takes the fields in the order the writer put them.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>A message from the room server's operators on a numbered channel.</summary>
public sealed class ProtocolAdminNotification : ProtocolMessage
{
    /// <summary>
    /// Four bytes for the channel and four left for the string field at its shortest; with the 5
    /// header bytes the smallest frame is 13.
    /// </summary>
    public const int MINIMUM_CONTENT_BYTE_SIZE = 8;
    public const int MINIMUM_BYTE_SIZE = MINIMUM_CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolAdminNotification(Content content) : base(ProtocolMessageType.AdminNotification) => m_content = content;

    public override void Serialize(FixedSerializedArray array) =>
        SerializeVariable(array, TheMessageType, MINIMUM_BYTE_SIZE, m_content, static (a, c) =>
        {
            a.Write(c.Channel);
            a.Write(c.Message);
        });

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength >= MINIMUM_CONTENT_BYTE_SIZE);
        // C# evaluates arguments left to right, so the channel is read before the message;
        // reordering them breaks the wire order.
        content = new(array.ReadInt32(), array.TryReadString());
    }

    public readonly record struct Content(int Channel, string? Message);
}
