/*
 * Collects draws as EncodedCommand values for a renderer to read back. The public overloads
 * convert rectangles to a float position and a size, and end in Add, which drops what Check
 * refuses. Scaled draws and groups of stamps go into the same m_commands list, with the stamps
 * themselves in m_complexDrawRecord. Reading and clearing are protected here and made public by
 * DrawCommandBufferEx, so code that holds the base type can only record.
 */
using KV.Base.Container;
using KV.UI3.Render.Base.Complex;

namespace KV.UI3.Render.Base;

/// <summary>The draws of one frame, in recording order. A draw that would show nothing is dropped.</summary>
public partial class DrawCommandBuffer
{
    /// <summary>
    /// Also the starting capacity of the stamp list.
    /// </summary>
    private const int InitialCapacity = 2048;
    /// <summary>
    /// Mirroring both axes equals a turn by 180 degrees: in a box of w by h, the point (x, y) lands
    /// on (w - x, h - y). That is why DrawCommandType has no value for this turn.
    /// </summary>
    private const SpriteDrawFlip HalfTurn = SpriteDrawFlip.FlipHorizontally | SpriteDrawFlip.FlipVertically;

    private InlineVector<EncodedCommand> m_commands = new(InitialCapacity);

    /// <summary>
    /// A group of stamps counts as one command, and a revoked command still counts.
    /// </summary>
    public int Count => m_commands.Count;

    public int Capacity => m_commands.Capacity;

    /// <summary>
    /// Shares its colour and size test with the stamp builder, so single draws and stamps are held
    /// to the same rule.
    /// </summary>
    public static bool Check(MeshHandle hMesh, UIColor dstColor, PxSize2D dstSizePx) =>
        hMesh.IsValid && ScopedComplexDrawCommandBuilder.Check(dstColor, dstSizePx);

    public void Draw(MeshHandle hMesh, PxPoint2 dstPositionPx, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        Draw(hMesh, new PxRectangle(dstPositionPx, dstSizePx), dstColor, clipContext);

    public void Draw(MeshHandle hMesh, in PxRectangle dstRectanglePx, UIColor dstColor, in DrawClipContext clipContext) =>
        Draw(hMesh, PositionOf(dstRectanglePx), dstRectanglePx.Size, dstColor, clipContext);

    public void Draw(MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        Add(DrawCommandType.Draw, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext);

    public void DrawRotated90CW(MeshHandle hMesh, in PxRectangle dstRectanglePx, UIColor dstColor, in DrawClipContext clipContext) =>
        DrawRotated90CW(hMesh, PositionOf(dstRectanglePx), dstRectanglePx.Size, dstColor, clipContext);

    public void DrawRotated90CW(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        Add(DrawCommandType.DrawRot90CW, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext);

    public void DrawRotated180CW(MeshHandle hMesh, in PxRectangle dstRectanglePx, UIColor dstColor, in DrawClipContext clipContext) =>
        DrawFlip(hMesh, dstRectanglePx, dstColor, clipContext, HalfTurn);

    public void DrawRotated180CW(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        DrawFlip(hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext, HalfTurn);

    public void DrawRotated270CW(MeshHandle hMesh, in PxRectangle dstRectanglePx, UIColor dstColor, in DrawClipContext clipContext) =>
        DrawRotated270CW(hMesh, PositionOf(dstRectanglePx), dstRectanglePx.Size, dstColor, clipContext);

    public void DrawRotated270CW(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        Add(DrawCommandType.DrawRot270CW, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext);

    public void DrawFlip(
        MeshHandle hMesh, in PxRectangle dstRectanglePx, UIColor dstColor, in DrawClipContext clipContext, SpriteDrawFlip flip) =>
        DrawFlip(hMesh, PositionOf(dstRectanglePx), dstRectanglePx.Size, dstColor, clipContext, flip);

    public void DrawFlip(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext,
        SpriteDrawFlip flip) =>
        Add(DrawCommandType.DrawFlip, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext, (int)flip);

    /// <summary>Makes the commands of a destroyed mesh draw nothing, lest they draw the next mesh that gets its handle.</summary>
    internal void Revoke(MeshHandle hMesh)
    {
        // By reference, because the command is replaced in its slot. Removing it instead would
        // shift the commands after it.
        foreach (ref var command in m_commands.AsSpan())
        {
            // The type and Custom0 survive; the rectangle, colour and clip are reset, and Custom1
            // becomes 0. A group is encoded with its stamp count but no start index, so finding
            // the stamps of later groups depends on the counts of earlier ones.
            if (command.Mesh == hMesh)
                command = new(command.State.CommandType, MeshHandle.Invalid, default, default, default, command.Custom0);
        }
    }

    /// <summary>
    /// Both lists go together, since group commands refer to the stamps. Clearing the record also
    /// moves its change id, so EndComplexDraw refuses a builder that was opened before the clear.
    /// </summary>
    protected void DoClear()
    {
        m_commands.Clear();
        m_complexDrawRecord.Clear();
    }

    /// <summary>
    /// A view of the list's storage, not a snapshot: finish reading before recording or clearing
    /// again.
    /// </summary>
    protected ReadOnlySpan<EncodedCommand> DoAsReadOnlySpan() => m_commands.AsReadOnlySpan();

    private static PxFloat2 PositionOf(in PxRectangle rectanglePx) => PxFloat2.Create(rectanglePx.RawX, rectanglePx.RawY);

    /// <summary>
    /// The common end of the unscaled draws. Refused input is dropped silently, so callers can't
    /// count on one command per call.
    /// </summary>
    private void Add(
        DrawCommandType type, MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D sizePx, UIColor color, in DrawClipContext clipContext,
        int custom0 = 0)
    {
        if (Check(hMesh, color, sizePx))
        {
            m_commands.Add(new(type, hMesh, positionPxf, sizePx, color, clipContext, custom0));
        }
    }
}
