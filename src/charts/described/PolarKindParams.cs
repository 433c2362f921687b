namespace KV.Charts.UI3.Described;

/// <summary>What the polar kinds that place values by radius share.</summary>
internal static class PolarKindParams
{
    public static bool Same(in RectangleTextureCoord a, in PolarRadiusMapping aMapping, in RectangleTextureCoord b, in PolarRadiusMapping bMapping) =>
        KindValues.Same(a, b) && aMapping == bMapping;

    public static int Hash(in RectangleTextureCoord area, in PolarRadiusMapping mapping) => HashCode.Combine(KindValues.Hash(area), mapping);

    /// <summary>The point at the angle and at the radius of the value.</summary>
    public static Float2 At(float angle, float value, in PolarRadiusMapping mapping)
    {
        var (sin, cos) = MathF.SinCos(angle);
        float radius = mapping.ToRadiusPx(value);
        return new(cos * radius, sin * radius);
    }

    /// <summary>
    /// The four corners of a piece between the spokes at two angles, in the order that the quad pattern 1, 0, 3, 3, 0, 2 expects:
    /// the near radius on each spoke, then the far radius on each. Sines and cosines are taken once for each angle.
    /// </summary>
    public static void EmitSpokeQuad(
        ref DescribedVertexWriter<ScaleTranslate2D> rWriter, float angle0, float angle1, float near0, float near1, float far0, float far1,
        Float2 texture, ResolvedVertexColor color)
    {
        var (sin0, cos0) = MathF.SinCos(angle0);
        var (sin1, cos1) = MathF.SinCos(angle1);
        rWriter.Emit(new Float2(cos0 * near0, sin0 * near0), texture, color);
        rWriter.Emit(new Float2(cos1 * near1, sin1 * near1), texture, color);
        rWriter.Emit(new Float2(cos0 * far0, sin0 * far0), texture, color);
        rWriter.Emit(new Float2(cos1 * far1, sin1 * far1), texture, color);
    }
}
