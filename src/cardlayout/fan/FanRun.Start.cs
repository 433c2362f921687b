/*
 * Finds the band parameter at which a run's first card hangs, for a given pixel step and
 * alignment. StartClear builds on Start to keep a run off the claimed ends of its band. Centring
 * takes the most work, because equal pixel steps are unequal parameter steps on a bowed band:
 * CentredStart lays the run out from the middle, corrects it once, and only then brackets the
 * answer for SolveBracketedCentre.
 */
namespace KV.CardLayout.Core2.Cards;

internal static partial class FanRun
{
    private const float IllinoisDamping = 0.5f;

    /// <summary>Where the first card hangs.</summary>
    public static float Start(in FanBand band, int cardCount, float stepPx, FanAlignment alignment, FanWindow window) => alignment switch
    {
        FanAlignment.Far => Math.Max(MarchBack(band, window.End, stepPx, cardCount), window.Begin),
        FanAlignment.Centre => Math.Max(CentredStart(band, cardCount, stepPx, window), window.Begin),
        _ => window.Begin,
    };

    /// <summary>
    /// Keeps the run where it would sit on the whole band, or slides it against the claim that it would run into. When neither
    /// works it is boxed in, and the caller must solve a step for the window itself.
    /// </summary>
    public static float StartClear(
        in FanBand band, int cardCount, float stepPx, FanAlignment alignment, FanWindow window, FanWindow natural, out bool rBoxedIn)
    {
        rBoxedIn = false;
        if (alignment == FanAlignment.Justify || window.Contains(natural))
        {
            return Start(band, cardCount, stepPx, alignment, window);
        }

        // The claims cut into the band here, so the run is first placed as if there were none.
        float start = Start(band, cardCount, stepPx, alignment, natural);
        if (start >= window.Begin && !Overruns(band, MarchEnd(band, start, stepPx, cardCount), window.End))
        {
            return start;
        }

        float slid = start < window.Begin ? window.Begin : Start(band, cardCount, stepPx, FanAlignment.Far, window);
        rBoxedIn = Overruns(band, MarchEnd(band, slid, stepPx, cardCount), window.End);
        // A boxed-in run gets its unslid start back, which still runs into a claim.
        return rBoxedIn ? start : slid;
    }

    /// <summary>The start at which the first and last parameters add up to those of the window's ends.</summary>
    private static float CentredStart(in FanBand band, int cardCount, float stepPx, FanWindow window)
    {
        float target = window.Begin + window.End;
        float middle = target / 2;
        float pivot = cardCount % 2 != 0 ? middle : MiddlePairBegin(band, middle, stepPx);
        // The pivot is card number before, counted from 0: 5 cards put 2 on either side, 4 cards
        // put 1 before and 2 after.
        int before = (cardCount - 1) / 2;
        float first = Steps(band, pivot, stepPx, before, -1);
        float last = Steps(band, pivot, stepPx, cardCount - before - 1, 1);
        float tolerance = SolveToleranceT(band, middle, target);
        float error = first + last - target;
        if (cardCount < 2 || Math.Abs(error) <= tolerance)
        {
            return first;
        }

        // A Newton step: moving the first card by d moves the last by d times the ratio of their
        // speeds. At equal speeds an error of 0.02 moves the start back by 0.01.
        float corrected = first - (error / ((band.Tangent(first).Length / Speed(band, last)) + 1));
        Guess second = Try(band, corrected, stepPx, cardCount, target);
        if (Math.Abs(second.Error) <= tolerance)
        {
            return corrected;
        }

        // NaN marks a window end that hasn't been tried yet.
        Guess low = new(window.Begin, float.NaN), high = new(window.End, float.NaN);
        TakeSide(new Guess(first, error), ref low, ref high);
        TakeSide(second, ref low, ref high);
        // If even the window's begin puts the run too far along, no start inside the window can
        // centre it.
        if (float.IsNaN(low.Error) && (low = Try(band, window.Begin, stepPx, cardCount, target)).Error >= 0)
        {
            return window.Begin;
        }

        high = float.IsNaN(high.Error) ? Try(band, window.End, stepPx, cardCount, target) : high;
        return SolveBracketedCentre(band, stepPx, cardCount, target, low, high, tolerance);
    }

    private static float MiddlePairBegin(in FanBand band, float middle, float stepPx) => middle - (0.5f * stepPx / Speed(band, middle));

    private static Guess Try(in FanBand band, float start, float stepPx, int cardCount, float target) =>
        new(start, start + MarchEnd(band, start, stepPx, cardCount) - target);

    /// <summary>
    /// Narrows the bracket only, so a guess outside it is dropped.
    /// </summary>
    private static void TakeSide(Guess guess, ref Guess low, ref Guess high)
    {
        if (guess.Error < 0 && (guess.Start > low.Start || (guess.Start == low.Start && float.IsNaN(low.Error))))
        {
            low = guess;
        }
        else if (guess.Error > 0 && (guess.Start < high.Start || (guess.Start == high.Start && float.IsNaN(high.Error))))
        {
            high = guess;
        }
    }

    /// <summary>Regula falsi; an end that is kept twice running has its error damped, so that it can't stall the search.</summary>
    private static float SolveBracketedCentre(
        in FanBand band, float stepPx, int cardCount, float target, Guess low, Guess high, float tolerance)
    {
        bool? wasLow = null;
        for (int i = 0; i < SolveIterations; i++)
        {
            // Where the line through both errors crosses zero: 0.2 with error -0.1 and 0.4 with
            // error 0.3 give 0.25.
            float start = high.Start - (high.Error * (high.Start - low.Start) / (high.Error - low.Error));
            if (!IsBetween(start, low.Start, high.Start))
            {
                break;
            }

            Guess guess = Try(band, start, stepPx, cardCount, target);
            if (Math.Abs(guess.Error) <= tolerance)
            {
                return start;
            }

            // The guess replaces the end of its own sign. If that side was also replaced last
            // time, the other end's error is halved, which pulls the next guess toward it.
            bool isLow = guess.Error < 0;
            (isLow ? ref low : ref high) = guess;
            (isLow ? ref high : ref low).Error *= wasLow == isLow ? IllinoisDamping : 1;
            wasLow = isLow;
        }

        return low.Start;
    }

    /// <summary>
    /// Error is the first plus the last parameter minus the target; negative means too near the
    /// begin. It stays mutable for the damping.
    /// </summary>
    private record struct Guess(float Start, float Error);
}
