/*
 * Spreads cards over parallel rows of a band. ArrangeRows plans a row count by trial placement,
 * then PlaceOnRows lays the rows out through ArrangeLine and moves the block across the strip
 * once. The trials write into the same span that receives the final slots, so its contents mean
 * nothing until placement has run. CardsOnRow sets the balance and RowOfCard inverts it.
 */
namespace KV.CardLayout.Core2.Cards;

internal static partial class CardFanArranger
{
    /// <summary>
    /// Places the cards on the fewest balanced rows that keep the comfortable spacing, or on as many rows as the strip allows when
    /// none do.
    /// </summary>
    public static Result ArrangeRows(
        in FanBand band,
        in Constraints constraints,
        int cardCount,
        int maxRows,
        FanAlignment lastLineAlignment,
        Span<CardSlot> rOutput,
        float rowComfortFraction)
    {
        if (!Solvable(cardCount, rOutput.Length) || maxRows < 1 || cardCount == 0)
        {
            return Result.Empty;
        }

        // The comfort fraction raises the floor only while rows are counted. Placement uses the
        // caller's own constraints, so when no plan fits, the rows can still tighten to the real
        // minimum.
        Constraints planning = rowComfortFraction > constraints.Spacing.MinFraction
            ? constraints.WithSpacingFloor(rowComfortFraction)
            : constraints;
        int rowCap = RowCap(band, constraints, maxRows);
        int planned = PlanBalancedRows(band, planning, cardCount, rowCap, NaturalWindow(band, constraints), rOutput);
        return PlaceOnRows(band, constraints, cardCount, planned > 0 ? planned : rowCap, lastLineAlignment, rOutput);
    }

    public static Result PlaceOnRows(
        in FanBand band, in Constraints constraints, int cardCount, int rowCount, FanAlignment lastLineAlignment, Span<CardSlot> rOutput)
    {
        if (cardCount < 1 || rOutput.Length < cardCount)
        {
            return Result.Empty;
        }

        // Capped at the card's extent, so rows never stand further apart than one full card.
        float rowStep = Math.Min(RequiredRowStep(constraints), constraints.CardExtent.RawValue);
        Result result = PlaceRows(band, constraints, cardCount, Math.Max(rowCount, 1), rowStep, lastLineAlignment, rOutput);
        // Shifts all rows by one amount; fitting each row separately would land them on top of one
        // another.
        FitAcross(band, constraints, rOutput, result.PlacedCount);
        return result;
    }

    /// <summary>The first row with two cards or more sets the span within which the later rows are aligned.</summary>
    public static Result PlaceRows(
        in FanBand band, in Constraints constraints, int cardCount, int rowCount, float rowStep, FanAlignment lastLineAlignment,
        Span<CardSlot> rOutput)
    {
        var result = new Result { RowCount = rowCount, RowStep = PxSize1DF.Create(rowStep) };
        FanWindow? anchor = null;
        // Stops at the first empty row: 2 cards on 3 rows fill two rows, while RowCount still
        // reports 3.
        for (int row = 0; row < rowCount && CardsOnRow(cardCount, rowCount, row) is > 0 and int count; row++)
        {
            FanBand rowBand = band.Translate(row * rowStep);
            FanAlignment alignment = row == rowCount - 1 ? lastLineAlignment : constraints.Alignment;
            // A justified row ignores the anchor and spreads over the full window.
            FanWindow? span = alignment == FanAlignment.Justify ? null : anchor;
            Span<CardSlot> slots = rOutput.Slice(result.PlacedCount, count);
            Result line = ArrangeLine(
                rowBand, constraints, count, span ?? constraints.Window, alignment, true, span
                    ?? NaturalWindow(rowBand, constraints), slots);

            // Keeps the worst line's status, which relies on FanFitStatus values rising with
            // severity.
            result = result with
            {
                PlacedCount = result.PlacedCount + count,
                Status = line.Status > result.Status ? line.Status : result.Status
            };
            if (line.OverflowWidth.RawValue > result.OverflowWidth.RawValue)
            {
                result = result with { OverflowWidth = line.OverflowWidth, WorstDriver = line.WorstDriver };
            }

            anchor ??= count >= 2 ? new FanWindow(slots[0].TBegin, slots[^1].TBegin) : null;
        }

        return result;
    }

