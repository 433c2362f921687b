namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>Turns a cube texture file into an engine cube texture.</summary>
internal static class MagicOrbCubemapVantor
{
    /// <summary>A new cube texture, owned by the caller. Its texels are numbers, so they are never decoded as sRGB.</summary>
    /// <exception cref="System.IO.InvalidDataException">The file is refused; nothing is made.</exception>
    public static Texture Create(byte[] fileContent)
    {
        var file = MagicOrbCubemapFile.Parse(fileContent);
        var settings = TextureSettings.Data with { Filter = TextureSampling.Trilinear, Wrap = TextureWrap.Clamp };

        // The engine takes a level with its six faces side by side, where the file keeps each face's levels together.
        var levels = new byte[file.LevelCount][];
        for (int level = 0; level < file.LevelCount; level++)
        {
            int faceBytes = file.GetPixels(0, level).Count;
            levels[level] = GC.AllocateUninitializedArray<byte>(faceBytes * MagicOrbCubemapFile.FaceCount);
            for (int face = 0; face < MagicOrbCubemapFile.FaceCount; face++)
                file.GetPixels(face, level).AsSpan().CopyTo(levels[level].AsSpan(face * faceBytes));
        }
        return Texture.CreateCube("MagicOrbCubemap", file.SizePx, levels, settings);
    }

    public static CubeFace ToCubemapFace(int face) => face switch
    {
        0 => CubeFace.PositiveX,
        1 => CubeFace.NegativeX,
        2 => CubeFace.PositiveY,
        3 => CubeFace.NegativeY,
        4 => CubeFace.PositiveZ,
        5 => CubeFace.NegativeZ,
        _ => throw new ArgumentOutOfRangeException(nameof(face), face, "a cubemap has six faces"),
    };
}
