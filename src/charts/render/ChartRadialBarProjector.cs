/*
 * Turns a category-major table of values into bar pieces and fan triangles around the angle axis,
 * and also writes the rings and spokes of the matching polar grid. Project walks the categories
 * and their bands, asks the layout and the scale for the two edge angles, and keeps a running base
 * value when the bands are stacked. For each bar it collects the neighbours' values with
 * NeighbourValues, then ProjectBar cuts the bar into pieces and hands end pieces to FanPiece where
 * those values split an edge. Results go to spans owned by the caller, and the running counts mark
 * where the next bar writes.
 */
namespace KV.Charts.UI3.Render;

/// <summary>
/// Bars along the angle axis: each category owns a slot of the angular scale, its bands are laid out in it and grow
/// outward in value. Where a bar's edge borders a neighbour with vertices at other values, its end piece becomes a fan
/// of triangles through those values so that the two meshes share vertices. A value that is not finite counts as 0.
/// </summary>
internal static class ChartRadialBarProjector
{
    public const int MinRingSegments = 16;
    public const int MaxRingSegments = 96;
    public const float RingSegmentArcPx = 6.0f;

    private const float FullTurn = 6.2831855f;

    /// <summary>
    /// Ten categories of two bands give (2 × 10 + 64) × 2 = 168 pieces; a negative count is taken
    /// as 0.
    /// </summary>
    public static int MaxPieces(int categories, int bands) => ((2 * Math.Max(0, categories)) + 64) * Math.Max(0, bands);

    /// <summary>
    /// Ten categories of two bands give 12 × 10 × 2 = 240 triangles; a bar that finds too little
    /// room left keeps its pieces instead.
    /// </summary>
    public static int MaxFans(int categories, int bands) => 12 * Math.Max(0, categories) * Math.Max(0, bands);

    /// <summary>
    /// With an empty fan span the seams are not looked up, so bars keep their plain end pieces next
    /// to neighbours of other heights.
    /// </summary>
    public static int Project(
        ReadOnlySpan<float> values, int bands, MarkStacking stacking, AngularBandScale scale, ChartBarLayout layout,
        Span<RadialBarKind.Element> destination)
    {
        int fanCount = 0;
        return Project(values, bands, stacking, scale, layout, destination, default, default, ref fanCount);
    }

    /// <summary>
    /// Passes no splits, so each bar is cut evenly over its own sweep.
    /// </summary>
    public static int Project(
        ReadOnlySpan<float> values, int bands, MarkStacking stacking, AngularBandScale scale, ChartBarLayout layout,
        Span<RadialBarKind.Element> destination, Span<RadialFanKind.Element> fans, ref int fanCount) =>
        Project(values, bands, stacking, scale, layout, destination, fans, default, ref fanCount);

