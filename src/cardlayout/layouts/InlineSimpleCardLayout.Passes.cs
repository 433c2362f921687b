using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardRunSettings>;

namespace KV.CardLayout.Core2.Cards;

public partial struct InlineSimpleCardLayout
{
    private const int TurnedPairSolvePasses = 5;
    private const float TurnedPairSolveEpsilonPx = 0.001f;
    private const float TightTolerancePx = 0.5f;

    private int m_count;
    private int m_sizingCount;
    private PxDesiredSize2DRange m_measuredPlaced;
    private float m_fillStepPx;
    private float m_minStepPx;
    private float m_maxStepPx;
    private float m_heldMaxStepPx;

    /// <summary>The result of the last measure.</summary>
    public PxDesiredSize2DRange Sizes { get; private set; }

    /// <summary>Unusable input gives the empty range, and then nothing is placed.</summary>
    public PxDesiredSize2DRange Measure(PxAvailableSize sizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx, int count)
    {
        if (IsDefault)
        {
            return default;
        }

        if (m_strip.SolveShapeOnDemand(sizePx, claimBeginPx, claimEndPx))
        {
            SolveWindows();
        }

        int reserve = m_strip.Reserve;
        if (m_strip.IsVoid || count < 0 || count > Capacity || Math.Max(count, reserve) == 0)
        {
            return MeasureNothing();
        }

        count = reserve >= 1 && !Settings.PlacesPastReservation ? Math.Min(count, reserve) : count;
        if (m_strip.IsMeasured && count == m_count && m_sizingCount > 0)
        {
            return Sizes;
        }

        int sizing = reserve >= 1 ? reserve : count;
        (m_strip.IsArranged, m_strip.IsMeasured, m_count, m_sizingCount) = (false, true, count, sizing);
        m_solveCount++;
        Track track = new(m_strip.Band, new FanWindow(m_windowBegin, m_windowEnd), new FanWindow(m_natBegin, m_natEnd));
        float fill = FillStep(track.Band, m_sizingCount, track.Natural);
        (m_minStepPx, m_maxStepPx) = SolveStepRange(track, m_sizingCount);
        m_heldMaxStepPx = m_count == m_sizingCount || m_count < 2 ? m_maxStepPx : SolveStepRange(track, m_count).MaxPx;
        if (!float.IsFinite(m_minStepPx) || !float.IsFinite(m_maxStepPx) || !float.IsFinite(fill))
        {
            m_strip.IsVoid = true;
            return MeasureNothing();
        }

        m_fillStepPx = fill;
        m_measuredPlaced = PlaceSizingRun(track, fill, m_strip.MeasuredBox.SizePx, out (int FloorPx, int CeilingPx) claims);
        bool isAsked = Settings.ShowRange.IsAsked;
        PxSize2D minPx = SizeAtStep(track, m_minStepPx, m_sizingCount, claims.FloorPx, isAsked);
        minPx = AtLeastTheRunsOwnLength(minPx, m_minStepPx, m_sizingCount);
        minPx = m_sizingCount < 2 ? minPx : m_strip.AtLeastTheWindowItNeeds(minPx, m_sizingCount, m_minStepPx);
        MarchRunOf(track, m_count, HeldFillStep(track), m_measuredRun);
        return Sizes = PxDesiredSize2DRange.TryCreate(minPx, PxSize2D.Max(minPx, m_measuredPlaced.Preferred));
    }

    /// <summary>How the run would fit another box. The placed cards stay as they are.</summary>
    public readonly FanFitStatus ProbeArrange(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx)
    {
        if (!m_strip.IsMeasured || m_strip.IsVoid)
        {
            return FanFitStatus.DoesNotFit;
        }

        if (m_sizingCount < 2)
        {
            return FanFitStatus.Fits;
        }

        FanBand band = m_strip.CutBand(finalSizePx);
        if (!m_strip.TryClaimWindow(band, m_strip.FinalBox(finalSizePx, claimBeginPx, claimEndPx), out FanWindow window))
        {
            return FanFitStatus.DoesNotFit;
        }

        return (FillStep(band, m_sizingCount, window) - m_minStepPx) switch
        {
            < -TightTolerancePx => FanFitStatus.DoesNotFit,
            <= TightTolerancePx => FanFitStatus.TightenedToMinimum,
            _ => FanFitStatus.Fits,
        };
    }

