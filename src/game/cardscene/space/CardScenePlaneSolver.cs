/*
 * Works out camera distances and card scales from the heights in dp that cards should have on
 * screen. Solve takes the table's distance from the pile's wanted height, clamps it to the
 * layout's limits, derives the hand's plane from the parallax ratio, then sets the hand's scale so
 * that its cards still reach their own height. A step that fails yields zero or a default, which
 * Solve turns into a default result.
 */
namespace CardGame.GameFx.Scene;

/// <summary>At what distance or scale a card shows a wanted height. Zero or a default result means no solution.</summary>
internal static class CardScenePlaneSolver
{
    /// <summary>
    /// A card 0.09 metres high in a 900 dp window with a right-angled field shows 90 dp at distance
    /// 0.45.
    /// </summary>
    public static float SolveDistanceForHeightDp(float heightMetres, float windowHeightDp, float targetHeightDp, float fovYRadians) =>
        SceneCheck.IsPositive(heightMetres) && SceneCheck.IsPositive(windowHeightDp) && SceneCheck.IsPositive(targetHeightDp)
        && fovYRadians is > 0 and < MathF.PI
            ? heightMetres * windowHeightDp / (2 * MathF.Tan(fovYRadians / 2) * targetHeightDp)
            : 0;

    public static float HeightDpOnPlane(in CardScenePlane plane, float heightMetres, float scale, float pxToDp) =>
        !plane.IsDefault && float.IsFinite(heightMetres) && float.IsFinite(scale) && SceneCheck.IsPositive(pxToDp)
            ? heightMetres * scale / plane.MetresPerPx * pxToDp
            : 0;

    public static float SolveScaleForHeightDp(in CardScenePlane plane, float heightMetres, float targetHeightDp, float pxToDp)
    {
        // Height grows in step with scale, so one measurement at scale 1 is enough: 60 dp there
        // and 90 wanted give 1.5.
        var unscaledDp = HeightDpOnPlane(plane, heightMetres, 1, pxToDp);
        return unscaledDp > 0 && SceneCheck.IsPositive(targetHeightDp) ? targetHeightDp / unscaledDp : 0;
    }

    public static CardSceneDistanceSolve Solve(
        float cardHeightMetres, float referenceHeightPx, float windowHeightDp, float pxToDp, float fovYRadians,
        float pileTargetHeightDp, float handTargetHeightDp, float parallaxRatio,
        float minDistanceToFitLayout, float maxDistanceForMinCardDp, float maxDistanceForTableEdge)
    {
        var wanted = SolveDistanceForHeightDp(cardHeightMetres, windowHeightDp, pileTargetHeightDp, fovYRadians);
        var farthest = MathF.Min(maxDistanceForMinCardDp, maxDistanceForTableEdge);
        // Limits that cross leave no distance that meets both, and Math.Clamp would throw on them.
        if (wanted <= 0 || !SceneCheck.IsPositive(parallaxRatio) || !SceneCheck.IsPositive(farthest)
            || !SceneCheck.IsPositive(minDistanceToFitLayout) || farthest < minDistanceToFitLayout)
        {
            return default;
        }

        var distance = Math.Clamp(wanted, minDistanceToFitLayout, farthest);
        var table = CardScenePlane.TryCreate(distance, referenceHeightPx, fovYRadians);
        // A ratio above 1 puts the hand's plane nearer the eye than the table's: 1.25 turns
        // distance 1 into 0.8.
        var hand = CardScenePlane.TryCreate(distance / parallaxRatio, referenceHeightPx, fovYRadians);
        var handScale = SolveScaleForHeightDp(hand, cardHeightMetres, handTargetHeightDp, pxToDp);
        // Clamp returns a value within the limits unchanged, so an exact comparison tells whether
        // a limit took effect.
        return table.IsDefault || handScale <= 0 ? default : new(table, hand, handScale, wanted != distance);
    }
}

/// <summary>The table's and the hand's planes that give their cards the wanted heights.</summary>
internal readonly record struct CardSceneDistanceSolve(
    CardScenePlane Table, CardScenePlane Hand, float HandCardScale, bool TableDistanceWasClamped)
{
    public bool IsDefault => Table.IsDefault && Hand.IsDefault;

    public override string ToString() => $"{{Table:{Table} Hand:{Hand} HandScale:{HandCardScale} Clamped:{TableDistanceWasClamped}}}";
}
