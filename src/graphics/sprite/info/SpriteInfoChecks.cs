using System.Runtime.CompilerServices;
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info;

/// <summary>The argument checks that the infos of all kinds share.</summary>
internal static class SpriteInfoChecks
{
    public const string InvalidInfoText = "info must be valid";

    /// <summary>
    /// The material, if it is valid. The error names the argument, and the image when <paramref name="debugName"/> is
    /// given.
    /// </summary>
    public static SpriteMaterialInfo Material(
        in SpriteMaterialInfo material, string? debugName = null, [CallerArgumentExpression(nameof(material))] string name = "") =>
        material.IsValid
            ? material
            : throw new ArgumentException(debugName is null ? $"{name} must be valid" : $"{name} must be valid for '{debugName}'");

    public static TInfo Info<TInfo>(TInfo info)
        where TInfo : struct, ISpriteInfo<TInfo> => info.IsValid ? info : throw new ArgumentException(InvalidInfoText);

    /// <summary>A patch's opaque cells are drawn without blending, so its two materials must really differ in that.</summary>
    public static (SpriteMaterialInfo Opaque, SpriteMaterialInfo Transparent) PatchMaterials(
        in SpriteMaterialInfo opaqueSpriteMaterialInfo, in SpriteMaterialInfo transparentSpriteMaterialInfo) =>
        (Material(opaqueSpriteMaterialInfo), Material(transparentSpriteMaterialInfo)) switch
        {
            ({ IsOpaque: false }, _) => throw new ArgumentException("the opaque material must be opaque"),
            (_, { IsOpaque: true }) => throw new ArgumentException("the transparent material must not be opaque"),
            var materials => materials,
        };

    public static PatchTextureCoord PatchCoords(in PatchTextureCoord textureCoords, in ImmutablePatchSlices slices)
    {
        if (textureCoords.CountX != slices.CountX)
        {
            throw new ArgumentException("slicesX and textureCoordsX must match");
        }

        return textureCoords.CountY == slices.CountY ? textureCoords : throw new ArgumentException("slicesY and textureCoordsY must match");
    }
}
