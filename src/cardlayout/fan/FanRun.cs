namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// Solves runs: lines of cards whose hang points follow each other along a band at a fixed straight-line step. Every search is
/// bounded and answers with the best that it found.
/// </summary>
internal static partial class FanRun
{
    public const float MinStepPx = 0.001f;

    private const float SolveTolerancePx = 0.0001f;
    private const int SolveIterations = 20;
    private const float BracketGrowth = 2;
    private const float UnboundedStepScale = 1 << 20;

    /// <summary>The largest step with which the cards stay in the window; huge where there is no limit.</summary>
    public static float FillStep(in FanBand band, int cardCount, FanWindow window)
    {
        int steps = Math.Max(cardCount - 1, 1);
        float step = Math.Max(Distance(band.Evaluate(window.Begin), band.Evaluate(window.End)) / steps, MinStepPx);
        if (cardCount > 1 && window.IsEmpty)
        {
            return 0;
        }

        float end = MarchEnd(band, window.Begin, step, cardCount);
        if (cardCount <= 1 || end == window.Begin)
        {
            return step * UnboundedStepScale;
        }

        // Newton's method, kept inside the bracket that its own guesses give.
        float tolerance = SolveToleranceT(band, window.End, window.End);
        float error = end - window.End, low = 0, high = float.PositiveInfinity;
        for (int i = 0; i < SolveIterations && !(error <= 0 && error >= -tolerance); i++)
        {
            (error < 0 ? ref low : ref high) = step;
            float guess = step - (error * band.Tangent(window.End + error).Length / steps);
            if (!IsBetween(guess, low, high))
            {
                guess = float.IsInfinity(high) ? low * BracketGrowth : (low + high) / 2;
            }

            if (!IsBetween(guess, low, high))
            {
                break;
            }

            step = guess;
            error = MarchEnd(band, window.Begin, step, cardCount) - window.End;
        }

        return error <= 0 || low <= 0 ? step : low;
    }

    /// <summary>Cards that pass an end of the band pile up there.</summary>
    public static void March(
        in FanBand band, float start, float stepPx, float cardLengthAlongBand, float cardExtentAcrossBand, int cardCount,
        Span<CardSlot> output)
    {
        float t = start;
        for (int i = 0; i < cardCount; i++)
        {
            output[i] = band.CreateSlot(float.IsNaN(t) ? 1 : Math.Clamp(t, 0, 1), cardLengthAlongBand, cardExtentAcrossBand);
            t = band.AdvanceByDistance(t, stepPx);
        }
    }

    public static float MarchEnd(in FanBand band, float start, float stepPx, int cardCount) => Steps(band, start, stepPx, cardCount - 1, 1);

    public static float MarchBack(in FanBand band, float end, float stepPx, int cardCount) => Steps(band, end, stepPx, cardCount - 1, -1);

    public static float Step(in FanBand band, float tFrom, float distancePx, int direction) =>
        direction > 0 ? band.AdvanceByDistance(tFrom, distancePx) : band.RetreatByDistance(tFrom, distancePx);

    public static bool Overruns(in FanBand band, float endT, float windowEnd) =>
        endT > windowEnd && Distance(band.Evaluate(endT), band.Evaluate(windowEnd)) > MinStepPx;

    /// <summary>By how much the turn between neighbours changes the step at which they just touch.</summary>
    public static float MeasureRatio(
        ReadOnlySpan<CardSlot> probe, int cardCount, float cardLengthPx, float cardExtentPx, TurnedPairMeasure measure)
    {
        if (cardCount < 2 || cardLengthPx < MinStepPx)
        {
            return 1;
        }

        float largestTurn = 0, clearRatio = 1;
        for (int i = 1; i < cardCount; i++)
        {
            float turn = TurnBetween(probe[i - 1], probe[i]);
            largestTurn = Math.Max(largestTurn, turn);
            if (Distance(probe[i - 1].HangPoint, probe[i].HangPoint) > MinStepPx)
            {
                clearRatio = Math.Max(clearRatio, ((cardExtentPx * MathF.Sin(turn)) + (cardLengthPx * MathF.Cos(turn))) / cardLengthPx);
            }
        }

        return measure == TurnedPairMeasure.Clear
            ? clearRatio
            : Math.Clamp((cardLengthPx - (cardExtentPx * MathF.Sin(largestTurn / 2))) / cardLengthPx, 0, 1);
    }

    public static float TurnBetween(in CardSlot a, in CardSlot b)
    {
        (PxFloat2 first, PxFloat2 second) = (a.SpanVector, b.SpanVector);
        return first.Length < MinStepPx || second.Length < MinStepPx
            ? 0
            : MathF.Acos(Math.Clamp(CardVisibility.Dot(first, second) / (first.Length * second.Length), -1, 1));
    }

    public static float Distance(PxFloat2 from, PxFloat2 to) => (to - from).Length;

    private static float Steps(in FanBand band, float t, float stepPx, int steps, int direction)
    {
        for (int i = 0; i < steps; i++)
        {
            t = Step(band, t, stepPx, direction);
        }

        return t;
    }

    /// <summary>The pixel tolerance as a parameter, but no finer than the values compared can tell apart.</summary>
    private static float SolveToleranceT(in FanBand band, float t, float errorScale) =>
        Math.Max(SolveTolerancePx / Speed(band, t), 4 * (MathF.BitIncrement(Math.Abs(errorScale)) - Math.Abs(errorScale)));

    private static float Speed(in FanBand band, float t) => Math.Max(band.Tangent(t).Length, MinStepPx);

    private static bool IsBetween(float value, float low, float high) => value > low && value < high;
}
