/*
 * Places the measured hand in its final box and, where the reserved full hand is planned apart
 * from the held cards, places that too in slots of its own. Arrange takes over the measured plan
 * while box and claims are unchanged, and otherwise solves again with the step fractions that the
 * measure settled on. The probes try the sizing hand in another box without moving placed cards,
 * but they share the scratch slots with Arrange. Measure has to come first, as it sets the counts,
 * plans and flags read here.
 */
namespace KV.CardLayout.Core2.Cards;

public partial struct InlineCardLayout
{
    /// <summary>
    /// Survives a new measure, which only clears IsArranged; until the next Arrange, Status and
    /// RowStepPx therefore read the plan instead.
    /// </summary>
    private CardFanArranger.Result m_placed;

    // The full hand as last placed, with the box and the claims that it was placed for.
    private bool m_fullHandPlaced;
    private int m_fullHandCount;
    private int m_fullHandRowCount;
    private PxSize2D m_fullHandSizePx;
    private float m_fullHandBeginPx;
    private float m_fullHandEndPx;
    private PxDesiredSize2DRange m_fullHandPlacedSizes;

    public readonly FanFitStatus Status => (m_strip.IsArranged ? m_placed : m_planned.Placement).Status;

    public readonly PxSize1DF RowStepPx => (m_strip.IsArranged ? m_placed : m_planned.Placement).RowStep;

    public readonly int RowCount => m_placed.RowCount;

    public readonly VisibilityDriver WorstDriver => m_planned.Placement.WorstDriver;

    /// <summary>Whether the reserved full hand lies elsewhere than the cards that are held.</summary>
    public readonly bool IsFullHandApart => m_strip.IsArranged && m_plansApart && m_fullHandPlaced;

    public readonly int FullHandCount => IsFullHandApart ? m_fullHandCount : m_placed.PlacedCount;

    public readonly int FullHandRowCount => IsFullHandApart ? m_fullHandRowCount : m_placed.RowCount;

    private readonly StripBox FullHandBox => new(m_fullHandSizePx, m_fullHandBeginPx, m_fullHandEndPx);

    /// <summary>
    /// The plan made for m_sizingCount cards, the number that both probes place.
    /// </summary>
    private readonly PlanOutcome SizingPlan => m_plansApart ? m_reserved : m_planned;

    public readonly CardSlot FullHandSlot(int index) =>
        (uint)index >= FullHandCount ? default : IsFullHandApart ? FullHandSlots[index] : Card(index).Slot;

    /// <summary>A slot of the last <see cref="ProbeFullHand"/>.</summary>
    public readonly ref readonly CardSlot ProbedSlot(int index) => ref ScratchSlots[index];

    public readonly int CardsInRow(int row) => (uint)row < RowCount ? CardFanArranger.CardsOnRow(Count, RowCount, row) : 0;

    public readonly int RowOf(int index) => (uint)index < Count && RowCount > 0 ? CardFanArranger.RowOfCard(Count, RowCount, index) : 0;

    /// <summary>How the full hand would fit another box. The placed cards stay as they are.</summary>
    public FanFitStatus ProbeArrange(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx, out int rRowCount)
    {
        rRowCount = 0;
        if (!m_strip.HasUsableMeasure || m_sizingCount == 0)
        {
            // An empty hand fits any box, while without a usable measure there is no plan to try.
            return m_strip.HasUsableMeasure ? FanFitStatus.Fits : FanFitStatus.DoesNotFit;
        }

        StripBox box = m_strip.FinalBox(finalSizePx, claimBeginPx, claimEndPx);
        CardFanArranger.Result outcome =
            box == m_strip.MeasuredBox ? SizingPlan.Placement : ReplanFor(ProblemFor(box, m_sizingCount), SizingPlan.Spacing, ScratchSlots);
        rRowCount = outcome.RowCount;
        return outcome.Status;
    }

