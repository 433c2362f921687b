namespace KV.CardLayout.Core2.Cards;

public static partial class FanRun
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

    // A card's reach depends on where it hangs, so the edge moves inward until the reach there is no longer than the one allowed for.
    private static float SolveEdge(in FanBand band, float tFrom, float claimPx, float cardLengthPx, float cardExtentPx, int direction)
    {
        float t = tFrom, needPx = float.NegativeInfinity;
        for (int pass = 0; pass < ClaimSolvePasses; pass++)
        {
            float nextPx = ReachTowardEnd(band, t, cardLengthPx, cardExtentPx, direction) + claimPx;
            if (nextPx <= needPx)
            {
                break;
            }

            needPx = nextPx;
            t = Step(band, tFrom, needPx, direction);
        }

        return t;
    }

    /// <summary>How far the card at t extends toward the band's begin (direction 1) or end (-1).</summary>
    private static float ReachTowardEnd(in FanBand band, float t, float cardLengthPx, float cardExtentPx, int direction)
    {
        (float sin, float cos) = MathF.SinCos(band.CardAngle(t));
        PxFloat2 tangent = band.Tangent(t);
        PxFloat2 unit = tangent.Length < MinStepPx ? PxFloat2.Create(1, 0) : tangent / tangent.Length;
        float top = CardVisibility.Dot(PxFloat2.Create(cos, -sin), unit);
        float span = CardVisibility.Dot(PxFloat2.Create(sin, cos), unit);
        return Math.Max(0, -direction * span * cardExtentPx) + (Math.Abs(top) * cardLengthPx / 2);
    }
}
