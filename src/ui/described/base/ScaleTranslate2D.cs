/*
 * Places a mesh by scaling each axis on its own and then adding a pixel offset, and takes equality
 * and hash from the affine form so that the two agree.
 */
namespace KV.UI3.Render.Base.Described;

/// <summary>Scales about the origin, then moves by pixels.</summary>
public readonly record struct ScaleTranslate2D(float ScaleX, float ScaleY, float TranslateX, float TranslateY) : IDescribedTransform
{
    public ScaleTranslate2D(float translateXPxf, float translateYPxf) : this(1, 1, translateXPxf, translateYPxf)
    {
    }

    public static ScaleTranslate2D Identity => new(0, 0);

    public bool PreservesAxisAlignment => ScaleX > 0 && ScaleY > 0;
    /// <summary>
    /// One negative scale mirrors and so flips, but two make a half turn and do not: -2 * -3 is 6.
    /// </summary>
    public bool FlipsWinding => ScaleX * ScaleY < 0;

    public Float2 Apply(Float2 positionPxf) => new(TranslateX + ScaleX * positionPxf.X, TranslateY + ScaleY * positionPxf.Y);

    public Affine2D ToAffine2D() => new(ScaleX, 0, 0, ScaleY, TranslateX, TranslateY);

    public bool Equals(ScaleTranslate2D other) => ToAffine2D() == other.ToAffine2D();

    public override int GetHashCode() => ToAffine2D().GetHashCode();

    public override string ToString() => $"ScaleTranslate2D(Scale:{ScaleX},{ScaleY} Translate:{TranslateX},{TranslateY})";
}
