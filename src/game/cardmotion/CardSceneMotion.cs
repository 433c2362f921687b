using CardGame.GameFx.Scene;

namespace CardGame.GameFx.Motion;

/// <summary>The boxes and turns of the table's cards.</summary>
public static class CardSceneMotion
{
    public static readonly Float3 TowardCamera = new(0, 0, -1);
    public static readonly Quaternion HalfTurnAboutLongEdge = new(0, 1, 0, 0);
    public static readonly Quaternion HalfTurnAboutLongEdgeReversed = new(0, -1, 0, 0);
    internal static readonly CardPoseFootprint CardFootprint = StackFootprint(1, 1, Quaternion.Identity);

    internal static CardPoseFootprint StackFootprint(int cardCount, float cardScale, in Quaternion contentRotation)
    {
        SceneCheck.InRange(cardCount >= 1, cardCount, "a stack of nothing has no bounds to hinge about");
        SceneCheck.InRange(cardScale > 0, cardScale, "a stack drawn at no scale has no bounds to hinge about");
        return new(
            cardScale * CardWorldGeometry.HalfWidthMetres, cardScale * CardWorldGeometry.HalfHeightMetres,
            cardCount * CardWorldGeometry.CardThicknessMetres * cardScale * 0.5f, contentRotation);
    }

    /// <summary>A face-up card is first turned over about its long edge, then about z.</summary>
    public static Quaternion CardTurn(float angleZRadians, bool faceUp, bool reversed)
    {
        var turn = Quaternion.FromEuler(0, 0, angleZRadians);
        return faceUp ? turn * (reversed ? HalfTurnAboutLongEdgeReversed : HalfTurnAboutLongEdge) : turn;
    }

    public static Quaternion DeckCardTurn(float deckAngleZRadians, bool faceUp) => CardTurn(deckAngleZRadians, faceUp, false);

    /// <summary>Half a turn about the long axis of a card that lies at the given angle.</summary>
    public static Quaternion CollectDeckFlip(float angleZRadians, bool reversed)
    {
        var (sin, cos) = Math.SinCos(angleZRadians);
        return reversed ? new((float)sin, (float)-cos, 0, 0) : new((float)-sin, (float)cos, 0, 0);
    }

    // By component: q and -q are the same pose but turn different ways.
    internal static bool IsAlmostEqual(in Quaternion a, in Quaternion b) =>
        CompareUtil.IsAlmostEqual(new Float4(a.X, a.Y, a.Z, a.W), new Float4(b.X, b.Y, b.Z, b.W));
}
