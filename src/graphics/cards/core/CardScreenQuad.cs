namespace KV.CardRender.Core;

/// <summary>The outline of a card on the screen.</summary>
internal static class CardScreenQuad
{
    public const int CornerCount = 4;
}
