namespace KV.CardLayout.Core2.Cards;

internal static partial class FanRun
{
    private const int ClaimSolvePasses = 5;

    /// <summary>
    /// Narrows the window so that no card reaches into what neighbours claim at the band's ends. Returns by how many pixels the two
    /// limits cross, or 0 when a window is left.
    /// </summary>
    public static float ClaimWindow(
        in FanBand band, float claimBeginPx, float claimEndPx, float cardLengthPx, float cardExtentPx, ref FanWindow window)
    {
        window = new FanWindow(
            Math.Max(window.Begin, SolveEdge(band, 0, Math.Max(claimBeginPx, 0), cardLengthPx, cardExtentPx, 1)),
            Math.Min(window.End, SolveEdge(band, 1, Math.Max(claimEndPx, 0), cardLengthPx, cardExtentPx, -1)));
        return window.End > window.Begin ? 0 : Math.Max(Distance(band.Evaluate(window.Begin), band.Evaluate(window.End)), MinStepPx);
    }

    /// <summary>The window without any claims.</summary>
    public static FanWindow NaturalWindow(in FanBand band, float cardLengthPx, float cardExtentPx)
    {
        var window = FanWindow.WholeBand;
        ClaimWindow(band, 0, 0, cardLengthPx, cardExtentPx, ref window);
        return window;
    }

    /// <summary>The length of band that a run needs, with both claims and the reach of its end cards.</summary>
    public static float AlongNeedPx(
        in FanBand band, int count, float stepPx, float claimBeginPx, float claimEndPx, float cardLengthPx, float cardExtentPx) =>
        Math.Max(claimEndPx, 0)
        + Math.Max(claimBeginPx, 0)
        + ReachTowardEnd(band, 1, cardLengthPx, cardExtentPx, -1)
        + ReachTowardEnd(band, 0, cardLengthPx, cardExtentPx, 1)
        + Math.Max(Math.Max(stepPx, 0) * Math.Max(count - 1, 0), MinStepPx);

    // Claims are pixels of the strip along the chord, so the edge is stepped along the chord and the card's reach is measured along
    // it too: on a bowed band a straight-line step from the end covers less of the strip than it is long, and a turned card's corner
    // lies further out along the chord than along the arc. A card's reach depends on where it hangs, so the edge moves inward until
    // the reach there is no longer than the one allowed for. On a straight band the chord is the band, and nothing changes.
    private static float SolveEdge(in FanBand band, float tFrom, float claimPx, float cardLengthPx, float cardExtentPx, int direction)
    {
        var chord = FanBand.Create(band.Begin, band.End, 0, 0);
        PxFloat2 chordUnit = UnitOrRight(band.End - band.Begin);
        float t = tFrom, needPx = float.NegativeInfinity;
        for (int pass = 0; pass < ClaimSolvePasses; pass++)
        {
            float nextPx = ReachAlong(band, t, chordUnit, cardLengthPx, cardExtentPx, direction) + claimPx;
            if (nextPx <= needPx)
            {
                break;
            }

            needPx = nextPx;
            t = Step(chord, tFrom, needPx, direction);
        }

        return t;
    }

    /// <summary>How far the card at t extends along the band's direction there toward its begin (direction 1) or end (-1).</summary>
    private static float ReachTowardEnd(in FanBand band, float t, float cardLengthPx, float cardExtentPx, int direction) =>
        ReachAlong(band, t, UnitOrRight(band.Tangent(t)), cardLengthPx, cardExtentPx, direction);

    private static float ReachAlong(in FanBand band, float t, PxFloat2 unit, float cardLengthPx, float cardExtentPx, int direction)
    {
        (float sin, float cos) = MathF.SinCos(band.CardAngle(t));
        float top = CardVisibility.Dot(PxFloat2.Create(cos, -sin), unit);
        float span = CardVisibility.Dot(PxFloat2.Create(sin, cos), unit);
        return Math.Max(0, -direction * span * cardExtentPx) + (Math.Abs(top) * cardLengthPx / 2);
    }

    private static PxFloat2 UnitOrRight(PxFloat2 direction) =>
        direction.Length < MinStepPx ? PxFloat2.Create(1, 0) : direction / direction.Length;
}