    /// <summary>0 when no number of rows up to the cap fits.</summary>
    public static int PlanBalancedRows(
        in FanBand band, in Constraints constraints, int cardCount, int rowCap, FanWindow natural, Span<CardSlot> rScratch)
    {
        int perLine = LargestThatFits(band, constraints, cardCount, natural, rScratch);
        if (perLine <= 0)
        {
            return 0;
        }

        // Starts at the card count divided by perLine, rounded up: 13 cards at 5 per line give (13
        // + 4) / 5 = 3 rows.
        for (int rows = (cardCount + perLine - 1) / perLine; rows <= rowCap; rows++)
        {
            // Row 0 is the longest, so testing it covers the others. It also catches a perLine of
            // 1 that was never tested.
            if (CanFit(band, constraints, CardsOnRow(cardCount, rows, 0), natural, rScratch))
            {
                return rows;
            }
        }

        return 0;
    }

    /// <summary>The most cards that one line holds, but at least one.</summary>
    public static int LargestThatFits(in FanBand band, in Constraints constraints, int limit, FanWindow natural, Span<CardSlot> rScratch)
    {
        if (limit < 1 || CanFit(band, constraints, limit, natural, rScratch))
        {
            return Math.Max(limit, 0);
        }

        (int low, int high) = (1, limit);
        // Bisection, valid as long as fewer cards fit whenever more do. The middle rounds up so
        // that low = middle always advances. With a limit of 13 and room for 5, it tries 7, 4, 5
        // and 6, then returns 5.
        while (low < high)
        {
            int middle = low + ((high - low + 1) / 2);
            (low, high) = CanFit(band, constraints, middle, natural, rScratch) ? (middle, high) : (low, middle - 1);
        }

        return low;
    }

    public static bool CanFit(in FanBand band, in Constraints constraints, int cardCount, Span<CardSlot> rScratch) =>
        CanFit(band, constraints, cardCount, NaturalWindow(band, constraints), rScratch);

    /// <summary>
    /// Overwrites the scratch span, which must hold cardCount slots. Without the spacing ceiling
    /// the cards spread as wide as the window lets them, so a failure means that they are too many,
    /// not that they were held close.
    /// </summary>
    public static bool CanFit(in FanBand band, in Constraints constraints, int cardCount, FanWindow natural, Span<CardSlot> rScratch) =>
        ArrangeLine(
            band, constraints, cardCount, constraints.Window, constraints.Alignment, ceilingApplies: false, natural, rScratch).IsPlaced;

    /// <summary>The earlier rows take the cards that don't divide evenly.</summary>
    public static int CardsOnRow(int placedCount, int rowCount, int row) =>
        (placedCount / rowCount) + (row < placedCount % rowCount ? 1 : 0);

    /// <summary>
    /// Needs an index below placedCount. For 13 cards on 3 rows, the one long row holds 5: index 4
    /// gives row 0, index 5 row 1 and index 9 row 2. With fewer cards than rows perRow is 0, but
    /// valid indices then take the first branch and avoid dividing by it.
    /// </summary>
    public static int RowOfCard(int placedCount, int rowCount, int index)
    {
        (int perRow, int longRows) = Math.DivRem(placedCount, rowCount);
        int inLongRows = longRows * (perRow + 1);
        return index < inLongRows ? index / (perRow + 1) : longRows + ((index - inLongRows) / perRow);
    }

    /// <summary>
    /// Length of the box's projection on the across direction: 1000 by 500 along (0.6, 0.8) gives
    /// 600 + 400 = 1000.
    /// </summary>
    public static float AcrossSpan(PxSize2D sizePx, PxFloat2 across) =>
        Math.Abs(across.RawX * sizePx.RawWidth) + Math.Abs(across.RawY * sizePx.RawHeight);

    private static float RequiredRowStep(in Constraints constraints) =>
        CardVisibility.RequiredRowStep(constraints.Regions, constraints.CardExtent.RawValue, out _);

    private static int RowCap(in FanBand band, in Constraints constraints, int maxRows)
    {
        float rowStep = RequiredRowStep(constraints);
        // Negated so that NaN also ends up at a single row.
        if (!(rowStep <= constraints.CardExtent.RawValue))
        {
            return 1;
        }

        // A span of 400 with a middle rise of 40 and a step of 120 gives 3 rows. The clamp throws
        // if maxRows is below 1, which ArrangeRows rules out first.
        float fitting = (AcrossSpan(constraints.SizePx, band.AcrossUnit) - Math.Abs(band.MidRise)) / Math.Max(rowStep, MinStepPx);
        return constraints.IsUnbounded ? maxRows : Math.Clamp(float.IsFinite(fitting) ? (int)MathF.Floor(fitting) : 0, 1, maxRows);
    }
}
