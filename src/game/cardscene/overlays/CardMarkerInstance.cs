/*
 * Describes one bid marker by its placement and colour, and turns that placement into four world
 * corners by sending the flat footprint through the marker's world matrix.
 */
namespace CardGame.GameFx.Scene;

/// <summary>A card-sized quad on the table that marks a bid.</summary>
public readonly record struct CardMarkerInstance(Float3 Position, Float3 Scale, Float3 AngleRadians, UIColor Color);

internal static class CardMarkerGeometry
{
    public static void BuildWorldCorners(
        in CardMarkerInstance marker, in CardCornerExtents footprint,
        out Float3 bottomLeft, out Float3 topLeft, out Float3 topRight, out Float3 bottomRight)
    {
        var world = CardWorldMatrix.Compose(marker.Position, marker.Scale, marker.AngleRadians);
        // The bottom corners take the footprint's Top and the top corners its Bottom, so the two
        // sets of names run opposite ways in y.
        bottomLeft = world.MultiplyPoint3x4(new(footprint.Left, footprint.Top, 0));
        topLeft = world.MultiplyPoint3x4(new(footprint.Left, footprint.Bottom, 0));
        topRight = world.MultiplyPoint3x4(new(footprint.Right, footprint.Bottom, 0));
        bottomRight = world.MultiplyPoint3x4(new(footprint.Right, footprint.Top, 0));
    }
}
