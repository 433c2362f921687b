using KV.UI3.Render.Base.Complex;

namespace KV.UI3.Render.Base;

/// <summary>The renderer's view of the command buffer, which can read and clear it too.</summary>
public sealed class DrawCommandBufferEx : DrawCommandBuffer
{
    public bool IsEmpty => Count < 1;

    public void Clear() => DoClear();

    public ReadOnlySpan<EncodedCommand> AsReadOnlySpan() => DoAsReadOnlySpan();

    public ReadOnlySpan<ComplexDrawCommandInfo> ComplexDrawAsReadOnlySpan(int startIndex, int count) =>
        DoComplexDrawAsReadOnlySpan(startIndex, count);
}