    /// <summary>
    /// Places the full hand in another box on trial and returns its count; the spacing is 0 at its tightest and 1 at its loosest.
    /// </summary>
    public int ProbeFullHand(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx, out int rRowCount, out float rSpacing)
    {
        (rRowCount, rSpacing) = (0, 0);
        if (!m_strip.HasUsableMeasure || m_sizingCount == 0)
        {
            return 0;
        }

        Problem problem = ProblemFor(m_strip.FinalBox(finalSizePx, claimBeginPx, claimEndPx), m_sizingCount);
        // Solves even for the measured box, unlike ProbeArrange, because ProbedSlot reads the
        // result from the scratch slots. The next solve into them overwrites it.
        CardFanArranger.Result outcome = ReplanFor(problem, SizingPlan.Spacing, ScratchSlots);
        (rRowCount, rSpacing) = (outcome.RowCount, SpacingOf(PlacedStepPx(outcome, ScratchSlots), StepRange(problem, SizingPlan.EffMin, SizingPlan.EffMax)));
        return outcome.PlacedCount;
    }

    /// <summary>Places the cards and returns the size that they occupy.</summary>
    public PxSize2D Arrange(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx)
    {
        StripBox box = m_strip.FinalBox(finalSizePx, claimBeginPx, claimEndPx);
        // A void measure, or one made before the settings changed, clears the cards. With no
        // measure at all neither branch runs, and the strip keeps what it had.
        if (m_strip.IsMeasured && !m_strip.HasUsableMeasure)
        {
            m_strip.PlaceNothing();
            m_placed = default;
        }
        else if (m_strip.IsMeasured && !(m_strip.IsArranged && box == m_strip.ArrangedBox))
        {
            Place(box);
        }

        return m_strip.OccupiedSize;
    }

    private void Place(in StripBox box)
    {
        Problem held = ProblemFor(box, m_count, m_heldOnOneLine);
        // An empty hand has nothing to solve, so its empty plan holds for any box.
        bool isAsMeasured = box == m_strip.MeasuredBox || m_count == 0;
        // The strip reads these slots only at the end; PlaceFullHand runs in between and writes to
        // FullHandSlots, so it leaves them intact.
        Span<CardSlot> slots = isAsMeasured ? PlannedSlots : ScratchSlots;
        m_placed = isAsMeasured ? m_planned.Placement : ReplanFor(held, m_planned.Spacing, slots);
        if (m_plansApart)
        {
            PlaceFullHand(box);
        }

        m_arrangedSizes = m_plansApart ? m_fullHandPlacedSizes : ReportedSizes(held, m_placed, slots);
        m_strip.Place(slots[..m_placed.PlacedCount], box);
    }

    private void PlaceFullHand(in StripBox box)
    {
        // The full hand doesn't depend on how many cards are held, so it is solved again only for
        // another box or after Measure has dropped it.
        if (!m_fullHandPlaced || FullHandBox != box)
        {
            Problem problem = ProblemFor(box, m_sizingCount);
            CardFanArranger.Result outcome = ReplanFor(problem, SizingPlan.Spacing, FullHandSlots);
            KeepFullHand(box, outcome, ReportedSizes(problem, outcome, FullHandSlots));
        }
    }

    private void KeepFullHand(in StripBox box, in CardFanArranger.Result placement, in PxDesiredSize2DRange sizes)
    {
        (m_fullHandSizePx, m_fullHandBeginPx, m_fullHandEndPx) = (box.SizePx, box.ClaimBeginPx, box.ClaimEndPx);
        (m_fullHandCount, m_fullHandRowCount, m_fullHandPlacedSizes) = (placement.PlacedCount, placement.RowCount, sizes);
        m_fullHandPlaced = true;
    }

    /// <summary>
    /// With a card length of 100 and fractions from 0.2 to 0.6, a step of 40 gives (40 - 20) / 40 =
    /// 0.5. A NaN step (no row with two cards) or an empty range counts as loosest, 1.
    /// </summary>
    private readonly float SpacingOf(float stepPx, CardSpacingRange range)
    {
        float spanPx = m_strip.CardLengthPx * (range.MaxFraction - range.MinFraction);
        return float.IsNaN(stepPx) || spanPx <= 0 ? 1 : Math.Clamp((stepPx - (m_strip.CardLengthPx * range.MinFraction)) / spanPx, 0, 1);
    }
}
