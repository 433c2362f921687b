namespace Ombrix.Art.Cards;

/// <summary>A look of the faces. Themes that name the same mesh of the pool must draw that face alike.</summary>
/// <param name="IndexRight">The right edge of the corner index, in pixels.</param>
/// <param name="ArtScale">How much the picture of a large-glyph face shrinks to make room for the indices.</param>
/// <param name="Faces">For each card, the place of its face in the mesh pool.</param>
internal sealed record CardTheme(
    string Name, (int Native, int LargeGlyph) IndexRight, float ArtScale, float JokerArtScale, int[] Faces, int[] LargeGlyphFaces)
{
    /// <summary>How much the index of a large-glyph face grows.</summary>
    public const float GlyphScale = 1.289f;

    public static CardTheme ModernRemastered { get; } = new(
        "ModernRemastered",
        IndexRight: (62, 79),
        ArtScale: 0.699f,
        JokerArtScale: 0.701f,
        [
            3, 4, 7, 8, 11, 13, 14, 16, 18, 20, 24, 26, 30,
            31, 34, 35, 37, 40, 42, 44, 46, 47, 50, 51, 54, 58,
            61, 63, 64, 67, 68, 70, 72, 74, 76, 79, 81, 84, 88,
            101, 103, 106, 107, 110, 112, 114, 116, 118, 120, 121, 124, 127,
            90, 94, 97, 99,
        ],
        [
            135, 137, 138, 140, 143, 144, 146, 148, 150, 153, 156, 157, 162,
            164, 167, 169, 170, 172, 175, 176, 178, 181, 183, 185, 189, 192,
            194, 196, 198, 201, 202, 205, 206, 209, 211, 213, 215, 218, 221,
            235, 239, 241, 242, 244, 246, 248, 250, 252, 254, 256, 261, 263,
            223, 227, 230, 234,
        ]);

    public static CardTheme NewClassic { get; } = new(
        "NewClassic",
        IndexRight: (61, 78),
        ArtScale: 0.866f,
        JokerArtScale: 0.886f,
        [
            2, 5, 6, 9, 10, 12, 15, 17, 19, 21, 23, 27, 28,
            32, 33, 36, 38, 39, 41, 43, 45, 48, 49, 53, 55, 57,
            60, 62, 65, 66, 69, 71, 73, 75, 77, 78, 80, 83, 86,
            102, 104, 105, 108, 109, 111, 113, 115, 117, 119, 123, 126, 129,
            89, 93, 95, 100,
        ],
        [
            134, 136, 139, 141, 142, 145, 147, 149, 151, 152, 154, 159, 160,
            163, 166, 168, 171, 173, 174, 177, 179, 180, 182, 186, 187, 191,
            193, 197, 199, 200, 203, 204, 207, 208, 210, 212, 214, 217, 220,
            236, 238, 240, 243, 245, 247, 249, 251, 253, 255, 257, 260, 264,
            224, 228, 231, 233,
        ]);

    public static CardTheme Modern { get; } = new(
        "Modern",
        IndexRight: (61, 78),
        ArtScale: 0.699f,
        JokerArtScale: 0.746f,
        [
            2, 5, 6, 9, 10, 12, 15, 17, 19, 21, 22, 25, 29,
            32, 33, 36, 38, 39, 41, 43, 45, 48, 49, 52, 56, 59,
            60, 62, 65, 66, 69, 71, 73, 75, 77, 78, 82, 85, 87,
            102, 104, 105, 108, 109, 111, 113, 115, 117, 119, 122, 125, 128,
            91, 92, 96, 98,
        ],
        [
            133, 136, 139, 141, 142, 145, 147, 149, 151, 152, 155, 158, 161,
            165, 166, 168, 171, 173, 174, 177, 179, 180, 182, 184, 188, 190,
            195, 197, 199, 200, 203, 204, 207, 208, 210, 212, 216, 219, 222,
            237, 238, 240, 243, 245, 247, 249, 251, 253, 255, 258, 259, 262,
            225, 226, 229, 232,
        ]);

    /// <summary>The player's settings store a theme by its position here.</summary>
    public static CardTheme[] All { get; } = [ModernRemastered, NewClassic, Modern];
}
