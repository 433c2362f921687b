/*
 * Keeps the command type in the low eight bits and the clip switch in the bit above them.
 */
namespace KV.UI3.Render.Base;

/// <summary>A command's type and whether it is clipped, in one word.</summary>
public readonly struct EncodedCommandState(DrawCommandType commandType, bool clippingEnabled = false)
{
    /// <summary>
    /// A clipped DrawFlip is 9 + 256 = 265; masking with 255 gives 9 back.
    /// </summary>
    private readonly Flags m_flags = ((Flags)commandType & Flags.MaskDrawCommandType) | (clippingEnabled ? Flags.ClipEnabled : Flags.None);

    [Flags]
    public enum Flags : uint
    {
        None = 0,
        MaskDrawCommandType = 255,
        ClipEnabled = 256,
    }

    public DrawCommandType CommandType => (DrawCommandType)(m_flags & Flags.MaskDrawCommandType);

    public bool IsClipEnabled => (m_flags & Flags.ClipEnabled) != 0;
}
