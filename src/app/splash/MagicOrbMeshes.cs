/*
 * Builds the vertex and index arrays of the splash scene as plain functions that share no state.
 * Each factory works out its array sizes beforehand, writes the positions, and appends triangles
 * through helpers that move a running index count forward. The sizes must agree with the loops: a
 * short array throws, and a long one keeps trailing zero indices. The logo meshes take their
 * places from MagicOrbLogoPlacementTable, while the others are pure arithmetic.
 */
namespace KV.App3.Splash;

/// <summary>
/// The seven meshes of the splash scene. Most carry particle and corner numbers in their coordinates, which the splash shaders
/// decode, so the encodings here are shared with those shaders.
/// </summary>
internal static class MagicOrbMeshes
{
    public const int OrbSegmentsAround = 64;
    public const int OrbSegmentsPoleToPole = 40;
    public const float FloorHalfSize = 14;
    public const float FloorY = -1.28f;
    public const int Sparks = 18;
    public const int SparkSegments = 10;
    public const int Specks = 36;
    public const int PuffCorners = 8;
    /// <summary>
    /// This is 1 / cos(π/8), which puts the middle of each octagon edge at radius 1. It depends on
    /// PuffCorners, as do the two angles below, π/4 and π/8.
    /// </summary>
    public const float PuffCornerRadius = 1.0823922f;
    public const float PuffCornerAngle = 0.7853982f;
    public const float PuffFirstCornerAngle = 0.3926991f;
    /// <summary>
    /// A fan over n corners has n - 2 triangles, and IndicesPerPuff is three times this number.
    /// </summary>
    public const int PuffTriangles = 6;
    public const int SmokePuffs = 40;
    public const int IndicesPerPuff = 18;

    private const int LogoWidthPx = MagicOrbLogoPlacementTable.LogoWidthPx;
    private const int LogoHeightPx = MagicOrbLogoPlacementTable.LogoHeightPx;

    /// <summary>A unit sphere with its poles on the z axis; the last vertex of each ring repeats the first.</summary>
    public static MagicOrbMeshData CreateOrb()
    {
        var positions = new Float3[OrbSegmentsPoleToPole * OrbSegmentsAround];
        for (int k = 0; k < OrbSegmentsPoleToPole; k++)
        {
            float theta = k * MathF.PI / (OrbSegmentsPoleToPole - 1);
            var (sinTheta, cosTheta) = MathF.SinCos(theta);
            for (int j = 0; j < OrbSegmentsAround; j++)
            {
                // The modulo sends the last j, 63, back to angle 0, so both ends of a ring get
                // identical floats and the seam can't open through rounding.
                float phi = j % (OrbSegmentsAround - 1) * 2 * MathF.PI / (OrbSegmentsAround - 1);
                var (sinPhi, cosPhi) = MathF.SinCos(phi);
                positions[k * OrbSegmentsAround + j] = new Float3(sinTheta * cosPhi, sinTheta * sinPhi, cosTheta);
            }
        }

        var indices = new ushort[(OrbSegmentsPoleToPole - 1) * (OrbSegmentsAround - 1) * 6];
        int count = 0;
        for (int k = 1; k < OrbSegmentsPoleToPole; k++)
        {
            for (int j = 1; j < OrbSegmentsAround; j++)
            {
                // Vertex c lies on the ring nearer the first pole, c + 64 is the same place on the
                // next ring, and c - 1 and c + 63 are their neighbours at j - 1. The literals 63
                // and 64 stand for OrbSegmentsAround - 1 and OrbSegmentsAround and must change
                // with it. For k = 1, j = 1 the triangles are (64, 0, 1) and (65, 64, 1); the
                // first has no area, since vertices 0 and 1 both sit on the pole.
                int c = (k - 1) * OrbSegmentsAround + j;
                Add(indices, ref count, c + 63, c - 1, c);
                Add(indices, ref count, c + 64, c + 63, c);
            }
        }
        return new MagicOrbMeshData(positions, indices);
    }

