/*
 * Maps a point to (M11 x + M21 y + Dx, M12 x + M22 y + Dy), and tells what the matrix does to
 * axis-aligned shapes and to winding.
 */
namespace KV.UI3.Render.Base.Described;

/// <summary>A 2 x 3 matrix for row vectors: the form that every described transform converts to.</summary>
public readonly record struct Affine2D(float M11, float M12, float M21, float M22, float Dx, float Dy) : IDescribedTransform
{
    public static Affine2D Identity => new(1, 0, 0, 1, 0, 0);

    public float Determinant => M11 * M22 - M12 * M21;
    /// <summary>
    /// Stricter than keeping edges parallel to the axes: mirroring and quarter turns fail too,
    /// because they move the top left corner elsewhere.
    /// </summary>
    public bool PreservesAxisAlignment => M12 == 0 && M21 == 0 && M11 > 0 && M22 > 0;
    /// <summary>
    /// Mirroring one axis flips, as with scales -1 and 1; mirroring both doesn't, as the signs
    /// cancel.
    /// </summary>
    public bool FlipsWinding => Determinant < 0;

    /// <summary>A positive angle turns +x toward +y.</summary>
    public static Affine2D CreateScaleRotateTranslate(
        float scaleX, float scaleY, float rotationRadians, float translateXPxf, float translateYPxf)
    {
        var (sin, cos) = MathF.SinCos(rotationRadians);
        // Scale applies first, then rotation, then translation. With scaleX 2 and a quarter turn,
        // (1, 0) becomes (0, 2) before the translation.
        return new(cos * scaleX, sin * scaleX, -(sin * scaleY), cos * scaleY, translateXPxf, translateYPxf);
    }

    public Float2 Apply(Float2 positionPxf) =>
        new(Dx + (M21 * positionPxf.Y + M11 * positionPxf.X), Dy + (M22 * positionPxf.Y + M12 * positionPxf.X));

    public Affine2D ToAffine2D() => this;

    public bool Equals(Affine2D other) => (M11, M12, M21, M22, Dx, Dy) == (other.M11, other.M12, other.M21, other.M22, other.Dx, other.Dy);

    public override int GetHashCode() =>
        M11.GetHashCode() ^ M12.GetHashCode() ^ M21.GetHashCode() ^ M22.GetHashCode() ^ Dx.GetHashCode() ^ Dy.GetHashCode();

    public override string ToString() => $"Affine2D({M11},{M12},{M21},{M22} D:{Dx},{Dy})";
}
