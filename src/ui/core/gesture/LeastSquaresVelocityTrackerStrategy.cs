/*
 * Estimates speed from the samples that the base class holds, with time counted back from the
 * newest one, so that the slope there is simply the polynomial's linear coefficient.
 * TryGetVelocity chooses the method by sample count: a plain difference for two, a closed formula
 * for an unweighted parabola, and a QR factorisation for the rest. The degree drops when there are
 * too few samples to fix every coefficient.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Gesture;

/// <summary>Fits a polynomial in time to the samples, and takes its slope at the newest.</summary>
public sealed class LeastSquaresVelocityTrackerStrategy(int degree, LeastSquaresVelocityTrackerStrategy.Weighting weighting)
    : AccumulatingVelocityTrackerStrategy(HORIZON, maintainHorizonDuringAdd: true)
{
    public const int MinSampleCount = 3;
    public const int MinDegree = 2;
    public const int MaxDegree = 4;
    public const int MaxN = MaxDegree + 1;
    public const int MaxM = HISTORY_SIZE;

    public static readonly TimeSpan HORIZON = TimeSpan.FromMilliseconds(100);

    private readonly int m_degree = Math.Clamp(degree, MinDegree, MaxDegree);
    private readonly Weighting m_weighting = weighting;

    /// <summary>Which samples count less: none, those close to the next, those at either end of the last 60 ms, or the old ones.</summary>
    public enum Weighting
    {
        NONE,
        DELTA,
        CENTRAL,
        RECENT,
    }

    private int Count => m_movements.Count;

    public override bool TryGetVelocity(out DpValueF velocityDpf)
    {
        var usedDegree = Math.Min(m_degree, Count - 1);
        // Two samples give a straight line: 10 at -0.01 s and 14 at 0 s make -4 / -0.01 = 400. The
        // time check prevents a division by a zero interval.
        var slope = Count switch
        {
            < MinSampleCount => Count == 2 && TimeAt(0) < -1e-10f ? (PositionAt(0) - PositionAt(1)) / TimeAt(0) : null,
            _ when usedDegree == 2 && m_weighting == Weighting.NONE => TrySolveUnweightedLeastSquaresDeg2(),
            _ => TrySolveLeastSquares(usedDegree + 1),
        };
        velocityDpf = new(slope ?? 0);
        return slope is not null;
    }

    private static float VectorDot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = 0f;
        // The first span sets the length, so the second may run on past it; the solver passes
        // unsliced tails of its matrix that way.
        for (var i = 0; i < a.Length; i++)
        {
            sum += a[i] * b[i];
        }

        return sum;
    }

    private static float VectorNorm(ReadOnlySpan<float> a) => MathF.Sqrt(VectorDot(a, a));

    private TimeSpan AgeAt(int index) => m_movements.UncheckedBack.EventTime - m_movements[index].EventTime;

    private float TimeAt(int index) => (float)-AgeAt(index).TotalSeconds;

    private float PositionAt(int index) => m_movements[index].PositionDpf.Value;

    private float ChooseWeight(int index)
    {
        var ageMs = AgeAt(index).TotalMilliseconds;
        // At an age of 55 ms CENTRAL gives 0.5 + 0.05 * 5 = 0.75, and at 80 ms RECENT gives 0.7.
        // The clamp below keeps weights between 0.5 and 1, so no sample is ignored altogether.
        var weight = m_weighting switch
        {
            Weighting.DELTA when index < Count - 1 => 0.5 + 0.05 * (ageMs - AgeAt(index + 1).TotalMilliseconds),
            Weighting.CENTRAL => 0.5 + 0.05 * Math.Min(ageMs, 60 - ageMs),
            Weighting.RECENT => 0.5 + 0.01 * (100 - ageMs),
            _ => 1,
        };
        return (float)Math.Clamp(weight, 0.5, 1);
    }

    private float? TrySolveUnweightedLeastSquaresDeg2()
    {
        float sx = 0, sxx = 0, sxxx = 0, sxxxx = 0, sy = 0, sxy = 0, sxxy = 0;
        for (var i = 0; i < Count; i++)
        {
            var (x, y) = (TimeAt(i), PositionAt(i));
            (sx, sxx, sxxx, sxxxx) = (sx + x, sxx + x * x, sxxx + x * x * x, sxxxx + x * x * x * x);
            (sy, sxy, sxxy) = (sy + y, sxy + x * y, sxxy + x * x * y);
        }

        // Taking the means out removes the constant term and leaves two equations, for the linear
        // and the square coefficient. Positions 0, 1, 4 at times -2, -1, 0 give xx = 2, xy = 4 and
        // xx2 = -4, and in the end a slope of 4.
        var (xx, xy) = (sxx - sx * sx / Count, sxy - sx * sy / Count);
        var (xx2, x2y, x2x2) = (sxxx - sx * sxx / Count, sxxy - sxx * sy / Count, sxxxx - sxx * sxx / Count);
        var determinant = xx * x2x2 - xx2 * xx2;
        // Samples that all share one time make the determinant zero, and no slope exists.
        return determinant == 0 ? null : (xy * x2x2 - x2y * xx2) / determinant;
    }

    // Factors the weighted powers of time into Q and R by Gram-Schmidt, and solves R b = Q'y from the bottom up.
    private float? TrySolveLeastSquares(int n)
    {
        var m = Count;
        Span<float> a = stackalloc float[MaxN * MaxM];
        Span<float> q = stackalloc float[MaxN * MaxM];
        Span<float> wy = stackalloc float[MaxM];
        Span<float> b = stackalloc float[MaxN];
        for (var row = 0; row < m; row++)
        {
            var sample = m - 1 - row;
            a[row] = ChooseWeight(sample);
            wy[row] = a[row] * PositionAt(sample);
            for (var i = 1; i < n; i++)
            {
                // Columns lie one after another, m values each. Each is the one before multiplied
                // by time, so the weight in column 0 carries through to every power.
                a[i * m + row] = a[(i - 1) * m + row] * TimeAt(sample);
            }
        }

        a.CopyTo(q);
        for (var j = 0; j < n; j++)
        {
            if (!TryOrthonormalise(q.Slice(j * m, m), q[..(j * m)]))
            {
                return null;
            }
        }

        // Stops at 1 because the constant term, the fitted position, is not needed for the slope.
        for (var i = n - 1; i >= 1; i--)
        {
            var unit = q.Slice(i * m, m);
            b[i] = VectorDot(unit, wy);
            for (var j = n - 1; j > i; j--)
            {
                b[i] -= VectorDot(unit, a[(j * m)..]) * b[j];
            }

            b[i] /= VectorDot(unit, a[(i * m)..]);
        }

        return b[1];
    }

    private static bool TryOrthonormalise(Span<float> column, ReadOnlySpan<float> earlierUnits)
    {
        for (; !earlierUnits.IsEmpty; earlierUnits = earlierUnits[column.Length..])
        {
            var dot = VectorDot(column, earlierUnits);
            for (var i = 0; i < column.Length; i++)
            {
                column[i] -= dot * earlierUnits[i];
            }
        }

        var norm = VectorNorm(column);
        foreach (ref var value in column)
        {
            value /= norm;
        }

        // A tiny remainder means that the earlier columns already account for this one. The caller
        // then gives up, so values divided by a zero norm are not used.
        return norm >= 1e-6f;
    }
}
