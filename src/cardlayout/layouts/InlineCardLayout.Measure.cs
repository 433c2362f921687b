/*
 * Plans how the cards lie on the band and which sizes the hand reports. Measure hands the frame to
 * the strip, resolves the required regions for a new shape, limits the count and solves a plan
 * that Arrange and the probes build on. With a reservation the sizes come from the full hand's
 * plan, so they stay put while cards come and go. Plans are solved into PlannedSlots and the
 * search for the least length works in ScratchSlots, so a result must be copied or read before the
 * next solve into the same slots.
 */
using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardHandSettings>;

namespace KV.CardLayout.Core2.Cards;

public partial struct InlineCardLayout
{
    private const int MinStepPasses = 4;

    private int m_count;
    private int m_sizingCount;
    private PlanOutcome m_planned;

    // The plan of the reserved full hand, which sets the size however many cards are held. It outlives changes of their number.
    private PlanOutcome m_reserved;
    private bool m_reservedSolved;
    private int m_reservedCount;
    /// <summary>
    /// True when the held cards are planned differently from the hand that sets the size: fewer of
    /// them, or forced onto one line.
    /// </summary>
    private bool m_plansApart;
    private bool m_heldOnOneLine;

    /// <summary>The result of the last measure.</summary>
    public readonly PxDesiredSize2DRange Sizes => m_planned.Sizes;

    /// <summary>Unusable input gives the empty range, and then nothing is placed. Cards beyond a reservation are left out.</summary>
    public PxDesiredSize2DRange Measure(PxAvailableSize sizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx, int count)
    {
        if (IsDefault)
        {
            return default;
        }

        bool isNewShape =
            m_strip.SolveShapeOnDemand(sizePx, claimBeginPx, claimEndPx, areSettingsUsable: Settings.MaxRows is >= 1 and <= RowCapacity);
        if (isNewShape)
        {
            ResolveRegions();
        }

        // SolveShapeOnDemand also returns false for a void pass, so that is asked separately; in
        // both cases the full hand belongs to an outdated shape.
        if (isNewShape || m_strip.IsVoid)
        {
            (m_reservedSolved, m_fullHandPlaced) = (false, false);
        }

        int reserve = m_strip.Reserve;
        // No cards but a reservation still goes on, because the full hand sets the size.
        if (m_strip.IsVoid || count < 0 || count > Capacity || Math.Max(count, reserve) == 0)
        {
            return MeasureNothing();
        }

        count = reserve >= 1 ? Math.Min(count, reserve) : count;
        // A new shape has cleared IsMeasured, so the same count can reuse its plan. MeasureNothing
        // also leaves a measured count of 0, and the test of m_sizingCount keeps a later 0 with a
        // reservation from taking that for a plan.
        if (m_strip.IsMeasured && count == m_count && m_sizingCount > 0)
        {
            return Sizes;
        }

        (m_strip.IsArranged, m_strip.IsMeasured, m_count, m_sizingCount) = (false, true, count, reserve >= 1 ? reserve : count);
        // Without regions the solver doesn't use rows anyway, so only a hand with regions needs a
        // separate plan.
        m_heldOnOneLine = Settings.PlaceOnOneLine && m_regionCount > 0;
        m_plansApart = m_heldOnOneLine || m_count != m_sizingCount;
        m_planned = m_heldOnOneLine || reserve >= 1 ? PlanWithFullHand() : PlanWithRange(ProblemFor(m_strip.MeasuredBox, m_count));
        // A step that isn't finite makes the whole pass void, and the full hand is dropped with it
        // so that the next measure solves it anew.
        if (float.IsFinite(m_planned.Placement.RowStep.RawValue) && (!m_reservedSolved || float.IsFinite(m_reserved.Placement.RowStep.RawValue)))
        {
            return Sizes;
        }

        (m_strip.IsVoid, m_reservedSolved, m_fullHandPlaced) = (true, false, false);
        return MeasureNothing();
    }

    private void ResolveRegions()
    {
        CardVisibilityRequirements requirements = Settings.Requirements;
        m_minClickWidth = (requirements.MinClickWidth, m_inputConverter.ToPxSize1DF(requirements.MinClickWidth).RawValue);
        m_minClickExtent = (requirements.MinClickExtent, m_inputConverter.ToPxSize1DF(requirements.MinClickExtent).RawValue);
        m_regionCount = requirements.Resolve(
            m_minClickWidth.Px,
            m_minClickExtent.Px,
            m_strip.CardLengthPx,
            m_strip.CardExtentPx,
            m_regions);
    }

    /// <summary>
    /// Still counts as a measure, since Arrange would otherwise skip its work and leave the old
    /// cards in place.
    /// </summary>
    private PxDesiredSize2DRange MeasureNothing()
    {
        (m_strip.IsArranged, m_strip.IsMeasured, m_plansApart, m_heldOnOneLine, m_count, m_sizingCount) = (false, true, false, false, 0, 0);
        m_planned = PlanNothing();
        return Sizes;
    }

    private readonly PlanOutcome PlanNothing() =>
        new(CardFanArranger.Result.Empty, default, Settings.Spacing.MinFraction, Settings.Spacing.MaxFraction);

