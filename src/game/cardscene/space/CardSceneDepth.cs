/*
 * Turns the trick plane's authored depth, a height toward the camera, into world z for the felt,
 * mats, markers and cards. World z grows away from the camera, so the depth is negated, and a bias
 * that is added to the result pushes a thing back. The biases must keep their order, felt largest
 * and upper mat smallest, or the layers change places. Stacking counts in CardStackStep, so cards
 * drawn larger also lie further apart.
 */
using CardGame.GameFx.Playmat;
using KV.CardRender.Core;

namespace CardGame.GameFx.Scene;

/// <summary>The depth bands, in metres. From the camera back: cards, the trick plane, upper mats, lower mats, felt.</summary>
internal static class CardSceneDepth
{
    public const float FeltBiasFromTrickPlane = 0.0027f;
    public const float UpperPlaymatBiasFromTrickPlane = 0.0002f;
    public const float PlaymatLayerStepMetres = 0.0005f;
    public const float LowerPlaymatBiasFromTrickPlane = UpperPlaymatBiasFromTrickPlane + PlaymatLayerStepMetres;
    public const float PlaymatThicknessMetres = 0.002f;
    public const float TableSpriteLiftMetres = 0.0001f;
    public const float InFrontOfCardsMargin = 0.000658385f;

    public static float CardStackStep(float cardScale)
    {
        SceneCheck.InRange(cardScale > 0, cardScale, "a card drawn at zero or negative scale has no thickness to step by");
        return cardScale * CardWorldGeometry.CardThicknessMetres;
    }

    /// <summary>The z offset that centres a stack on its plane; slot 0 lies furthest back.</summary>
    public static float CentredStackSlot(int slot, int count, float cardScale)
    {
        SceneCheck.InRange(count >= 1, count, "a stack has to have a card in it");
        SceneCheck.InRange(slot >= 0 && slot < count, slot, "no such card in the stack");
        // Three cards get +1, 0 and -1 steps for slots 0, 1 and 2, so the offsets cancel out
        // around the plane.
        return (((count - 1) / 2f) - slot) * CardStackStep(cardScale);
    }

    public static float BidMarkerZ(float authoredTrickPlane) => -authoredTrickPlane;

    public static float TrickCardZ(float authoredTrickPlane, int indexInPile, float cardScale)
    {
        SceneCheck.InRange(indexInPile >= 0, indexInPile, "a pile position cannot be negative");
        // The +1 lifts the lowest card a full step off the plane: with depth 0.1 and scale 1,
        // index 0 gets z -0.100273.
        return -(authoredTrickPlane + (CardStackStep(cardScale) * (indexInPile + 1)));
    }

    /// <summary>Tricks keep their order in the pile, and the cards within one trick stack in reverse.</summary>
    public static int TrickDepthSlot(ReadOnlySpan<int> trickNumbers, int index)
    {
        SceneCheck.InRange(index >= 0 && index < trickNumbers.Length, index, "no such card in the pile");
        int first = index, last = index;
        while (first > 0 && trickNumbers[first - 1] == trickNumbers[index])
            --first;
        while (last + 1 < trickNumbers.Length && trickNumbers[last + 1] == trickNumbers[index])
            ++last;
        // Mirrors the index within its run of equal numbers: for 5, 5, 5, 7 the slots are 2, 1, 0,
        // 3. The scan looks only at neighbours, so the cards of one trick must lie side by side.
        return first + last - index;
    }

    public static float FeltZ(float authoredTrickPlane) => FeltBiasFromTrickPlane - authoredTrickPlane;

    public static float PlaymatBiasFromTrickPlane(PlaymatLayer layer) => layer switch
    {
        PlaymatLayer.Upper => UpperPlaymatBiasFromTrickPlane,
        PlaymatLayer.Lower => LowerPlaymatBiasFromTrickPlane,
        _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, "unknown playmat layer"),
    };

    public static float PlaymatZ(float authoredTrickPlane, PlaymatLayer layer) => PlaymatBiasFromTrickPlane(layer) - authoredTrickPlane;

    /// <summary>
    /// The trick plane's depth cancels out, which leaves 0.0025 for the upper mat and 0.002 for the
    /// lower.
    /// </summary>
    public static float PlaymatHeightAboveFelt(PlaymatLayer layer) => FeltBiasFromTrickPlane - PlaymatBiasFromTrickPlane(layer);

    public static float TricksInFrontOfCardsZ(float nearestCardZ) => nearestCardZ - InFrontOfCardsMargin;

    public static float ClearOfHandLift(float cardScale) => InFrontOfCardsMargin + (CardStackStep(cardScale) * CardIndex.Count);

    /// <summary>What a point's offset from the eye, and its size, are scaled by to move it along its line of sight.</summary>
    public static float DepthRelocationFactor(float eyeZ, float fromZ, float targetZ)
    {
        SceneCheck.Argument(fromZ != eyeZ, "a card at the eye has no projection to preserve", nameof(fromZ));
        // With the eye at -1, moving from z 0 to z -0.5 gives 0.5: half as far away and half as
        // large looks the same.
        return (targetZ - eyeZ) / (fromZ - eyeZ);
    }

    public static float CoverFactor(float eyeZ, float groupFarthestZ, float nearestStagedZ) =>
        DepthRelocationFactor(eyeZ, groupFarthestZ, TricksInFrontOfCardsZ(nearestStagedZ));
}
