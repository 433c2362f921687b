/*
 * Describes one draw call over a slice of the shared card state buffer, which CardTableRenderer
 * replays in list order. The command holds only indices into that buffer, so it must be used with
 * the states it was made for.
 */
using CardGame.GameFx;
using CardGame.GameFx.Scene;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Draws one range of the frame's card states.</summary>
public readonly record struct CardDrawCommand
{
    /// <summary>
    /// An empty range is allowed. The upper end isn't checked here, as the buffer's length is
    /// unknown; slicing throws if it is exceeded.
    /// </summary>
    public CardDrawCommand(
        int firstCard, int cardCount, bool reverse, List<PxFloat2>? polygons, int maxCardOutput, CardDepthPlacement placement)
    {
        SceneCheck.InRange(firstCard >= 0, firstCard, "a card range cannot start before the buffer");
        SceneCheck.InRange(cardCount >= 0, cardCount, "a card range cannot be negative");
        (FirstCard, CardCount, Reverse) = (firstCard, cardCount, reverse);
        (Polygons, MaxCardOutput, Placement) = (polygons, maxCardOutput, placement);
    }

    public int FirstCard { get; }
    public int CardCount { get; }
    public bool Reverse { get; }

    /// <summary>Receives the hit polygons of at most <see cref="MaxCardOutput"/> cards.</summary>
    public List<PxFloat2>? Polygons { get; }

    public int MaxCardOutput { get; }
    public CardDepthPlacement Placement { get; }
}
