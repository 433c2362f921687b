/*
 * Places cards along a band and grades the outcome. ArrangeLine picks a step from the space
 * available, finds a start, writes the slots and lets Evaluate compare them with the window and
 * the visibility demands. Arrange adds the final move across the strip, which must come last
 * because it measures the finished slots. Results live in the caller's span; the only state kept
 * between calls is the fill-step memo that the caller supplies in Constraints.
 */
namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// Lays cards out on a band and says how well they fit. Cards that don't fit are placed all the same; each is drawn over those
/// before it.
/// </summary>
internal static partial class CardFanArranger
{
    /// <summary>
    /// How many of the following cards each card's visibility is measured against.
    /// </summary>
    private const int CoverLookahead = 2;
    /// <summary>
    /// Serves as the smallest step, the smallest row divisor and the tolerance when grading
    /// visibility.
    /// </summary>
    private const float MinStepPx = FanRun.MinStepPx;

    public static Result Arrange(in FanBand band, in Constraints constraints, int cardCount, Span<CardSlot> rOutput)
    {
        Result result = ArrangeLine(
            band, constraints, cardCount, constraints.Window, constraints.Alignment, ceilingApplies: true, NaturalWindow(band, constraints),
            rOutput);
        FitAcross(band, constraints, rOutput, result.PlacedCount);
        return result;
    }

    /// <summary>
    /// One line, not yet fitted across. It keeps the spacing that it would have on the whole band for as long as that stays clear.
    /// </summary>
    public static Result ArrangeLine(
        in FanBand band,
        in Constraints constraints,
        int cardCount,
        FanWindow window,
        FanAlignment alignment,
        bool ceilingApplies,
        FanWindow natural,
        Span<CardSlot> rOutput)
    {
        if (!Solvable(cardCount, rOutput.Length) || cardCount == 0)
        {
            return Result.Empty;
        }

        // The exception to placing cards that don't fit: no slot is written and PlacedCount stays
        // 0, so FitAcross then does nothing.
        if (window.IsEmpty)
        {
            return new Result { Status = FanFitStatus.DoesNotFit };
        }

        (float length, float extent) = (constraints.CardLength.RawValue, constraints.CardExtent.RawValue);
        // A lone card has no neighbour to cover it, so its own length stands in for the step and
        // grading is skipped.
        if (cardCount == 1)
        {
            rOutput[0] = band.CreateSlot(FanRun.StartClear(band, 1, length, alignment, window, natural, out _), length, extent);
            return new Result { PlacedCount = 1, RowCount = 1 };
        }

        // When the window cuts into the natural one, spacing is still measured on the natural
        // window, so a partly claimed band doesn't squeeze the cards at once.
        float fill =
            constraints.FillStep(band, cardCount, alignment == FanAlignment.Justify || window.Contains(natural) ? window : natural);
        float step = StepFor(constraints, fill, length, alignment, ceilingApplies);
        float start = FanRun.StartClear(band, cardCount, step, alignment, window, natural, out bool isBoxedIn);
        // No clear start exists at that spacing, so the step is worked out again from the window
        // alone.
        if (isBoxedIn)
        {
            fill = constraints.FillStep(band, cardCount, window);
            step = StepFor(constraints, fill, length, alignment, ceilingApplies);
            start = FanRun.Start(band, cardCount, step, alignment, window);
        }

        FanRun.March(band, start, step, length, extent, cardCount, rOutput);
        return Evaluate(constraints, cardCount, rOutput, step, fill, window.End);
    }

    /// <summary>
    /// Depends on the band and card size only; constraints.Window plays no part.
    /// </summary>
    public static FanWindow NaturalWindow(in FanBand band, in Constraints constraints) =>
        FanRun.NaturalWindow(band, constraints.CardLength.RawValue, constraints.CardExtent.RawValue);

    /// <summary>
    /// Justified lines and trial fits skip the ceiling: they take the fill step or the floor,
    /// whichever is larger. A fill of 12 with a floor of 0.2 on a 100 px card gives 20. The last
    /// maximum keeps the step from falling below MinStepPx even when the fill is zero.
    /// </summary>
    public static float StepFor(
        in Constraints constraints, float fillStep, float cardLength, FanAlignment alignment, bool ceilingApplies) =>
        Math.Max(
            alignment != FanAlignment.Justify && ceilingApplies
                ? constraints.Spacing.Clamp(fillStep, cardLength)
                : Math.Max(fillStep, constraints.Spacing.MinFraction * cardLength),
            MinStepPx);

    public static Result Evaluate(
        in Constraints constraints, int cardCount, ReadOnlySpan<CardSlot> slots, float stepPx, float fillStepPx, float windowEnd)
    {
        (float worst, VisibilityDriver driver) = WorstShortfall(constraints.Regions, slots[..cardCount]);
        var result = new Result { PlacedCount = cardCount, RowCount = 1, WorstDriver = driver };
        // Both tests are needed: a step above the fill step is harmless while the last card still
        // begins inside the window. For 11 cards at step 20 and fill 12, the missing width is 8 *
        // 10 = 80.
        if (stepPx > fillStepPx && slots[cardCount - 1].TBegin > windowEnd)
        {
            var overflow = PxSize1DF.Create((stepPx - fillStepPx) * Math.Max(cardCount - 1, 1));
            return result with { Status = FanFitStatus.DoesNotFit, OverflowWidth = overflow, OverranWindow = true };
        }

        // A positive shortfall is missing visibility. Within MinStepPx either side of zero the
        // cards sit right at their minimum; further below, including minus infinity, the status
        // keeps its default.
        return worst switch
        {
            > MinStepPx => result with { Status = FanFitStatus.DoesNotFit, OverflowWidth = PxSize1DF.Create(worst) },
            >= -MinStepPx => result with { Status = FanFitStatus.TightenedToMinimum },
            _ => result,
        };
    }

