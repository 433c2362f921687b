namespace KV.UI3.Render.Base.Described;

/// <summary>The value of a transform type that changes nothing. Only kinds whose transform has one can be cached.</summary>
internal static class DescribedTransformIdentity<TTransform>
    where TTransform : unmanaged, IDescribedTransform
{
    private static readonly IDescribedTransform? g_identity = default(TTransform) switch
    {
        NoTransform none => none,
        ScaleTranslate2D => ScaleTranslate2D.Identity,
        Affine2D => Affine2D.Identity,
        _ => null,
    };

    public static bool IsKnown => g_identity is not null;
    public static TTransform Value => g_identity is TTransform identity ? identity : default;
}
