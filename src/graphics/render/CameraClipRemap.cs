/*
 * Describes how a camera's picture is scaled and shifted after projection, both as a clip matrix
 * and as the same mapping on pixels. ApplyToScreenPx and RemoveFromScreenPx undo each other, up to
 * rounding, when the scales are not zero. Clip y points up and pixel y down, so the pixel forms
 * take TranslateY with the opposite sign.
 */
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render;

/// <summary>A scale and translation of a camera's clip space after its projection. All zero means never configured.</summary>
public readonly record struct CameraClipRemap(float ScaleX, float ScaleY, float TranslateX, float TranslateY)
{
    public static CameraClipRemap Identity => new(1, 1, 0, 0);

    public bool IsIdentity => this == Identity;

    public bool IsDefault => this == default;

    public static CameraClipRemap Create(float scaleX, float scaleY, float translateX, float translateY)
    {
        if (!float.IsFinite(scaleX) || !float.IsFinite(scaleY) || !float.IsFinite(translateX) || !float.IsFinite(translateY))
            throw new ArgumentException("All components must be finite (not NaN or infinity)");
        // RemoveFromScreenPx divides by both scales.
        if (scaleX == 0 || scaleY == 0)
            throw new ArgumentException("Scale must be non-zero");
        return new CameraClipRemap(scaleX, scaleY, translateX, translateY);
    }

    /// <summary>
    /// The default has a scale of 0, which would squeeze the picture into a point, so it is read as
    /// no remap.
    /// </summary>
    public CameraClipRemap OrIdentityIfDefault() => IsDefault ? Identity : this;

    /// <summary>The matrix to multiply on the left of a projection.</summary>
    public Matrix4x4 ToClipMatrix() => new() { M00 = ScaleX, M11 = ScaleY, M22 = 1, M33 = 1, M03 = TranslateX, M13 = TranslateY };

    /// <summary>Where a full-window pixel appears on screen.</summary>
    public Float2 ApplyToScreenPx(Float2 screenPx, Float2 halfExtentPx) => new(
        halfExtentPx.X + ScaleX * (screenPx.X - halfExtentPx.X) + halfExtentPx.X * TranslateX,
        halfExtentPx.Y + ScaleY * (screenPx.Y - halfExtentPx.Y) - halfExtentPx.Y * TranslateY);

    /// <summary>
    /// With a half extent of 100, ScaleX 0.5 and TranslateX 0.5, ApplyToScreenPx moves x 0 to 100 -
    /// 50 + 50 = 100, and this gives 100 + (100 - 100 - 50) / 0.5 = 0 back.
    /// </summary>
    public Float2 RemoveFromScreenPx(Float2 screenPx, Float2 halfExtentPx) => new(
        halfExtentPx.X + (screenPx.X - halfExtentPx.X - halfExtentPx.X * TranslateX) / ScaleX,
        halfExtentPx.Y + (screenPx.Y - halfExtentPx.Y + halfExtentPx.Y * TranslateY) / ScaleY);

    public override int GetHashCode() => ScaleX.GetHashCode() ^ ScaleY.GetHashCode() ^ TranslateX.GetHashCode() ^ TranslateY.GetHashCode();

    public override string ToString() => $"{{ScaleX:{ScaleX} ScaleY:{ScaleY} TranslateX:{TranslateX} TranslateY:{TranslateY}}}";
}
