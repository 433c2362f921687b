/*
 * Collects the stamps of one complex draw by appending them to a vector that already holds the
 * committed ones. StartIndex marks where its own stamps begin, and Stamps returns those from there
 * on. Without a valid vector, Draw adds nothing and Stamps is empty.
 */
using KV.Base.Container;

namespace KV.UI3.Render.Base.Complex;

/// <summary>
/// An open complex draw. It writes its stamps behind the committed ones in the buffer's own storage, so nothing is copied.
/// </summary>
public struct ScopedComplexDrawCommandBuilder(uint changeId, InlineVector<ComplexDrawCommandInfo> complexDrawCommands) : IDisposable
{
    public readonly uint ChangeId = changeId;
    /// <summary>
    /// With 5 committed stamps this is 5, so the first stamp added here is element 5.
    /// </summary>
    public readonly int StartIndex = complexDrawCommands.Count;
    internal InlineVector<ComplexDrawCommandInfo> SysComplexDrawCommands = complexDrawCommands;

    internal readonly ReadOnlySpan<ComplexDrawCommandInfo> Stamps =>
        SysComplexDrawCommands.IsValid ? SysComplexDrawCommands.AsReadOnlySpan()[StartIndex..] : [];

    /// <summary>
    /// Rejects what can't be seen: zero alpha, or a width or height of 0 or less, such as 0 by 10.
    /// </summary>
    public static bool Check(UIColor dstColor, PxSize2D dstSizePx) => dstColor.RawA != 0 && dstSizePx is { RawWidth: > 0, RawHeight: > 0 };

    public void Draw(PxPoint2 dstPositionPx, PxSize2D dstSizePx, UIColor dstColor, ComplexDrawCommandFlags flags = default) =>
        Add(new(ComplexDrawCommandType.Draw, dstPositionPx, dstSizePx, dstColor, flags));

    public void Draw(PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, ComplexDrawCommandFlags flags = default) =>
        Add(new(ComplexDrawCommandType.Draw, dstPositionPxf, dstSizePx, dstColor, flags));

    /// <summary>Abandons the stamps that haven't been committed.</summary>
    public void Dispose() => SysComplexDrawCommands = default;

    private void Add(in ComplexDrawCommandInfo stamp)
    {
        // A rejected stamp gives the caller no sign, so go by the length of Stamps and not by the
        // number of Draw calls.
        if (SysComplexDrawCommands.IsValid && Check(stamp.DstColor, stamp.DstSizePx))
        {
            SysComplexDrawCommands.Add(stamp);
        }
    }
}
