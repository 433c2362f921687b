using CardEngine.Game.Server.Model;

namespace CardGame.GameFx.Scene;

/// <summary>Finds the card scales that give the hand, the tricks and the deck their wanted heights on given planes.</summary>
internal static class CardSceneScaleSolve
{
    public static CardSceneScales Solve(
        in CardScenePlane handPlane, in CardScenePlane tricksPlane, in CardScenePlane deckPlane,
        float cardHeightMetres, float pxToDp, float handTargetDp, float tricksTargetDp, float deckTargetDp)
    {
        var hand = CardScenePlaneSolver.SolveScaleForHeightDp(handPlane, cardHeightMetres, handTargetDp, pxToDp);
        var tricks = CardScenePlaneSolver.SolveScaleForHeightDp(tricksPlane, cardHeightMetres, tricksTargetDp, pxToDp);
        var deck = CardScenePlaneSolver.SolveScaleForHeightDp(deckPlane, cardHeightMetres, deckTargetDp, pxToDp);
        return hand > 0 && tricks > 0 && deck > 0 ? new(hand, tricks, deck) : default;
    }
}

/// <summary>Card scales; the default means no solution.</summary>
internal readonly record struct CardSceneScales(float Hand, float Tricks, float Deck)
{
    public bool IsDefault => Hand <= 0;

    public override string ToString() => $"{{Hand:{Hand} Tricks:{Tricks} Deck:{Deck}}}";
}