    public static MagicOrbMeshData CreateFloor()
    {
        var indices = new ushort[6];
        int count = 0;
        AddQuadIndices(indices, ref count, 0);
        // The corners go round in an order that makes both triangles counterclockwise seen from
        // above.
        return new MagicOrbMeshData(
            [
                new(-FloorHalfSize, FloorY, -FloorHalfSize), new(-FloorHalfSize, FloorY, FloorHalfSize),
                new(FloorHalfSize, FloorY, FloorHalfSize), new(FloorHalfSize, FloorY, -FloorHalfSize),
            ],
            indices);
    }

    /// <summary>The halo, the logo and the game picture are all drawn with it.</summary>
    public static MagicOrbMeshData CreateQuad()
    {
        var indices = new ushort[6];
        int count = 0;
        AddQuadIndices(indices, ref count, 0);
        return new MagicOrbMeshData([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], indices);
    }

    /// <summary>Octagons whose edges touch the unit circle; z is the puff's number, (p + 0.5) / 40.</summary>
    public static MagicOrbMeshData CreateSmoke()
    {
        var positions = new Float3[SmokePuffs * PuffCorners];
        var indices = new ushort[SmokePuffs * IndicesPerPuff];
        int count = 0;
        for (int p = 0; p < SmokePuffs; p++)
        {
            // The half step keeps the number off the ends of the range: puff 0 gets 0.0125 and
            // puff 39 gets 0.9875, so scaling by 40 and rounding down gives p again.
            float z = (p + 0.5f) / SmokePuffs;
            for (int i = 0; i < PuffCorners; i++)
            {
                var (sin, cos) = MathF.SinCos(PuffFirstCornerAngle + i * PuffCornerAngle);
                positions[p * PuffCorners + i] = new Float3(PuffCornerRadius * cos, PuffCornerRadius * sin, z);
            }
            AddPuffIndices(indices, ref count, p * PuffCorners);
        }
        return new MagicOrbMeshData(positions, indices);
    }

    /// <summary>Streaks, whose z lies below 1, then specks, whose z lies between 1 and 2.</summary>
    public static MagicOrbMeshData CreateSparks()
    {
        // Each of the 11 cross-sections has one vertex on either side, 22 per streak, and
        // neighbouring segments share them.
        const int VerticesPerStreak = (SparkSegments + 1) * 2;
        var positions = new Float3[Sparks * VerticesPerStreak + Specks * 4];
        var indices = new ushort[Sparks * SparkSegments * 6 + Specks * 6];
        int vertex = 0, count = 0;
        for (int a = 0; a < Sparks; a++)
        {
            float z = (a + 0.5f) / Sparks;
            int first = vertex;
            for (int c = 0; c <= SparkSegments; c++)
            {
                positions[vertex++] = new Float3((float)c / SparkSegments, -1, z);
                positions[vertex++] = new Float3((float)c / SparkSegments, 1, z);
            }
            for (int c = 0; c < SparkSegments; c++)
            {
                // Vertices d and d + 1 are the two sides at step c, d + 2 and d + 3 those at step
                // c + 1.
                int d = first + 2 * c;
                Add(indices, ref count, d, d + 1, d + 3);
                Add(indices, ref count, d, d + 3, d + 2);
            }
        }
        for (int j = 0; j < Specks; j++)
        {
            float z = (j + 0.5f) / Specks + 1;
            // Must come before the four positions are written, while vertex still is the number of
            // the quad's first corner.
            AddQuadIndices(indices, ref count, vertex);
            positions[vertex++] = new Float3(-1, -1, z);
            positions[vertex++] = new Float3(1, -1, z);
            positions[vertex++] = new Float3(1, 1, z);
            positions[vertex++] = new Float3(-1, 1, z);
        }
        return new MagicOrbMeshData(positions, indices);
    }