    /// <summary>Places the cards and returns the size that they occupy.</summary>
    public PxSize2D Arrange(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx)
    {
        StripBox box = m_strip.FinalBox(finalSizePx, claimBeginPx, claimEndPx);
        if (!m_strip.IsMeasured || (m_strip.HasUsableMeasure && m_strip.IsArranged && box == m_strip.ArrangedBox))
        {
            return m_strip.OccupiedSize;
        }

        if (!m_strip.HasUsableMeasure)
        {
            m_strip.PlaceNothing();
        }
        else if (m_sizingCount == 0 || box == m_strip.MeasuredBox)
        {
            m_arrangedSizes = m_measuredPlaced;
            m_strip.Place(m_measuredRun.AsSpan(0, m_count), box);
        }
        else
        {
            m_solveCount++;
            Track track = TrackFor(box);
            float fill = box.SizePx == m_strip.BandSizePx ? m_fillStepPx : FillStep(track.Band, m_sizingCount, track.Natural);
            m_arrangedSizes = PlaceSizingRun(track, fill, finalSizePx, out _);
            m_strip.Place(m_count == m_sizingCount ? m_scratch.AsSpan(0, m_count) : MarchRun(track, m_scratch), box);
        }

        return m_strip.OccupiedSize;
    }

    private static float FillStep(in FanBand band, int count, FanWindow window) => count < 2 ? 0 : FanRun.FillStep(band, count, window);

    private PxDesiredSize2DRange MeasureNothing()
    {
        (m_strip.IsArranged, m_strip.IsMeasured, m_count, m_sizingCount, m_measuredPlaced) = (false, true, 0, 0, default);
        (m_fillStepPx, m_minStepPx, m_maxStepPx, m_heldMaxStepPx) = (0, 0, 0, 0);
        return Sizes = default;
    }

    /// <summary>Solves the windows of the band just cut for the frame, and converts the show range of the settings it was cut with.</summary>
    private void SolveWindows()
    {
        (float windowBegin, float windowEnd) = ResolveWindow(m_strip.Band, m_strip.MeasuredBox);
        (float natBegin, float natEnd) = NaturalWindowOf(m_strip.Band);
        (m_windowBegin, m_windowEnd, m_natBegin, m_natEnd) = (windowBegin, windowEnd, natBegin, natEnd);
        DpSize1DF minShowDp = Settings.ShowRange.MinShowDp;
        m_minShow = (minShowDp, m_strip.Converter.ToPxSize1DF(minShowDp).RawValue);
    }

    private readonly Track TrackFor(in StripBox box)
    {
        FanBand band = box.SizePx == m_strip.BandSizePx ? m_strip.Band : m_strip.CutBand(box.SizePx);
        return new Track(band, ResolveWindow(band, box), NaturalWindowOf(band));
    }

    /// <summary>The fill step of the held cards over the natural window: the sizing run's when they are as many.</summary>
    private readonly float HeldFillStep(in Track track) =>
        m_count == m_sizingCount ? m_fillStepPx : FillStep(track.Band, m_count, track.Natural);

    /// <summary>The window that the claims leave; claims that overlap shrink it to its begin.</summary>
    private readonly FanWindow ResolveWindow(in FanBand band, in StripBox box) =>
        m_strip.TryClaimWindow(band, box, out FanWindow window) ? window : window with { End = window.Begin };

    private readonly FanWindow NaturalWindowOf(in FanBand band) => FanRun.NaturalWindow(band, m_strip.CardLengthPx, m_strip.CardExtentPx);