    /// <summary>Values are category-major, values[category × bands + band]; returns the pieces written, fanCount the fan triangles.</summary>
    public static int Project(
        ReadOnlySpan<float> values, int bands, MarkStacking stacking, AngularBandScale scale, ChartBarLayout layout,
        Span<RadialBarKind.Element> destination, Span<RadialFanKind.Element> fans, ReadOnlySpan<float> splits, ref int fanCount)
    {
        ArgumentNullException.ThrowIfNull(scale);
        if (bands < 1 || layout.Bands != bands || layout.Stacking != stacking)
            throw new ArgumentException("the layout must describe these bands and this stacking", nameof(layout));
        int categories = scale.Count;
        // The product is taken as long, so a large band count times the category count cannot
        // overflow and slip past the check.
        if (values.Length < (long)bands * categories)
            throw new ArgumentException("one value per category and band", nameof(values));

        // Reset before the early return: triangles are written from the start of the span,
        // whatever count the caller passed in.
        fanCount = 0;
        bool touch = layout.BandwidthUnits == 1;
        bool closesTurn = touch && scale.ClosesTurn;
        bool stacked = stacking.IsStacked();
        if (categories < 1)
            return 0;

        // A radial bar mark has at most 8 bands; only a caller past any mark's limit gets its scratch from the heap.
        Span<float> seamA = bands < 256 ? stackalloc float[bands + 1] : new float[bands + 1];
        Span<float> seamB = bands < 256 ? stackalloc float[bands + 1] : new float[bands + 1];
        int count = 0;
        for (int c = 0; c < categories; c++)
        {
            // One scale serves the whole category, so with a normalised stack of 1 and 3 the
            // factor is 0.25 and the tops fall at 0.25 and 1.
            float k = CategoryScale(values, bands, stacking, c);
            float valueA = 0;
            for (int b = 0; b < bands; b++)
            {
                layout.Slot(b, out float u0, out float u1);
                float angleA = scale.SlotAngle(c, u0);
                float angleB = scale.SlotAngle(c, u1);
                // In a stack each band of the last category reaches the closing edge; side by
                // side, only the last band does.
                bool endsTurn = c == categories - 1 && (stacked || b == bands - 1);
                // The closing edge takes the very angle at which the first category starts, not
                // the sum that should equal it, so both meshes use identical vertices. That angle
                // can be a full turn lower than the bar's other edge, which FanPiece allows for.
                float vertexAngleB = closesTurn && endsTurn ? scale.SlotAngle(0, 0) : angleB;
                int lengthA = 0, lengthB = 0;
                if (!fans.IsEmpty)
                {
                    lengthA = NeighbourValues(values, bands, stacking, touch, categories, closesTurn, c, b, -1, seamA);
                    lengthB = NeighbourValues(values, bands, stacking, touch, categories, closesTurn, c, b, +1, seamB);
                }

                // A value that is not finite adds nothing, so a stacked band above it starts where
                // the one below ended. A negative value puts valueB under valueA, which ProjectBar
                // sorts out.
                float valueB = valueA + (k * Finite(values[(c * bands) + b]));
                count += ProjectBar(
                    angleA, angleB, vertexAngleB, valueA, valueB, (byte)b, seamA[..lengthA], seamB[..lengthB], splits, destination[count..], fans,
                    ref fanCount);
                // Only a stack moves the base; bands side by side all start from 0.
                if (stacked)
                    valueA = valueB;
            }
        }

        return count;
    }

    /// <summary>Even pieces of at most 1/64 of a turn from the smaller to the larger value.</summary>
    public static int ProjectBar(float angleA, float angleB, float valueA, float valueB, byte color, Span<RadialBarKind.Element> destination)
    {
        float lo = MathF.Min(angleA, angleB), hi = MathF.Max(angleA, angleB);
        float vmin = MathF.Min(valueA, valueB), vmax = MathF.Max(valueA, valueB);
        // Written as negated comparisons so that NaN angles or values also end here. A bar of
        // value 0 has equal ends and yields no piece.
        if (!(lo < hi) || !(vmin < vmax) || destination.IsEmpty)
            return 0;
        // A short destination lowers the number of pieces, not the sweep covered: the pieces
        // become wider and still reach the far edge.
        return EvenPieces(lo, hi, Math.Min(ChartSectorProjector.MaxPieces(hi - lo), destination.Length), vmin, vmax, color, destination);
    }

    /// <summary>The bar with piece boundaries at every split more than <see cref="ChartSectorProjector.MinSplitGap"/> inside it.</summary>
    public static int ProjectBar(
        float angleA, float angleB, float valueA, float valueB, byte color, Span<RadialBarKind.Element> destination, ReadOnlySpan<float> splits)
    {
        if (splits.IsEmpty)
            return ProjectBar(angleA, angleB, valueA, valueB, color, destination);
        float lo = MathF.Min(angleA, angleB), hi = MathF.Max(angleA, angleB);
        float vmin = MathF.Min(valueA, valueB), vmax = MathF.Max(valueA, valueB);
        if (!(lo < hi) || !(vmin < vmax))
            return 0;
        int count = 0;
        float start = lo;
        for (int i = 0; i <= splits.Length; i++)
        {
            // One extra round after the last split closes the bar at its far edge.
            bool end = i == splits.Length;
            float a = end ? hi : splits[i];
            // Splits must ascend, because one at or below the last boundary is dropped. The gap on
            // both sides keeps slivers out; the far edge itself is exempt from the test so the bar
            // always closes.
            if (!end && !(start + ChartSectorProjector.MinSplitGap < a && a < hi - ChartSectorProjector.MinSplitGap))
                continue;
            // Each stretch gets what the earlier ones left of the destination; once that is full,
            // the remaining stretches write nothing and the bar ends early.
            count += ProjectStretch(start, a, vmin, vmax, color, destination[count..]);
            start = a;
        }

        return count;
    }