    private PlanOutcome PlanWithFullHand()
    {
        StripBox box = m_strip.MeasuredBox;
        if (!m_reservedSolved || m_reservedCount != m_sizingCount)
        {
            Problem fullHand = ProblemFor(box, m_sizingCount);
            (m_reserved, m_reservedCount, m_reservedSolved) = (PlanWithRange(fullHand), m_sizingCount, true);
            // Solving the held cards below overwrites PlannedSlots, so the full hand is saved
            // first.
            PlannedSlots.CopyTo(FullHandSlots);
            KeepFullHand(box, m_reserved.Placement, ReportedSizes(fullHand, m_reserved.Placement, FullHandSlots));
            if (!m_plansApart)
            {
                return m_reserved;
            }
        }

        // Solves even when all reserved cards are held, as PlannedSlots may hold another count:
        // with a reserve of 5, going from 5 to 3 and back to 5 reuses m_reserved but needs the
        // slots again.
        return (m_count == 0 ? PlanNothing() : SolvePlan(ProblemFor(box, m_count, m_heldOnOneLine))) with { Sizes = m_reserved.Sizes };
    }

    /// <summary>The plan, with the length that its cards need at their tightest step as its least.</summary>
    private PlanOutcome PlanWithRange(in Problem problem)
    {
        PlanOutcome plan = SolvePlan(problem);
        // Over-claimed cards are stacked on one spot, so there is no step to tighten.
        return problem.IsOverClaimed ? plan : plan with { Sizes = ProbeTheRange(problem, plan) };
    }

    /// <summary>Replaces the least length along the band by what the cards need at their tightest step, in the window it needs.</summary>
    private readonly PxDesiredSize2DRange ProbeTheRange(in Problem problem, in PlanOutcome plan)
    {
        (PxSize2D floorPx, float fraction) = problem.HasRegions
            ? SizeAtRequiredStep(problem, plan)
            : SizeAtFraction(problem, plan.EffMin);
        int widestRow = WidestRow(problem.Count, plan.Placement.RowCount);
        PxSize2D narrowest = m_strip.AtLeastTheWindowItNeeds(floorPx, widestRow, fraction * m_strip.CardLengthPx);
        return WithAlongMinimum(plan.Sizes, narrowest);
    }

    /// <summary>The least along the band from <paramref name="narrowest"/>, the least across kept; the preferred no smaller.</summary>
    private readonly PxDesiredSize2DRange WithAlongMinimum(in PxDesiredSize2DRange sizes, PxSize2D narrowest)
    {
        // Along by across, a narrowest of 300 x 90 and a least of 420 x 60 give 300 x 60. A
        // preferred length of 280 would be raised to 300.
        PxSize2D minPx = m_strip.Size(m_strip.Along(narrowest), m_strip.AcrossOf(sizes.Min));
        return PxDesiredSize2DRange.TryCreate(minPx, PxSize2D.Max(minPx, sizes.Preferred));
    }

    private readonly (PxSize2D SizePx, float Fraction) SizeAtFraction(in Problem problem, float fraction) =>
        (FloorBoxOf(Solve(problem, CardSpacingRange.Fixed(fraction), ScratchSlots)), fraction);

    /// <summary>Turned cards hide more than their step suggests, so the step grows by what is still missing.</summary>
    private readonly (PxSize2D SizePx, float Fraction) SizeAtRequiredStep(in Problem problem, in PlanOutcome plan)
    {
        float fraction = StepRange(problem, plan.EffMin, plan.EffMax).MinFraction;
        PxSize2D floorPx = PxSize2D.Zero;
        for (int pass = 0; pass < MinStepPasses; pass++)
        {
            CardFanArranger.Constraints constraints = ConstraintsFor(problem, CardSpacingRange.Fixed(fraction));
            // Keeps the plan's row count, because the least length has to belong to the same
            // arrangement as the preferred one.
            CardFanArranger.Result result =
                CardFanArranger.PlaceOnRows(
                    problem.Band, constraints, problem.Count, plan.Placement.RowCount, Settings.LastLineAlignment, ScratchSlots);
            floorPx = FloorBoxOf(result);
            // Stops once the cards fit, when no missing width is left to add, or when the box is
            // already as long as the preferred one.
            if (result.IsPlaced || result.OverflowWidth.RawValue <= 0 || m_strip.Along(floorPx) >= m_strip.Along(plan.Sizes.Preferred))
            {
                break;
            }

            // 6 px missing on a card 120 px long adds 0.05 to the fraction.
            fraction += result.OverflowWidth.RawValue / m_strip.CardLengthPx;
        }

        return (floorPx, fraction);
    }

    /// <summary>
    /// Rounds up so that the box holds the cards: 200.3 px becomes 201, where Rounded would give
    /// 200.
    /// </summary>
    private readonly PxSize2D FloorBoxOf(in CardFanArranger.Result scratch) =>
        Strip.RoundedUp(CardPlacement.UnionOf(ScratchSlots[..scratch.PlacedCount]));
}
