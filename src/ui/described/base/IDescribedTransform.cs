namespace KV.UI3.Render.Base.Described;

/// <summary>Places a described mesh, and can change without the mesh's elements being written again.</summary>
public interface IDescribedTransform
{
    /// <summary>A rectangle stays a rectangle whose corners keep their roles: no rotation, shear or mirroring.</summary>
    bool PreservesAxisAlignment { get; }

    bool FlipsWinding { get; }

    Float2 Apply(Float2 positionPxf);

    Affine2D ToAffine2D();
}
