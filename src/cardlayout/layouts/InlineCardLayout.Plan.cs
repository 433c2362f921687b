using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardHandSettings>;

namespace KV.CardLayout.Core2.Cards;

public partial struct InlineCardLayout
{
    private const int FixedPointPasses = 5;
    private const int CeilingRaisePasses = 4;
    private const float FixedPointEpsilonPx = 0.001f;
    private const float FixedPointEpsilonFraction = 0.000001f;

    private readonly Span<CardSlot> PlannedSlots => m_slots.AsSpan(0, Capacity);

    private readonly Span<CardSlot> ScratchSlots => m_slots.AsSpan(Capacity, Capacity);

    private readonly Span<CardSlot> FullHandSlots => m_slots.AsSpan(2 * Capacity, Capacity);

    /// <summary>Solves the step fractions, which depend on the turn between the cards, which depends on the step.</summary>
    private PlanOutcome SolvePlan(in Problem problem)
    {
        BeginSolve();
        (TurnedPairMeasure measure, CardSpacingRange authored) = (Settings.StepMeasure, Settings.Spacing);
        CardSpacingRange spacing = authored.Effective(1, measure);
        if (problem.IsOverClaimed)
        {
            CardFanArranger.Result stack = Collapse(problem, PlannedSlots);
            PxSize2D boxPx = Strip.Rounded(CardPlacement.UnionOf(PlannedSlots[..problem.Count]));
            return new PlanOutcome(stack, PxDesiredSize2DRange.Exactly(boxPx), spacing.MinFraction, spacing.MaxFraction);
        }

        CardFanArranger.Result outcome = Solve(problem, spacing, PlannedSlots);
        float lastStepPx = float.NaN;
        for (int pass = 0; pass < FixedPointPasses && outcome.PlacedCount >= 2; pass++)
        {
            CardSpacingRange next = authored.Effective(MeasureRatioOverRows(outcome, PlannedSlots), measure);
            if (Math.Abs(next.MinFraction - spacing.MinFraction) <= FixedPointEpsilonFraction
                && Math.Abs(next.MaxFraction - spacing.MaxFraction) <= FixedPointEpsilonFraction)
            {
                break;
            }

            float stepPx = PlacedStepPx(outcome, PlannedSlots);
            outcome = Solve(problem, spacing = next, PlannedSlots);
            if (Math.Abs(stepPx - lastStepPx) <= FixedPointEpsilonPx)
            {
                break;
            }

            lastStepPx = stepPx;
        }

        // Where the ceiling is all that hides a required part, it gives way.
        for (int pass = 0; pass < CeilingRaisePasses && problem.HasRegions && outcome is
        {
            Status: FanFitStatus.DoesNotFit,
            OverranWindow: false,
            OverflowWidth.RawValue: > 0
        }; pass++)
        {
            float ceiling =
                Math.Max(spacing.MaxFraction, RequiredStepFraction(problem)) + (outcome.OverflowWidth.RawValue / m_strip.CardLengthPx);
            outcome = Solve(problem, spacing = new CardSpacingRange(spacing.MinFraction, ceiling), PlannedSlots);
        }

        outcome = WithFloorDrop(problem, outcome, spacing, PlannedSlots);
        outcome = outcome with { Status = NormaliseStatus(problem, outcome.Status) };
        return new PlanOutcome(outcome, ReportedSizes(problem, outcome, PlannedSlots), spacing.MinFraction, spacing.MaxFraction);
    }

    /// <summary>Places the cards in another box, with the fractions that the measure settled on.</summary>
    private CardFanArranger.Result ReplanFor(in Problem problem, CardSpacingRange spacing, Span<CardSlot> output)
    {
        BeginSolve();
        if (problem.IsOverClaimed)
        {
            return Collapse(problem, output);
        }

        CardFanArranger.Result outcome = SolveWithFloorDrop(problem, spacing, output);
        return outcome with { Status = NormaliseStatus(problem, outcome.Status) };
    }

    /// <summary>Without a part that must stay in view, cards that had to close up to their least step still fit.</summary>
    private static FanFitStatus NormaliseStatus(in Problem problem, FanFitStatus status) =>
        !problem.HasRegions && status == FanFitStatus.TightenedToMinimum ? FanFitStatus.Fits : status;

    private void BeginSolve()
    {
        m_solveCount++;
        FreshMemo();
    }