    /// <summary>The least and greatest step, corrected for the turn between neighbours at the step that the run settles on.</summary>
    private readonly (float MinPx, float MaxPx) SolveStepRange(in Track track, int count)
    {
        (CardRunSettings settings, float lengthPx) = (Settings, m_strip.CardLengthPx);
        float ratio = SolveTurnedPairRatio(track, count, FillStep(track.Band, count, track.Natural));
        CardSpacingRange spacing = settings.Spacing.Effective(ratio, settings.StepMeasure);
        return (lengthPx * spacing.MinFraction, lengthPx * spacing.MaxFraction);
    }

    /// <summary>The turn between neighbours measured on the run marched at the step that it settles on; 1 below two cards.</summary>
    private readonly float SolveTurnedPairRatio(in Track track, int count, float fillStepPx)
    {
        (CardRunSettings settings, float lengthPx) = (Settings, m_strip.CardLengthPx);
        float ratio = 1;
        float stepPx = Math.Max(
            settings.ContentAlignment == FanAlignment.Justify ? fillStepPx : settings.Spacing.Clamp(fillStepPx, lengthPx),
            FanRun.MinStepPx);
        for (int pass = 0; pass < TurnedPairSolvePasses && count >= 2; pass++)
        {
            ratio = FanRun.MeasureRatio(MarchAtStep(track, count, stepPx), count, lengthPx, m_strip.CardExtentPx, settings.StepMeasure);
            float nextPx = Math.Max(settings.Spacing.Effective(ratio, settings.StepMeasure).Clamp(fillStepPx, lengthPx), FanRun.MinStepPx);
            if (Math.Abs(nextPx - stepPx) <= TurnedPairSolveEpsilonPx)
            {
                break;
            }

            stepPx = nextPx;
        }

        return ratio;
    }

    private readonly Span<CardSlot> MarchAtStep(in Track track, int count, float stepPx)
    {
        float start = FanRun.StartClear(track.Band, count, stepPx, Settings.ContentAlignment, track.Window, track.Natural, out _);
        FanRun.March(track.Band, start, stepPx, m_strip.CardLengthPx, m_strip.CardExtentPx, count, m_scratch);
        return m_scratch.AsSpan(0, count);
    }

    /// <summary>The bounds of the run marched at that step.</summary>
    private readonly PxAreaRectangleF MarchAndBound(in Track track, int count, float stepPx) =>
        CardPlacement.UnionOf(MarchAtStep(track, count, stepPx));

    /// <summary>
    /// Marches the cards at the fill step of the natural window, no larger than their greatest step; a run boxed in by the claims
    /// fills the window that they leave instead.
    /// </summary>
    private readonly Span<CardSlot> MarchRunOf(in Track track, int count, float fillStepPx, Span<CardSlot> output)
    {
        FanAlignment alignment = Settings.ContentAlignment;
        float maxStepPx = alignment == FanAlignment.Justify ? float.PositiveInfinity : count == m_count ? m_heldMaxStepPx : m_maxStepPx;
        float stepPx = Math.Min(fillStepPx, maxStepPx);
        float start = FanRun.StartClear(track.Band, count, stepPx, alignment, track.Window, track.Natural, out bool isBoxedIn);
        if (isBoxedIn)
        {
            stepPx = Math.Min(FillStep(track.Band, count, track.Window), maxStepPx);
            start = FanRun.Start(track.Band, count, stepPx, alignment, track.Window);
        }

        FanRun.March(track.Band, start, stepPx, m_strip.CardLengthPx, m_strip.CardExtentPx, count, output);
        return output[..count];
    }

    /// <summary>The cards that are held, marched as <see cref="MarchRunOf"/> marches any count.</summary>
    private readonly Span<CardSlot> MarchRun(in Track track, Span<CardSlot> output) =>
        MarchRunOf(track, m_count, FillStep(track.Band, m_count, track.Natural), output);