    /// <summary>The bar whose end pieces are fanned where a neighbour's seam splits their edge; returns the pieces kept.</summary>
    public static int ProjectBar(
        float angleA, float angleB, float vertexAngleB, float valueA, float valueB, byte color, ReadOnlySpan<float> seamA,
        ReadOnlySpan<float> seamB, ReadOnlySpan<float> splits, Span<RadialBarKind.Element> destination, Span<RadialFanKind.Element> fans,
        ref int fanCount)
    {
        int n = ProjectBar(angleA, angleB, valueA, valueB, color, destination, splits);
        if (n == 0)
            return 0;
        // Pieces run from the lower to the higher angle, so when B is the lower edge it belongs to
        // the first piece and the seams trade places.
        bool reversed = angleB < angleA;
        // Done after cutting, since the replaced angle may lie a turn away and would upset the
        // ordering of lo and hi.
        if (vertexAngleB != angleB)
        {
            if (reversed)
                destination[0] = destination[0] with { StartAngle = vertexAngleB };
            else
                destination[n - 1] = destination[n - 1] with { EndAngle = vertexAngleB };
        }

        var startSeam = reversed ? seamB : seamA;
        var endSeam = reversed ? seamA : seamB;
        float vmin = MathF.Min(valueA, valueB), vmax = MathF.Max(valueA, valueB);
        bool startSplits = ChartSectorProjector.Splits(startSeam, vmin, vmax);
        bool endSplits = ChartSectorProjector.Splits(endSeam, vmin, vmax);
        if (!startSplits && !endSplits)
            return n;
        // A fan takes four triangles plus one per seam value inside the bar, so two fans need at
        // most both seam lengths plus 8; seams of 3 and 3 need 14. Testing before the first write
        // leaves the bar whole as pieces when room is short.
        if (fans.Length - fanCount < seamA.Length + seamB.Length + 8)
            return n;
        // A single piece owns both edges, so one fan carries both seams and no piece is left to
        // keep.
        if (n == 1)
        {
            fanCount += FanPiece(destination[0], startSplits ? startSeam : default, endSplits ? endSeam : default, fans[fanCount..]);
            return 0;
        }

        // The end goes first because dropping the last piece is just a smaller n; the start then
        // shifts what remains. With two pieces and both ends split, n falls to 1 and then to 0.
        if (endSplits)
        {
            fanCount += FanPiece(destination[n - 1], default, endSeam, fans[fanCount..]);
            n--;
        }

        if (startSplits)
        {
            fanCount += FanPiece(destination[0], startSeam, default, fans[fanCount..]);
            // Closes the hole left by the first piece so that the kept pieces stay contiguous from
            // index 0, where the caller counts them.
            destination[1..n].CopyTo(destination);
            n--;
        }

        return n;
    }

    /// <summary>
    /// Takes the values as given, so inner must already be the smaller; ProjectBar sorts them
    /// before calling.
    /// </summary>
    public static int ProjectStretch(float lo, float hi, float inner, float outer, byte color, Span<RadialBarKind.Element> destination)
    {
        if (!(lo < hi) || destination.IsEmpty)
            return 0;
        return EvenPieces(lo, hi, Math.Min(ChartSectorProjector.StretchPieces(hi - lo), destination.Length), inner, outer, color, destination);
    }

