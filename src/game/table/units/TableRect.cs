/*
 * Stores a corner and a size and works out the far edges from them, so the packer moves a
 * rectangle by replacing Offset alone. Both Create methods throw unless width and height are
 * positive. The constructor and with expressions don't check, and the default value stands for no
 * intersection.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A rectangle in table units. One made by <c>Create</c> has an area.</summary>
internal readonly record struct TableRect(TableFloat2 Offset, TableSize2 Size)
{
    public static TableRect Zero => default;

    public bool IsDefault => this == Zero;
    public float Left => Offset.X;
    public float Top => Offset.Y;
    public float Width => Size.Width;
    public float Height => Size.Height;
    public float Right => Left + Width;
    public float Bottom => Top + Height;
    public TableFloat2 TopLeft => Offset;
    public TableFloat2 Center => PointAt(0.5f, 0.5f);

    public static TableRect Create(TableFloat2 offset, TableSize2 size) => new(offset, TableCheck.Positive(size));

    public static TableRect Create(float left, float top, float width, float height) =>
        Create(TableFloat2.Create(left, top), TableSize2.Create(width, height));

    /// <summary>Rectangles that only touch don't intersect.</summary>
    public static bool TryIntersect(in TableRect a, in TableRect b, out TableRect rIntersection)
    {
        var (left, top) = (Math.Max(a.Left, b.Left), Math.Max(a.Top, b.Top));
        var (right, bottom) = (Math.Min(a.Right, b.Right), Math.Min(a.Bottom, b.Bottom));
        // Tested before Create, which would throw on a size of 0. Spans 0 to 10 and 6 to 20 share
        // 6 to 10, a width of 4; 0 to 10 and 10 to 20 share none.
        bool intersects = left < right && top < bottom;
        rIntersection = intersects ? Create(left, top, right - left, bottom - top) : Zero;
        return intersects;
    }

    public override int GetHashCode() => Offset.GetHashCode() ^ Size.GetHashCode();

    public override string ToString() => $"{{Left:{Left} Top:{Top} Width:{Width} Height:{Height}}}";

    /// <summary>
    /// Fractions outside 0 to 1 give points outside the rectangle.
    /// </summary>
    internal TableFloat2 PointAt(float fracX, float fracY) => TableFloat2.Create(Left + Width * fracX, Top + Height * fracY);
}
