using KV.CardRender.Core;

namespace CardGame.GameFx.Scene;

/// <summary>The card designs that the player has chosen.</summary>
public interface ICardDesignSelection
{
    /// <summary>Grows by one at every change.</summary>
    int Revision { get; }

    int FaceDesignIndex { get; }
    CardFaceStyle FaceStyle { get; }
    int BackDesignIndex { get; }
}
