/*
 * Turns shapes given in card pixels into the text of an OBJ mesh. Face, Rectangle and RoundedHull
 * each build a mesh through AddFan, which converts the points and records one polygon, and ToObj
 * then joins the collected lines. Positions and texture coordinates are pooled by their text, so
 * equal points share a number.
 */
using System.Numerics;
using System.Text;

namespace Ombrix.Art.Cards;

/// <summary>
/// A flat mesh in the card's plane, written as an OBJ file in centimetres. The back looks towards -z and the face towards +z;
/// each is given in pixels as its viewer sees it.
/// </summary>
internal sealed class CardMesh(bool isFace, float lift = Card.Thickness / 2)
{
    /// <summary>
    /// Each key is a finished OBJ line and its value the line's number. ToObj relies on the keys
    /// coming back in the order they were added, so entries must not be removed.
    /// </summary>
    private readonly Dictionary<string, int> m_positions = [];
    private readonly Dictionary<string, int> m_texCoords = [];
    private readonly List<string> m_faces = [];

    private int Side => isFace ? 1 : -1;

    public static CardMesh Face(List<Tile> tiles, bool isFace = true)
    {
        var mesh = new CardMesh(isFace);
        // These are matched to each tile with a margin of 0.1, because SKRect.Contains leaves out
        // the right and bottom edges. Mosaic snaps its tiles to half pixels, so the margin picks
        // up no corner that lies off the edge.
        SKPoint[] corners = [.. tiles.SelectMany(tile => Corners(tile.Area)).Distinct()];
        var toUnit = SKMatrix.CreateScale(1f / CardAtlas.Page.Flavor.Width, 1f / CardAtlas.Page.Flavor.Height);
        foreach ((SKRect area, SKMatrix toPage) in tiles)
        {
            // A neighbour's corner on this tile's edge must be its corner too, or the seam would show cracks.
            SKPoint[] rim =
            [
                .. corners.Where(SKRect.Inflate(area, 0.1f, 0.1f).Contains)
                    .OrderBy(corner => Math.Atan2(corner.Y - area.MidY, corner.X - area.MidX)),
            ];
            // Four rim points make a plain quad. With more, the fan starts at the middle, because
            // one from a rim corner would give flat triangles along an edge with extra points;
            // rim[0] is repeated to close the ring.
            mesh.AddFan(rim.Length == 4 ? rim : [new(area.MidX, area.MidY), .. rim, rim[0]], toPage.PostConcat(toUnit));
        }

        return mesh;
    }

    /// <summary>The card's rectangle, grown by a margin, showing a whole texture.</summary>
    public static CardMesh Rectangle(float lift, float margin = 0)
    {
        SKRect area = SKRect.Inflate(SKRect.Create(Card.Width, Card.Height), margin, margin);
        return new CardMesh(isFace: false, lift).AddFan(Corners(area), Stretched(area));
    }

    public static CardMesh RoundedHull()
    {
        const int StepsPerCorner = 6;
        var card = SKRect.Create(Card.Width, Card.Height);
        // Corner 0 is the upper left, where the angle runs from π to 1.5π, from the arc's left end
        // to its top. Four arcs of 7 points give 28, clockwise because y points down.
        IEnumerable<SKPoint> outline =
            from corner in Corners(SKRect.Inflate(card, -Card.CornerRadius, -Card.CornerRadius)).Index()
            from step in Enumerable.Range(0, StepsPerCorner + 1)
            let angle = (2 + corner.Index + (float)step / StepsPerCorner) * MathF.PI / 2
            select corner.Item + new SKPoint(Card.CornerRadius * MathF.Cos(angle), Card.CornerRadius * MathF.Sin(angle));
        return new CardMesh(isFace: false, lift: 0).AddFan([.. outline], Stretched(card));
    }

    public byte[] ToObj() =>
        Encoding.ASCII.GetBytes(string.Join('\n', [.. m_positions.Keys, .. m_texCoords.Keys, $"vn 0 0 {Side}", .. m_faces, ""]));

    private static SKPoint[] Corners(SKRect area) =>
        [new(area.Left, area.Top), new(area.Right, area.Top), new(area.Right, area.Bottom), new(area.Left, area.Bottom)];

    private static SKMatrix Stretched(SKRect area) =>
        SKMatrix.CreateTranslation(-area.Left, -area.Top).PostConcat(SKMatrix.CreateScale(1 / area.Width, 1 / area.Height));

    /// <summary>
    /// The count is read before the new line goes in, so numbers start at 1, as OBJ requires.
    /// Points that print alike after rounding become one.
    /// </summary>
    private static int Number(Dictionary<string, int> lines, FormattableString line)
    {
        string text = FormattableString.Invariant(line);
        return lines.TryGetValue(text, out int known) ? known : lines[text] = lines.Count + 1;
    }

    private CardMesh AddFan(SKPoint[] clockwise, SKMatrix toTexture)
    {
        m_faces.Add($"f {string.Join(' ', clockwise.Select(Corner))}");
        return this;

        string Corner(SKPoint point)
        {
            // The sides are seen from opposite directions, so x changes sign: pixel 0 lands at 159
            // * 0.02 = 3.18 on a face and at -3.18 on a back.
            Vector3 position =
                new Vector3((Card.Centre.X - point.X) * Side, Card.Centre.Y - point.Y, lift * Side) * Card.CentimetresPerPixel;
            SKPoint uv = toTexture.MapPoint(point);
            return $"{Number(m_positions, $"v {position.X:0.#####} {position.Y:0.#####} {position.Z:0.#####}")}"
                + $"/{Number(m_texCoords, $"vt {uv.X:0.######} {1 - uv.Y:0.######}")}/1";
        }
    }
}