    /// <summary>
    /// Marches the run that the size is for into the scratch slots, and returns the room that the show range asks for it, with the
    /// claims across the strip that give its least and its preferred size.
    /// </summary>
    private readonly PxDesiredSize2DRange PlaceSizingRun(
        in Track track, float fillStepPx, PxSize2D boxPx, out (int FloorPx, int CeilingPx) rClaims)
    {
        Span<CardSlot> run = MarchRunOf(track, m_sizingCount, fillStepPx, m_scratch);
        PxAreaRectangleF placedBounds = CardPlacement.UnionOf(run);
        rClaims = SolveClaims(run, boxPx);
        return PlacedRangeOf(Strip.Rounded(placedBounds), rClaims.FloorPx, rClaims.CeilingPx, Settings.ShowRange.IsAsked);
    }

    /// <summary>How far across the strip the run reaches with the least and with the most of it shown; 0 when nothing is asked.</summary>
    private readonly (int FloorPx, int CeilingPx) SolveClaims(ReadOnlySpan<CardSlot> run, PxSize2D framePx)
    {
        if (Settings.ShowRange is not { IsAsked: true } show)
        {
            return (0, 0);
        }

        float minShow = Math.Min(m_minShow.Px, m_strip.CardExtentPx);
        float pastTheHang = Math.Max(m_strip.CardExtentPx * show.MaxFraction, minShow);
        return (ClaimAcrossPx(run, minShow, framePx), ClaimAcrossPx(run, pastTheHang, framePx));
    }

    /// <summary>From the strip's near edge to that far past the line through the cards' hang points.</summary>
    private readonly int ClaimAcrossPx(ReadOnlySpan<CardSlot> run, float pastTheHangPx, PxSize2D framePx) =>
        (int)MathF.Ceiling(OuterHangDepthPx(run) - FrameNearEdgePx(framePx) + pastTheHangPx);

    /// <summary>The deepest of the first card's and the last card's top corners and the middle card's hang point.</summary>
    private readonly float OuterHangDepthPx(ReadOnlySpan<CardSlot> run) =>
        Math.Max(Math.Max(m_strip.HangDepth(run[0]), m_strip.HangDepth(run[^1])), m_strip.Depth(run[run.Length / 2].HangPoint));

    /// <summary>The depth of the strip's edge nearest the band.</summary>
    private readonly float FrameNearEdgePx(PxSize2D framePx) => FanBand.StripRange(framePx, m_strip.Across).Near;

    private readonly PxDesiredSize2DRange PlacedRangeOf(PxSize2D placedPx, int floorClaimPx, int ceilingClaimPx, bool isAsked) =>
        isAsked
            ? PxDesiredSize2DRange.FromMeasurements(ReportedSize(placedPx, floorClaimPx), ReportedSize(placedPx, ceilingClaimPx))
            : PxDesiredSize2DRange.Exactly(placedPx);

    private readonly PxSize2D ReportedSize(PxSize2D placedPx, int claimAcrossPx) =>
        m_strip.Size(m_strip.Along(placedPx), Math.Max(claimAcrossPx, 1));

    /// <summary>The room of the run marched at that step: its bounds, or across the strip as far as the claim asks.</summary>
    private readonly PxSize2D SizeAtStep(in Track track, float stepPx, int count, int claimAcrossPx, bool isAsked)
    {
        PxSize2D boundsPx = Strip.RoundedUp(MarchAndBound(track, count, stepPx));
        return isAsked ? m_strip.Size(m_strip.Along(boundsPx), m_strip.AcrossOf(ReportedSize(boundsPx, claimAcrossPx))) : boundsPx;
    }

    /// <summary>No shorter along the band than the cards laid at that step.</summary>
    private readonly PxSize2D AtLeastTheRunsOwnLength(PxSize2D sizePx, float stepPx, int count) =>
        count < 1
            ? sizePx
            : m_strip.Size(
                Math.Max(m_strip.Along(sizePx), (int)MathF.Ceiling(m_strip.CardLengthPx + ((count - 1) * stepPx))), m_strip.AcrossOf(sizePx));

    /// <summary>A band with the window that the claims leave, and the one that it would have without them.</summary>
    private readonly record struct Track(FanBand Band, FanWindow Window, FanWindow Natural);
}
