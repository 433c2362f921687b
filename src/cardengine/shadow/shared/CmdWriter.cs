/*
 * Lays out a packet as one target byte followed by frames, each a command byte, a little-endian
 * 16-bit length and a payload. Begin clears the buffer and opens the packet, and BeginCommand and
 * EndCommand enclose each frame. Just one frame start is remembered, so frames can't nest. End
 * only lowers the flag, and the content stays readable until the next Begin.
 */
using System.Buffers.Binary;

namespace CardEngine.Shadow.Shared;

/// <summary>Builds one packet of command frames at a time, in a buffer that it reuses.</summary>
internal abstract class CmdWriter
{
    public const int HEADER_SIZE = 1;

    private int m_cmdStartOffset;

    public bool InUpdate { get; private set; }
    public FixedSerializedArray Content { get; } = new(ShadowSystemConfig.PACKET_BUFFER_SIZE);
    public bool ContainsMessage => Content.Length > HEADER_SIZE;

    public void Begin(NetCommandTarget target)
    {
        Content.Clear();
        Content.Write((byte)target);
        InUpdate = true;
    }

    public void End() => InUpdate = false;

    public void BeginCommand(NetCommand cmd)
    {
        m_cmdStartOffset = Content.Position;
        Content.Write([(byte)cmd, 0, 0]);
    }

    /// <summary>
    /// The length is known only now, so it overwrites the two zero bytes of BeginCommand. It counts
    /// the three header bytes too: a frame with one int gets 7.
    /// </summary>
    public void EndCommand() =>
        BinaryPrimitives.WriteUInt16LittleEndian(
            Content.AsBytes.AsSpan(m_cmdStartOffset + 1), (ushort)(Content.Position - m_cmdStartOffset));

    public void EndCommandAndUpdateType(NetCommand cmd)
    {
        Content.AsBytes[m_cmdStartOffset] = (byte)cmd;
        EndCommand();
    }

    /// <summary>Takes back the open frame.</summary>
    protected void CancelCommand() => EndAt(m_cmdStartOffset);

    /// <summary>
    /// Both must go back: the next frame starts at the position, while ContainsMessage looks at the
    /// length.
    /// </summary>
    protected void EndAt(int offset)
    {
        Content.SetLength(offset);
        Content.Position = offset;
    }

    /// <summary>Writes a whole frame: some integers, then some bytes.</summary>
    protected void WriteCommand(NetCommand cmd, ReadOnlySpan<int> values, ReadOnlySpan<byte> bytes = default)
    {
        BeginCommand(cmd);
        foreach (int value in values)
        {
            Content.Write(value);
        }

        Content.Write(bytes);
        EndCommand();
    }
}
