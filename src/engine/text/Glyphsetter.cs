/*
 * Lays a text out as one quad per visible glyph in a single mesh, and offers that mesh as one
 * draw. AddDraws compares the current properties with those that the mesh was built from, and
 * calls BuildMesh only when they differ. TakeLine breaks the lines both for measuring and for
 * building, so the two agree at equal widths. Line widths are compared after scaling, whereas the
 * pen moves in texture pixels and is scaled as each quad is made.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>
/// A text label in a rectangle centred on its object. Lines break at line feeds and, where they don't fit, between words.
/// The text reads the right way up when the object's +y is up on the screen, and one unit of its space is one unit of font size.
/// </summary>
public sealed class Glyphsetter : Drawer
{
    // Keeps a text from wrapping in a rectangle of exactly its preferred width.
    private const float WidthTolerance = 0.01f;
    /// <summary>
    /// Indices are 16 bits wide and reach vertices 0 to 65535, which is room for 16384 quads of
    /// four.
    /// </summary>
    private const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Must match the fields of Vertex in order and size: 12 + 16 + 8 = 36 bytes.
    /// </summary>
    private static readonly VertexChannel[] g_layout =
    [
        new(VertexAttributeKind.Position, VertexComponentFormat.Float32, 3),
        new(VertexAttributeKind.Color, VertexComponentFormat.Float32, 4),
        new(VertexAttributeKind.TexCoord0, VertexComponentFormat.Float32, 2),
    ];

    private Mesh? m_mesh;
    /// <summary>
    /// The inputs of the last build. A new property that changes the mesh has to join both this
    /// tuple and the one in AddDraws, or the label keeps its old look.
    /// </summary>
    private (Typeface? Typeface, string Text, float FontSize, Rgba Color, Vector2 Size, bool IsOrthographic) m_built;

    public Typeface? Typeface { get; set; }
    public Material? FontMaterial => Typeface?.Material;
    public float FontSize { get; set; } = 36;
    public Vector2 Size { get; set; } = new(200, 50);

    /// <summary>Off, the text is a tenth of the size, to suit scenes measured in larger units than pixels.</summary>
    public bool IsOrthographic { get; set; } = true;

    /// <summary>sRGB-encoded.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    [AllowNull]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>
    /// A font size of 36 with an em size of 48 gives 0.75, or 0.075 when not orthographic. Needs a
    /// typeface, so callers check for one first.
    /// </summary>
    private float Scale => FontSize / Typeface!.EmSize * (IsOrthographic ? 1 : 0.1f);

    /// <summary>The size that the text takes when its lines may be <paramref name="maxWidth"/> wide.</summary>
    public Vector2 GetPreferredSize(float maxWidth)
    {
        var size = Vector2.Zero;
        // Each TakeLine call shortens the rest by at least one character, so the loop ends. A line
        // feed at the very end adds no empty line: "a\n" is one line high.
        for (var rest = Text.AsSpan(); Typeface is not null && !rest.IsEmpty;)
            size = new Vector2(Math.Max(size.X, WidthOf(TakeLine(ref rest, maxWidth))), size.Y + Typeface.LineHeight * Scale);
        return size;
    }

    internal override void AddDraws(List<DrawItem> draws)
    {
        if (Typeface is null || Text.Length == 0)
            return;

        var wanted = (Typeface, Text, FontSize, Color, Size, IsOrthographic);
        if (m_mesh is null || m_built != wanted)
        {
            // The mesh is made once and refilled after that. The inputs are noted only after the
            // build, so a build that throws is tried again on the next call.
            BuildMesh(m_mesh ??= new Mesh("Label") { IsDynamic = true }, Typeface);
            m_built = wanted;
        }
        draws.Add(new DrawItem(new DrawOptions(Typeface.Material, Owner.Layer), m_mesh, m_mesh.SubMeshes[0], Transform.LocalToWorld));
    }

    /// <summary>
    /// Lets go of the mesh without destroying it, and the next AddDraws makes a new one. Release
    /// destroys the mesh that is held, so two labels must not hold the same one.
    /// </summary>
    private protected override void BecomeCopy() => m_mesh = null;

    private protected override void Release()
    {
        base.Release();
        m_mesh?.Destroy();
    }

    private float WidthOf(ReadOnlySpan<char> line)
    {
        float width = 0;
        foreach (char character in line)
            width += Typeface![character].Advance;
        return width * Scale;
    }

    /// <summary>
    /// Cuts the next line off the front of the text and moves the text past it. With advances of 10
    /// at scale 1 and a limit of 35, "ab cd" overflows at "c" (40): "ab " is cut off, "ab"
    /// returned, and "cd" remains.
    /// </summary>
    private ReadOnlySpan<char> TakeLine(ref ReadOnlySpan<char> text, float maxWidth)
    {
        int length = 0;
        for (float width = 0; length < text.Length && text[length] != '\n'; length++)
        {
            width += Typeface![text[length]].Advance * Scale;
            // The first character is taken even if it is too wide, or the callers' loops would
            // never end. Spaces may hang over the edge, as they are trimmed from a wrapped line.
            if (length > 0 && text[length] != ' ' && width > maxWidth + WidthTolerance)
            {
                // Breaks after the last space. With none, or only one at the very start, the word
                // itself is split before the character that didn't fit.
                int lastSpace = text[..length].LastIndexOf(' ');
                var wrapped = text[..(lastSpace > 0 ? lastSpace + 1 : length)];
                text = text[wrapped.Length..];
                return wrapped.TrimEnd(' ');
            }
        }

        var line = text[..length];
        // Skips the line feed too. At the end of the text there is none, and the minimum keeps the
        // slice in range.
        text = text[Math.Min(length + 1, text.Length)..];
        return line;
    }

    private void BuildMesh(Mesh mesh, Typeface typeface)
    {
        var vertices = new List<Vertex>();
        var indices = new List<ushort>();
        var color = Color.ToLinear().ToVector();
        var texel = Vector2.One / new Vector2(typeface.Texture.Width, typeface.Texture.Height);
        var pen = Vector2.Zero;
        // The pen's y grows downwards. Lines that go below the rectangle are still built; only the
        // width limits the text.
        for (var rest = Text.AsSpan(); !rest.IsEmpty; pen = new Vector2(0, pen.Y + typeface.LineHeight))
        {
            foreach (char character in TakeLine(ref rest, Size.X))
            {
                var glyph = typeface[character];
                // A glyph without a size, such as a blank, only moves the pen. Vertices come in
                // fours and the limit is a multiple of four, so one check per quad is enough;
                // glyphs past it are left out.
                if (glyph.Size != Vector2.Zero && vertices.Count < MaxVertices)
                    AddQuad(glyph);
                pen.X += glyph.Advance;
            }
        }
        mesh.SetContent<Vertex>(g_layout, CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));

        void AddQuad(TypefaceGlyph glyph)
        {
            // Two triangles over the corners top left, top right, bottom right and bottom left.
            // The indices must come before the vertices, because the count is still the number of
            // the first corner: the second quad gets 4, 5, 6, 4, 6, 7.
            foreach (int index in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
                indices.Add((ushort)(vertices.Count + index));
            foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
            {
                // Moves the origin from the rectangle's top left to its centre. With a size of 200
                // by 50, a point at the pen's start becomes (-100, -25), and y is negated below to
                // give (-100, 25).
                var point = (pen + glyph.Offset + corner * glyph.Size) * Scale - Size / 2;
                var uv = (glyph.Origin + corner * glyph.Size) * texel;
                // Glyph rectangles count from the texture's top and v from its bottom, hence 1 -
                // v.
                vertices.Add(new Vertex(new Vector3(point.X, -point.Y, 0), color, new Vector2(uv.X, 1 - uv.Y)));
            }
        }
    }

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private readonly record struct Vertex(Vector3 Position, Vector4 Color, Vector2 TexCoord);
}
