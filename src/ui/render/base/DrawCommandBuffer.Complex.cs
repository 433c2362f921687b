using KV.Base.Container;
using KV.UI3.Render.Base.Command;
using KV.UI3.Render.Base.Complex;

namespace KV.UI3.Render.Base;

public partial class DrawCommandBuffer
{
    // Never drawn: its alpha keeps a group with a translucent stamp out of the opaque pass.
    internal static readonly UIColor g_colorSlightlyTransparent = UIColorConverter.FromSRGB8(new Color(255, 255, 255, 254));

    private ComplexDrawRecord m_complexDrawRecord = new(InitialCapacity);

    /// <summary>Opens a group of stamps of one mesh. End it before beginning the next.</summary>
    public ScopedComplexDrawCommandBuilder BeginComplexDraw() => new(m_complexDrawRecord.ChangeId, m_complexDrawRecord.Commands);

    /// <summary>Records the stamps as one command over their bounding box, and spends the builder.</summary>
    public void EndComplexDraw(ref ScopedComplexDrawCommandBuilder rBuilder, MeshHandle hMesh, in DrawClipContext clipContext)
    {
        var stamps = rBuilder.Stamps;
        if (hMesh.IsValid && rBuilder.ChangeId == m_complexDrawRecord.ChangeId && !stamps.IsEmpty)
        {
            m_complexDrawRecord.Commands = rBuilder.SysComplexDrawCommands;
            m_complexDrawRecord.ChangeId++;
            m_commands.Add(EncodeGroup(stamps, hMesh, clipContext));
        }

        rBuilder.Dispose();
    }

    protected ReadOnlySpan<ComplexDrawCommandInfo> DoComplexDrawAsReadOnlySpan(int startIndex, int count) =>
        m_complexDrawRecord.Commands.AsReadOnlySpan().Slice(startIndex, count);

    private static EncodedCommand EncodeGroup(ReadOnlySpan<ComplexDrawCommandInfo> stamps, MeshHandle hMesh, in DrawClipContext clipContext)
    {
        var minPxf = PxFloat2.Create(float.MaxValue, float.MaxValue);
        var maxPxf = -minPxf;
        var isOpaque = true;
        foreach (ref readonly var stamp in stamps)
        {
            minPxf = PxFloat2.Min(minPxf, stamp.DstPositionPxf);
            maxPxf = PxFloat2.Max(maxPxf, stamp.DstPositionPxf + PxFloat2.Create(stamp.DstSizePx.RawWidth, stamp.DstSizePx.RawHeight));
            isOpaque &= stamp.DstColor.IsOpaque;
        }

        var sizePx = PxSize2D.Create(MathUtil.RoundToInt32(maxPxf.RawX - minPxf.RawX), MathUtil.RoundToInt32(maxPxf.RawY - minPxf.RawY));
        var color = isOpaque ? UIColors.White : g_colorSlightlyTransparent;
        return CmdDrawComplex.Encode(hMesh, minPxf, sizePx, color, clipContext, stamps.Length);
    }

    /// <summary>
    /// The committed stamps of a frame. The change id moves with every commit and clear, which is how a stale builder is known.
    /// </summary>
    private struct ComplexDrawRecord(int capacity)
    {
        private const uint ChangeIdsPerFrame = 16384;

        public InlineVector<ComplexDrawCommandInfo> Commands = new(capacity);
        public uint ChangeId;
        private uint m_baseChangeId;

        public void Clear()
        {
            m_baseChangeId += ChangeId == m_baseChangeId + ChangeIdsPerFrame ? 2 * ChangeIdsPerFrame : ChangeIdsPerFrame;
            ChangeId = m_baseChangeId;
            Commands.Clear();
        }
    }
}
