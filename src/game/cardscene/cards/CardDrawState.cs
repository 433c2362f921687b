namespace CardGame.GameFx.Scene;

/// <summary>Where a list of cards is drawn: as its states say, or in front of every card drawn before it in the frame.</summary>
public enum CardDepthPlacement { AsAuthored, CoverStagedCards }

/// <summary>One game card as this frame draws it, in world metres.</summary>
public record struct CardDrawState(ICard Card, Float3 Position, Quaternion Rotation, float Scale, UIColor Color)
{
    public readonly bool IsVisible => Color.RawA != 0;
}