    /// <summary>The fill steps that the arranger remembers by card count hold for one plan only.</summary>
    private readonly void FreshMemo() => Array.Clear(m_fillSteps);

    private readonly Problem ProblemFor(in StripBox box, int count, bool isHeldOnOneLine = false)
    {
        FanBand band = box.SizePx == m_strip.BandSizePx ? m_strip.Band : m_strip.CutBand(box.SizePx);
        float overClaimedPx = m_strip.ClaimWindow(band, box.ClaimBeginPx, box.ClaimEndPx, out FanWindow window);
        return new Problem(
            band, box.SizePx, window.Begin, window.End, overClaimedPx, count, HasRegions: m_regionCount > 0 && !isHeldOnOneLine);
    }

    private readonly CardFanArranger.Constraints ConstraintsFor(in Problem problem, CardSpacingRange spacing) => new()
    {
        CardLength = CardLengthPx,
        CardExtent = CardExtentPx,
        Regions = RegionsOf(problem),
        Spacing = new CardSpacingRange(spacing.MinFraction, Math.Max(spacing.MaxFraction, RequiredStepFraction(problem))),
        Alignment = Settings.ContentAlignment,
        Window = problem.Window,
        SizePx = problem.SizePx,
        CrossAlignment = Settings.CrossAlignment,
        FillStepByCount = m_fillSteps,
    };

    private readonly CardFanArranger.Result Solve(in Problem problem, CardSpacingRange spacing, Span<CardSlot> output)
    {
        CardFanArranger.Constraints constraints = ConstraintsFor(problem, spacing);
        return problem.HasRegions
            ? CardFanArranger.ArrangeRows(
                problem.Band, constraints, problem.Count, Settings.MaxRows, Settings.LastLineAlignment, output,
                RowComfortFraction(problem, spacing.MinFraction, spacing.MaxFraction))
            : CardFanArranger.Arrange(problem.Band, constraints, problem.Count, output);
    }

    /// <summary>Cards that have nothing to show had better overlap more than they should than run out of their window.</summary>
    private readonly CardFanArranger.Result WithFloorDrop(
        in Problem problem, in CardFanArranger.Result outcome, CardSpacingRange spacing, Span<CardSlot> output) =>
        IsFloorOverrun(problem, outcome, spacing)
            ? Solve(problem, new CardSpacingRange(0, spacing.MaxFraction), output) with { Status = FanFitStatus.DoesNotFit }
            : outcome;

    private readonly CardFanArranger.Result SolveWithFloorDrop(in Problem problem, CardSpacingRange spacing, Span<CardSlot> output) =>
        WithFloorDrop(problem, Solve(problem, spacing, output), spacing, output);

    /// <summary>Every card was placed, yet they don't fit at the least step, which nothing in view asks for.</summary>
    private static bool IsFloorOverrun(in Problem problem, in CardFanArranger.Result outcome, CardSpacingRange spacing) =>
        !outcome.IsPlaced && outcome.PlacedCount == problem.Count && spacing.MinFraction > 0 && !problem.HasRegions;

    private readonly CardFanArranger.Result Collapse(in Problem problem, Span<CardSlot> output)
    {
        output[..problem.Count].Fill(problem.Band.CreateSlot(problem.WindowBegin, m_strip.CardLengthPx, m_strip.CardExtentPx));
        return new CardFanArranger.Result { Status = FanFitStatus.DoesNotFit, PlacedCount = problem.Count, RowCount = 1 };
    }

    private readonly ReadOnlySpan<CardVisibility.Region> RegionsOf(in Problem problem) =>
        m_regions.AsSpan(0, problem.HasRegions ? m_regionCount : 0);

    private readonly float RequiredStepFraction(in Problem problem)
    {
        float widestPx = 0;
        foreach (ref readonly CardVisibility.Region region in RegionsOf(problem))
        {
            widestPx = Math.Max(widestPx, region.MinWidth.RawValue);
        }

        return widestPx / m_strip.CardLengthPx;
    }

    /// <summary>The least step fraction is at least what the required parts ask for; the most is no smaller.</summary>
    private readonly CardSpacingRange StepRange(in Problem problem, float effMin, float effMax) =>
        new(Math.Max(effMin, RequiredStepFraction(problem)), effMax);

