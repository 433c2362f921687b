/*
 * Holds a width and height that Create checks to be finite and not negative; zero is allowed here,
 * and TableCheck.Positive is the stricter test for boxes.
 */
using CardGame.GameFx;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A size in table units. Only <see cref="Create"/> checks.</summary>
public readonly record struct TableSize2(float Width, float Height)
{
    public static TableSize2 Zero => default;

    public bool IsDefault => this == Zero;

    public static TableSize2 Create(float width, float height)
    {
        // NaN and infinity throw here, so the sign checks below see finite numbers only.
        var size = new TableSize2(TableCheck.Finite(width), TableCheck.Finite(height));
        SceneCheck.InRange(width >= 0, width, "must be non-negative");
        SceneCheck.InRange(height >= 0, height, "must be non-negative");
        return size;
    }

    public override int GetHashCode() => Width.GetHashCode() ^ Height.GetHashCode();

    public override string ToString() => $"{{Width:{Width} Height:{Height}}}";
}