    /// <summary>Moves the slots across the band to where the cross alignment wants them in the strip.</summary>
    public static void FitAcross(in FanBand band, in Constraints constraints, Span<CardSlot> rSlots, int count)
    {
        // Without a strip there is nothing to align to, so slots stay where the band put them.
        if (count < 1 || constraints.IsUnbounded)
        {
            return;
        }

        (float low, float high) = (float.MaxValue, float.MinValue);
        foreach (ref readonly CardSlot slot in rSlots[..count])
        {
            (float min, float max) = slot.Project(band.AcrossUnit);
            (low, high) = (Math.Min(low, min), Math.Max(high, max));
        }

        (float near, float far) = FanBand.StripRange(constraints.SizePx, band.AcrossUnit);
        // Cards spanning 50 to 250 in a strip from 0 to 400 move by 150 for Far, 50 for Centre and
        // -50 otherwise. Cards taller than the strip overhang both sides equally when centred.
        float shift = constraints.CrossAlignment switch
        {
            FanCrossAlignment.Far => far - high,
            FanCrossAlignment.Centre => near + ((far - near - (high - low)) / 2) - low,
            _ => near - low,
        };
        foreach (ref CardSlot slot in rSlots[..count])
        {
            slot = CardSlot.Translate(slot, band.AcrossUnit * shift);
        }
    }

    /// <summary>
    /// Zero cards count as solvable, so callers that need a card test for that separately.
    /// </summary>
    public static bool Solvable(int cardCount, int outputLength) => cardCount >= 0 && outputLength >= cardCount;

    /// <summary>Minus infinity where nothing is required, or nothing covered.</summary>
    private static (float Px, VisibilityDriver Driver) WorstShortfall(
        ReadOnlySpan<CardVisibility.Region> regions, ReadOnlySpan<CardSlot> slots)
    {
        (float Px, VisibilityDriver Driver) worst = (float.NegativeInfinity, VisibilityDriver.Click);
        // With no regions the loop is skipped, and Click is then only a placeholder driver.
        for (int i = 0; i < slots.Length && !regions.IsEmpty; i++)
        {
            for (int cover = i + 1; cover <= i + CoverLookahead && cover < slots.Length; cover++)
            {
                CardVisibility.Measure(slots[i], slots[cover], out float topPx, out float bottomPx);
                float shortfall = CardVisibility.Shortfall(topPx, bottomPx, regions, out VisibilityDriver driver);
                worst = shortfall > worst.Px ? (shortfall, driver) : worst;
            }
        }

        return worst;
    }

    /// <summary>What an arrangement must keep to.</summary>
    public readonly ref struct Constraints
    {
        public PxSize1DF CardLength { get; init; }

        public PxSize1DF CardExtent { get; init; }

        /// <summary>
        /// Empty means that no part of a card has to stay visible.
        /// </summary>
        public ReadOnlySpan<CardVisibility.Region> Regions { get; init; }

        public CardSpacingRange Spacing { get; init; }

        public FanAlignment Alignment { get; init; }

        public FanWindow Window { get; init; }

        /// <summary>The strip; zero by zero for none.</summary>
        public PxSize2D SizePx { get; init; }

        public FanCrossAlignment CrossAlignment { get; init; }

        /// <summary>The caller's memo of fill steps in <see cref="Window"/>, by card count; it clears it when the band changes.</summary>
        public Span<float> FillStepByCount { get; init; }

        /// <summary>
        /// Only an exact zero by zero size means no strip; one zero side still counts as a strip.
        /// </summary>
        public bool IsUnbounded => SizePx == PxSize2D.Zero;

        /// <summary>
        /// Copies everything else, including the memo span. Sharing it is sound because fill steps
        /// don't depend on spacing.
        /// </summary>
        public Constraints WithSpacingFloor(float minFraction) =>
            this with { Spacing = new CardSpacingRange(minFraction, Spacing.MaxFraction) };

        /// <summary>
        /// The memo holds for Window only, so other windows and counts past its end are computed
        /// directly; an empty span turns it off. Zero marks an entry not yet filled, so the caller
        /// must clear to zero, and a computed step of zero or less is worked out again each time.
        /// </summary>
        public float FillStep(in FanBand band, int cardCount, FanWindow window)
        {
            if (cardCount >= FillStepByCount.Length || window != Window)
            {
                return FanRun.FillStep(band, cardCount, window);
            }

            ref float step = ref FillStepByCount[cardCount];
            return step > 0 ? step : step = FanRun.FillStep(band, cardCount, window);
        }
    }

    /// <param name="OverflowWidth">The width that is missing when the cards don't fit.</param>
    /// <param name="OverranWindow">They don't fit because they run past the window at their smallest step.</param>
    public readonly record struct Result(
        FanFitStatus Status, int PlacedCount, int RowCount, PxSize1DF RowStep, PxSize1DF OverflowWidth, VisibilityDriver WorstDriver,
        bool OverranWindow)
    {
        public static Result Empty => default;

        /// <summary>
        /// Cards tightened to their minimum still count as placed. False doesn't mean that the
        /// slots are unwritten, as overflowing cards are laid out too.
        /// </summary>
        public bool IsPlaced => Status != FanFitStatus.DoesNotFit;
    }
}
