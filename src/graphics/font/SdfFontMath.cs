namespace KV.Graphics2.Font;

/// <summary>The room that a distance-field font has for outlines and shadows. A density is pixels for each dp.</summary>
internal static class SdfFontMath
{
    public const float ReferenceDpi = UnitConverter.BaseDpi;
    public const float MinEmPxForEffects = 10;

    public static float Density(float densityDpi) => densityDpi / ReferenceDpi;

    public static float EmPx(float fontDp, float density) => fontDp * density;

    /// <summary>Screen pixels for each atlas pixel.</summary>
    public static float RenderScale(float fontDp, float density, float fontSizePx) => EmPx(fontDp, density) / fontSizePx;

    public static float ScreenPxRange(float sdfDistanceRange, float renderScale) => sdfDistanceRange * renderScale;

    /// <summary>How far beyond a glyph's outline the field reaches on screen: the budget of its effects.</summary>
    public static float OutwardReachPx(float sdfDistanceRange, float renderScale) => sdfDistanceRange * 0.5f * renderScale;

    public static float OutlinePx(float outlineDp, float density) => outlineDp * density;

    public static float ShadowSoftPx(float shadowSoftDp, float density) => shadowSoftDp * density;

    public static Float2 ShadowOffsetUv(float shadowOffsetDp, float fontSizePx, float fontDp, float atlasWidth, float atlasHeight) =>
        new(shadowOffsetDp * fontSizePx / (fontDp * atlasWidth), shadowOffsetDp * fontSizePx / (fontDp * atlasHeight));

    public static float ClampedOutlinePx(float desiredOutlinePx, float budgetPx) => Math.Min(desiredOutlinePx, Math.Max(budgetPx, 0));

    /// <summary>The shadow gets what the outline has left of the budget.</summary>
    public static float ClampedShadowSoftPx(float desiredShadowSoftPx, float outlinePx, float budgetPx) =>
        Math.Min(desiredShadowSoftPx, Math.Max(budgetPx - outlinePx, 0));

    public static float EffectExtentDp(float outlineDp, float shadowSoftDp, float shadowOffsetDp) =>
        Math.Max(outlineDp, shadowSoftDp + shadowOffsetDp);

    public static float MinFontDpForEffects(float minDensity) => MinEmPxForEffects / minDensity;

    public static bool CanRenderWithEffects(float fontDp, float minDensity) => EmPx(fontDp, minDensity) >= MinEmPxForEffects;
}
