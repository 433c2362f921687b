using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The view keeps each card's animated state in the tag of the card's replica.</summary>
internal static class CardStates
{
    /// <summary>Null for a card that has never been posed.</summary>
    public static TransitionState? State(this ICard card) => card.Tag as TransitionState;

    public static TransitionState EnsureState(this ICard card, TimeSpan transitionTime)
    {
        if (card.Tag is not TransitionState state)
            card.Tag = state = new TransitionState(CardOwner.None, transitionTime);
        return state;
    }

    /// <summary>The angle about z by which an upright card must turn to lie in this pose.</summary>
    public static float TurnAngle(this in TableCardPose pose) => MathF.Atan2(pose.UpAxisWorld.Y, pose.UpAxisWorld.X) - MathF.PI / 2;

    public static Float3 AtDepth(this Float2 centre, float worldZ) => new(centre.X, centre.Y, worldZ);
}
