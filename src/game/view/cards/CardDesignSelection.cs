using CardGame.GameFx.Scene;
using KV.CardRender.Core;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The card designs that the player chose. The revision tells the card scene when to apply them again.</summary>
internal sealed class CardDesignSelection : ICardDesignSelection
{
    public int Revision { get; private set; }
    public int FaceDesignIndex { get; set => Change(ref field, value); }
    public CardFaceStyle FaceStyle { get; set => Change(ref field, value); }
    public int BackDesignIndex { get; set => Change(ref field, value); }

    private void Change<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return;

        current = value;
        Revision++;
    }
}
