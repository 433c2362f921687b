/*
 * Carries the expected version, a recommended action and a port to a client whose version was
 * refused. Serialize ignores the Name in its Content and writes the null-string length in its
 * place, which is what keeps the body at a constant size.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>
/// The room server refuses the client's protocol version and names the one it expects. The body is fixed at 16 bytes,
/// so the name always travels as none.
/// </summary>
public sealed class ProtocolUnsupportedVersion : ProtocolMessage
{
    /// <summary>
    /// Four 32-bit fields: version, action, port and the name's length field.
    /// </summary>
    public const int CONTENT_BYTE_SIZE = 16;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolUnsupportedVersion(Content content) : base(ProtocolMessageType.UnsupportedVersion) => m_content = content;

    public enum RecommendedAction
    {
        None = 0,
        ChangeServer = 1,
    }

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_content.ExpectedVersion.Value);
        array.Write((int)m_content.Recommendation);
        array.Write(m_content.Port);
        array.Write(FixedSerializedArray.NULL_STRING_LENGTH);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        var version = new ImmutableProtocolVersion(array.ReadUInt32());
        var recommendation = (RecommendedAction)array.ReadInt32();
        int port = array.ReadInt32();
        // The port comes before the name on the wire but after it in Content, so it is read into a
        // local first.
        content = new(version, recommendation, array.TryReadString(), port);
    }

    public readonly record struct Content(ImmutableProtocolVersion ExpectedVersion, RecommendedAction Recommendation, string? Name, int Port)
    {
        /// <summary>
        /// For a refusal that names only the version: no action, no name and port 0.
        /// </summary>
        public Content(ImmutableProtocolVersion expectedVersion) : this(expectedVersion, RecommendedAction.None, null, 0) { }
    }
}
