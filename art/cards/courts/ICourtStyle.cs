namespace Ombrix.Art.Cards;

/// <summary>How one theme draws its people.</summary>
internal interface ICourtStyle
{
    /// <summary>Draws a jack, queen or king in the card's own pixels. The drawing must look the same upside down.</summary>
    void DrawCourt(Easel easel, Card card);

    /// <summary>Draws a jester around the origin, which is the middle of the card.</summary>
    void DrawJoker(Easel easel, Card card);
}