    /// <summary>One quad for each logo spark: the fraction of x and y is its place on the logo, the whole part (0 or 2) the corner.</summary>
    public static MagicOrbMeshData CreateLogoSparks()
    {
        var pixels = MagicOrbLogoPlacementTable.SparkPixels;
        int sparks = MagicOrbLogoPlacementTable.SparkCount;
        var positions = new Float3[sparks * 4];
        var indices = new ushort[sparks * 6];
        int count = 0;
        for (int k = 0; k < sparks; k++)
        {
            // Half a pixel is added to aim at the pixel's centre. The placement must stay inside
            // the picture, so that u and v lie strictly between 0 and 1 and adding 2 changes only
            // the whole part: pixel 1023 gives 0.9995 and 2.9995.
            float u = (pixels[2 * k] + 0.5f) / LogoWidthPx, v = (pixels[2 * k + 1] + 0.5f) / LogoHeightPx;
            float z = (k + 0.5f) / sparks;
            positions[4 * k] = new Float3(u, v, z);
            positions[4 * k + 1] = new Float3(u + 2, v, z);
            positions[4 * k + 2] = new Float3(u + 2, v + 2, z);
            positions[4 * k + 3] = new Float3(u, v + 2, z);
            AddQuadIndices(indices, ref count, 4 * k);
        }
        return new MagicOrbMeshData(positions, indices);
    }

    /// <summary>One octagon for each logo puff: the whole part of z is the puff's number, its fraction the puff's vanishing value.</summary>
    public static MagicOrbMeshData CreateLogoSmoke()
    {
        var pixels = MagicOrbLogoPlacementTable.SmokePuffPixels;
        var goneAt = MagicOrbLogoPlacementTable.SmokePuffGoneAt;
        int puffs = MagicOrbLogoPlacementTable.SmokePuffCount;
        var positions = new Float3[puffs * PuffCorners];
        var indices = new ushort[puffs * IndicesPerPuff];
        int count = 0;
        for (int k = 0; k < puffs; k++)
        {
            float u = (pixels[2 * k] + 0.5f) / LogoWidthPx, v = (pixels[2 * k + 1] + 0.5f) / LogoHeightPx;
            // The whole part of x is twice the corner's column, 0 to 3, and that of y twice its
            // row, 0 or 1, so corner 5 gets u + 2 and v + 2. The vanishing value must lie from 0
            // up to but not including 1, or it would spill into the puff's number: puff 7 with
            // 0.25 gives z = 7.25.
            for (int i = 0; i < PuffCorners; i++)
                positions[k * PuffCorners + i] = new Float3(u + 2 * (i % 4), v + 2 * (i / 4), goneAt[k] + k);
            AddPuffIndices(indices, ref count, k * PuffCorners);
        }
        return new MagicOrbMeshData(positions, indices);
    }

    /// <summary>
    /// Splits the quad along the diagonal from its first to its third corner, so the four vertices
    /// must follow one another round the edge.
    /// </summary>
    public static void AddQuadIndices(ushort[] indices, ref int count, int first)
    {
        Add(indices, ref count, first, first + 1, first + 2);
        Add(indices, ref count, first, first + 2, first + 3);
    }

    /// <summary>A fan of six triangles over eight corners.</summary>
    public static void AddPuffIndices(ushort[] indices, ref int count, int first)
    {
        // The last triangle, i = 6, ends at first + 7, the eighth corner.
        for (int i = 1; i <= PuffTriangles; i++)
            Add(indices, ref count, first, first + i, first + i + 1);
    }

    /// <summary>
    /// The checked casts throw an OverflowException for a vertex number above 65535, which would
    /// otherwise wrap round and silently join the wrong vertices.
    /// </summary>
    private static void Add(ushort[] indices, ref int count, int a, int b, int c)
    {
        indices[count++] = checked((ushort)a);
        indices[count++] = checked((ushort)b);
        indices[count++] = checked((ushort)c);
    }
}
