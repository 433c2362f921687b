using KV.Base.MathEx;
using KV.Graphics2;
using Ombrix.Vantor;

namespace KV.CardRender.Core;

/// <summary>How one card is drawn in a frame. The transform is local to the deck; an unrotated card shows its back towards -z.</summary>
public readonly record struct CardDrawInfo(CardIndex Card, RigidTransform Transform, float Scale, UIColor Color, bool ReceivesShadows)
{
    public CardDrawInfo(CardIndex card, RigidTransform transform)
        : this(card, transform, 1, UIColors.White, true)
    {
    }

    public bool IsOpaque => Color.IsOpaque;
}
