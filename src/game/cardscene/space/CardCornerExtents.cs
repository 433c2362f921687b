/*
 * Holds a card's footprint as four edges that the constructor has checked to be finite and in
 * order, so that a constructed value has positive Width and Height and can't be mistaken for the
 * zero value that IsDefault finds.
 */
namespace CardGame.GameFx.Scene;

/// <summary>A rectangle in a card's own plane, in metres. <see cref="Top"/> is the smaller y, so the lower edge in the world.</summary>
internal readonly record struct CardCornerExtents
{
    public CardCornerExtents(float left, float top, float right, float bottom)
    {
        // Tested first because NaN compares false with everything, so it would slip through both
        // order checks below.
        if (!(float.IsFinite(left) && float.IsFinite(top) && float.IsFinite(right) && float.IsFinite(bottom)))
            throw new ArgumentException($"a card footprint must be finite (left {left}, top {top}, right {right}, bottom {bottom})");
        if (left >= right)
            throw new ArgumentException($"a card footprint must have positive width (left {left}, right {right})");
        if (top >= bottom)
        {
            throw new ArgumentException(
                $"a card footprint must have positive height (top {top}, bottom {bottom}); Top is the SMALLER Y - see the header");
        }

        (Left, Top, Right, Bottom) = (left, top, right, bottom);
    }

    public float Left { get; }
    public float Top { get; }
    public float Right { get; }
    public float Bottom { get; }
    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public bool IsDefault => this == default;

    /// <summary>
    /// A card 0.0636 wide and 0.09 high runs from -0.0318 to 0.0318 and from -0.045 to 0.045.
    /// </summary>
    public static CardCornerExtents Centred(float width, float height) => new(-width / 2, -height / 2, width / 2, height / 2);

    public override string ToString() => $"[{Left}, {Top}, {Right}, {Bottom}]";
}