    /// <summary>Replaces a piece by triangles from its middle whose edges carry the seam values; returns how many it wrote.</summary>
    public static int FanPiece(in RadialBarKind.Element piece, ReadOnlySpan<float> startSeam, ReadOnlySpan<float> endSeam, Span<RadialFanKind.Element> fans)
    {
        float start = piece.StartAngle, end = piece.EndAngle;
        // A piece that ends on the turn's first angle has its end below its start. From 6.0 to
        // 0.08 the sweep is 0.08 − 6.0 + 6.283 = 0.363, which puts the apex inside the piece and
        // not on the far side of the circle.
        float sweep = end < start ? end - start + FullTurn : end - start;
        float apexAngle = start + (sweep / 2);
        float apexValue = (piece.Value0 + piece.Value1) / 2;
        float v0 = piece.Value0, v1 = piece.Value1;
        byte color = piece.Color;
        int count = 0;

        float cur = v0;
        // Climbs the start edge from v0 to v1. The seam must ascend; repeated values and those
        // outside the piece are skipped, so a piece from 0 to 10 with seam 0, 4, 4, 12 gets the
        // edges 0–4 and 4–10.
        foreach (float s in startSeam)
        {
            if (!(cur < s && s < v1))
                continue;
            fans[count++] = new RadialFanKind.Element(apexAngle, apexValue, start, cur, start, s, color);
            cur = s;
        }

        fans[count++] = new RadialFanKind.Element(apexAngle, apexValue, start, cur, start, v1, color);
        fans[count++] = new RadialFanKind.Element(apexAngle, apexValue, start, v1, end, v1, color);

        // Goes down the end edge, reading the seam backwards, so the triangles follow the outline
        // in one direction: up the start, along the top, down the end, back along the base.
        cur = v1;
        for (int i = endSeam.Length - 1; i >= 0; i--)
        {
            float s = endSeam[i];
            if (!(v0 < s && s < cur))
                continue;
            fans[count++] = new RadialFanKind.Element(apexAngle, apexValue, end, cur, end, s, color);
            cur = s;
        }

        fans[count++] = new RadialFanKind.Element(apexAngle, apexValue, end, cur, end, v0, color);
        fans[count++] = new RadialFanKind.Element(apexAngle, apexValue, end, v0, start, v0, color);
        return count;
    }

    /// <summary>1, or for a normalised stack the inverse of the category's sum of finite values.</summary>
    public static float CategoryScale(ReadOnlySpan<float> values, int bands, MarkStacking stacking, int category)
    {
        if (stacking != MarkStacking.Normalized)
            return 1;
        float sum = 0;
        for (int b = 0; b < bands; b++)
            sum += Finite(values[(category * bands) + b]);
        return stacking.NormalizedScale(sum);
    }

    /// <summary>
    /// The values at which the neighbour on one side (−1 the A edge, +1 the B edge) has vertices along the bar's edge,
    /// ascending and starting with 0; the length written.
    /// </summary>
    public static int NeighbourValues(
        ReadOnlySpan<float> values, int bands, MarkStacking stacking, bool categoriesTouch, int categories, bool closesTurn, int category,
        int band, int side, Span<float> seam)
    {
        bool stacked = stacking.IsStacked();
        int neighbourCategory = category;
        int neighbourBand = band + side;
        // Stacked bands share the same angles, so their neighbour is the next category; side by
        // side, only the outer bands look beyond their own category.
        if (stacked || neighbourBand < 0 || neighbourBand >= bands)
        {
            if (!categoriesTouch)
                return 0;
            neighbourCategory = category + side;
            if (neighbourCategory < 0 || neighbourCategory >= categories)
            {
                if (!closesTurn)
                    return 0;
                // With five categories, −1 becomes 4 and 5 becomes 0. A lone category that closes
                // the turn borders itself.
                neighbourCategory = (neighbourCategory + categories) % categories;
            }

            // Across a category boundary the adjoining band is the last one on the A side and the
            // first one on the B side; the stacked case reads all bands and ignores this.
            neighbourBand = side < 0 ? bands - 1 : 0;
        }

        int count = 0;
        // The seam needs room for bands + 1 values: the base and, in a stack, one top per band.
        seam[count++] = 0;
        float k = CategoryScale(values, bands, stacking, neighbourCategory);
        float runningBase = 0;
        for (int b = 0; b < bands; b++)
        {
            float top = runningBase + (k * Finite(values[(neighbourCategory * bands) + b]));
            if (stacked)
            {
                seam[count++] = top;
                runningBase = top;
            }
            else if (b == neighbourBand)
            {
                seam[count++] = top;
            }
        }

        // Negative values put tops out of order: a stack of 3 and −1 gives 0, 3, 2, which must
        // become 0, 2, 3 because FanPiece skips values that do not climb.
        Sort(seam[..count]);
        return count;
    }

