namespace KV.UI3.Render.Base.Described;

/// <summary>The transform of a kind whose elements are in pixels already.</summary>
public readonly record struct NoTransform : IDescribedTransform
{
    public bool PreservesAxisAlignment => true;
    public bool FlipsWinding => false;

    public Float2 Apply(Float2 positionPxf) => positionPxf;

    public Affine2D ToAffine2D() => Affine2D.Identity;

    public override string ToString() => "NoTransform()";
}