    private readonly float RowComfortFraction(in Problem problem, float effMin, float effMax)
    {
        CardSpacingRange range = StepRange(problem, effMin, effMax);
        return Settings.ComfortableSpacing > 0
            ? range.MinFraction + (Settings.ComfortableSpacing * (range.MaxFraction - range.MinFraction))
            : 0;
    }

    /// <summary>NaN when no row has two cards.</summary>
    private static float PlacedStepPx(in CardFanArranger.Result outcome, ReadOnlySpan<CardSlot> slots) =>
        WidestRow(outcome.PlacedCount, outcome.RowCount) < 2 ? float.NaN : FanRun.Distance(slots[0].HangPoint, slots[1].HangPoint);

    private static int WidestRow(int count, int rowCount) => CardFanArranger.CardsOnRow(count, Math.Max(rowCount, 1), 0);

    private readonly float MeasureRatioOverRows(in CardFanArranger.Result outcome, ReadOnlySpan<CardSlot> slots)
    {
        int rowCount = Math.Max(outcome.RowCount, 1);
        float ratio = 1;
        for (int row = 0; row < rowCount; row++)
        {
            int count = CardFanArranger.CardsOnRow(outcome.PlacedCount, rowCount, row);
            float rowRatio = FanRun.MeasureRatio(slots, count, m_strip.CardLengthPx, m_strip.CardExtentPx, Settings.StepMeasure);
            ratio = Settings.StepMeasure == TurnedPairMeasure.NoGap ? Math.Min(ratio, rowRatio) : Math.Max(ratio, rowRatio);
            slots = slots[count..];
        }

        return ratio;
    }

    /// <summary>The preferred size shows whole cards; the least keeps only a row step of every card inside the strip.</summary>
    private readonly PxDesiredSize2DRange ReportedSizes(in Problem problem, in CardFanArranger.Result outcome, ReadOnlySpan<CardSlot> slots) =>
        ReportedSizes(problem.HasRegions, slots, outcome.PlacedCount, outcome.RowCount, outcome.RowStep.RawValue, problem.Band.MidRise);

    private readonly PxDesiredSize2DRange ReportedSizes(
        bool hasRegions, ReadOnlySpan<CardSlot> slots, int count, int rowCount, float rowStepPx, float midRisePx)
    {
        slots = slots[..count];
        PxSize2D boxPx = Strip.Rounded(CardPlacement.UnionOf(slots));
        if (slots.IsEmpty || !hasRegions)
        {
            return PxDesiredSize2DRange.Exactly(boxPx);
        }

        float stepPx = Math.Max(rowStepPx, 1), shallowest = float.MaxValue, deepest = float.MinValue;
        foreach (ref readonly CardSlot slot in slots)
        {
            float spanRatio = slot.SpanVector.Length > 0 ? m_strip.Depth(slot.SpanVector) / slot.SpanVector.Length : 1;
            shallowest = Math.Min(shallowest, slot.Project(m_strip.Across).Min);
            deepest = Math.Max(deepest, m_strip.HangDepth(slot) + (stepPx * spanRatio));
        }

        float rowsPx = rowCount >= 2 ? Math.Abs(midRisePx) + (stepPx * rowCount) : 1;
        PxSize2D floorPx = m_strip.Size(m_strip.Along(boxPx), (int)MathF.Ceiling(Math.Max(deepest - shallowest, rowsPx)));
        return PxDesiredSize2DRange.FromMeasurements(floorPx, PxSize2D.Max(boxPx, floorPx));
    }

    /// <summary>A number of cards to place on a band, with the visibility requirements or without.</summary>
    /// <param name="WindowBegin">Where the window that the claims leave begins, as a parameter of the band.</param>
    /// <param name="OverClaimedPx">By how much the claims overrun the band; 0 while they leave a window.</param>
    private readonly record struct Problem(
        FanBand Band, PxSize2D SizePx, float WindowBegin, float WindowEnd, float OverClaimedPx, int Count, bool HasRegions)
    {
        public FanWindow Window => new(WindowBegin, WindowEnd);

        public bool IsOverClaimed => OverClaimedPx > 0;
    }

    /// <param name="EffMin">The least step fraction as corrected for the turn between the cards.</param>
    /// <param name="EffMax">The greatest step fraction, corrected likewise.</param>
    private readonly record struct PlanOutcome(CardFanArranger.Result Placement, PxDesiredSize2DRange Sizes, float EffMin, float EffMax)
    {
        public CardSpacingRange Spacing => new(EffMin, EffMax);
    }
}