    /// <summary>A stable insertion sort, ascending.</summary>
    public static void Sort(Span<float> values)
    {
        for (int i = 1; i < values.Length; i++)
        {
            float v = values[i];
            int j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }

            values[j + 1] = v;
        }
    }

    /// <summary>One segment per 6 px of arc, 16 to 96.</summary>
    public static int RingSegments(float sweepAngle, float radiusPx)
    {
        // A full turn at radius 50 has 314.2 px of arc, and 314.2 / 6 rounds up to 53 segments;
        // radius 10 gives 11, raised to 16, and radius 100 gives 105, cut to 96.
        float segments = MathF.Ceiling(MathF.Abs(sweepAngle) * MathF.Max(0, radiusPx) / RingSegmentArcPx);
        // Tested before the cast to int, which has no useful result for NaN or infinity.
        if (!float.IsFinite(segments))
            return MinRingSegments;
        return (int)Math.Clamp(segments, MinRingSegments, MaxRingSegments);
    }

    public static int ProjectRing(
        float startAngle, float sweepAngle, bool clockwise, float value, int segments, byte color, Span<PolarGridKind.Element> destination)
    {
        // A short destination gives a coarser ring that still spans the whole sweep.
        segments = Math.Min(segments, destination.Length);
        if (!(sweepAngle > 0) || segments < 1)
            return 0;
        float step = (clockwise ? sweepAngle : -sweepAngle) / segments;
        float end = startAngle + (clockwise ? sweepAngle : -sweepAngle);
        float a = startAngle;
        for (int i = 0; i < segments; i++)
        {
            // The last segment ends on the computed end angle, so rounding summed over the steps
            // cannot leave the ring open.
            float next = i == segments - 1 ? end : a + step;
            destination[i] = new PolarGridKind.Element(a, value, next, value, color);
            a = next;
        }

        return segments;
    }

    /// <summary>A spoke at every category's start and one at the last category's end.</summary>
    public static int ProjectSpokes(AngularBandScale scale, float valueMin, float valueMax, byte color, Span<PolarGridKind.Element> destination)
    {
        ArgumentNullException.ThrowIfNull(scale);
        if (scale.Count < 1)
            return 0;
        // Four categories need five spokes; a short destination drops the last ones.
        int n = Math.Min(scale.Count + 1, destination.Length);
        for (int i = 0; i < n; i++)
        {
            float angle = i < scale.Count ? scale.BandStartAngle(i) : scale.BandEndAngle(scale.Count - 1);
            destination[i] = new PolarGridKind.Element(angle, valueMin, angle, valueMax, color);
        }

        return n;
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0;

    private static int EvenPieces(float lo, float hi, int n, float vmin, float vmax, byte color, Span<RadialBarKind.Element> destination)
    {
        // Callers must pass n of at least 1 and lo below hi. Each piece starts at the exact end of
        // the one before, and the last ends at hi itself, so neither gaps nor rounding show along
        // the bar.
        float step = (hi - lo) / n;
        float a = lo;
        for (int i = 0; i < n; i++)
        {
            float end = i == n - 1 ? hi : a + step;
            destination[i] = new RadialBarKind.Element(a, end, vmin, vmax, color);
            a = end;
        }

        return n;
    }
}
