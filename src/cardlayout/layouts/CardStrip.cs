using System.Runtime.CompilerServices;
using KV.Base.Container;

namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// What the hand layout and the run layout share: the card's size, the band cut for the current frame and settings, and the placed
/// cards. A mutable struct inside its layout.
/// </summary>
internal struct CardStrip<TSettings> where TSettings : struct, ICardStripSettings, IEquatable<TSettings>
{
    private const int WindowNeedPasses = 4;

    private static readonly CardPlacement g_noCard = default;

    private UnitConverter m_converter;
    private DpSize2DF m_cardDp;
    private InlineVector<CardPlacement> m_cards;
    private TSettings m_openSettings;
    private readonly PxFloat2 m_acrossDirection;
    private (DpValueF Dp, float Px) m_chordRise;
    private float m_bowCurvaturePx;
    private FanBand m_band;
    private PxSize2D m_bandSizePx;
    private bool m_shapeSolved;
    private FanFrame m_solvedFrame;
    private bool m_measured;
    private bool m_voidPass;
    // Latched by an anomaly and cleared by every measure, so that a pass has at most one.
    private bool m_warned;
    private bool m_arranged;
    private PxAreaRectangleF m_bounds;
    private PxSize2D m_arrangedSizePx;
    private float m_arrangedBeginPx;
    private float m_arrangedEndPx;

    public CardStrip(int cardCapacity, LayoutOrientation orientation, DpSize2DF cardDp, in WindowMetrics metrics, string tooFewCards)
    {
        m_cardDp = Checked(cardDp);
        Orientation = LayoutOrientationUtil.IsKnown(orientation)
            ? orientation
            : throw new ArgumentOutOfRangeException(nameof(orientation), orientation, "not a quarter turn");
        Capacity = cardCapacity >= 1
            ? cardCapacity
            : throw new ArgumentOutOfRangeException("cardCapacity", cardCapacity, tooFewCards);
        m_acrossDirection = FanBand.AcrossOf(orientation);
        m_cards = new(cardCapacity);
        OnConfigurationChanged(metrics);
    }

    public TSettings Settings { get; set; }

    public LayoutOrientation Orientation { get; }

    /// <summary>From the band into the cards.</summary>
    public readonly PxFloat2 Across => m_acrossDirection;

    public int Capacity { get; }

    public readonly UnitConverter Converter => m_converter;

    public ushort DensityDpi { get; private set; }

    public DpSize2DF CardDp
    {
        readonly get => m_cardDp;
        set
        {
            if (Checked(value) != m_cardDp)
            {
                m_cardDp = value;
                RecachePx();
            }
        }
    }

    public float CardLengthPx { get; private set; }

    public float CardExtentPx { get; private set; }

    public FanFrame Frame { get; private set; }

    public readonly FanBand Band => m_band;

    /// <summary>The box that the band was cut for.</summary>
    public readonly PxSize2D BandSizePx => m_bandSizePx;

    public readonly StripBox MeasuredBox => new(Frame.SizePx, Frame.ClaimBeginPx.RawValue, Frame.ClaimEndPx.RawValue);

    public bool IsMeasured { readonly get => m_measured; set => m_measured = value; }

    /// <summary>The frame or the settings are of no use, so nothing is measured or placed.</summary>
    public bool IsVoid
    {
        readonly get => m_voidPass;
        set => (m_voidPass, m_warned) = (value, m_warned || value);
    }

    /// <summary>Whether the last measure still says something about the cards.</summary>
    public readonly bool HasUsableMeasure => IsMeasured && !IsVoid && !SettingsMoved;

    /// <summary>The settings were changed after the last measure, which then no longer holds.</summary>
    public readonly bool SettingsMoved => !m_openSettings.Equals(Settings);

    public bool IsArranged { readonly get => m_arranged; set => m_arranged = value; }

    public readonly StripBox ArrangedBox => new(m_arrangedSizePx, m_arrangedBeginPx, m_arrangedEndPx);

    public readonly PxAreaRectangleF Bounds => m_bounds;

    public readonly PxSize2D OccupiedSize => Rounded(Bounds);

    public readonly int Count => m_cards.Count;

    /// <summary>The number of cards that room is kept for; 0 for none.</summary>
    public readonly int Reserve => Math.Min(Settings.MaxCards, Capacity);

    public static PxSize2D Rounded(in PxAreaRectangleF bounds) =>
        PxSize2D.Create(MathUtil.RoundToInt32(bounds.RawWidth), MathUtil.RoundToInt32(bounds.RawHeight));

    public static PxSize2D RoundedUp(in PxAreaRectangleF bounds) =>
        PxSize2D.Create((int)MathF.Ceiling(bounds.RawWidth), (int)MathF.Ceiling(bounds.RawHeight));

    public void OnConfigurationChanged(in WindowMetrics metrics)
    {
        (m_converter, DensityDpi) = (new UnitConverter(metrics.DensityDpi), metrics.DensityDpi);
        RecachePx();
    }

    /// <summary>Takes a pass's frame and the settings; returns true if they needed a new band, which drops the last measure.</summary>
    public bool SolveShapeOnDemand(PxAvailableSize sizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx, bool areSettingsUsable = true)
    {
        m_warned = false;
        Frame = new FanFrame(sizePx, PxSize1DF.Create(claimBeginPx.RawValue), PxSize1DF.Create(claimEndPx.RawValue), DensityDpi);
        IsVoid = !Frame.AllFinite || !Settings.AllFinite || !areSettingsUsable;
        if (IsVoid)
        {
            m_shapeSolved = false;
            return false;
        }

        if (m_shapeSolved && m_solvedFrame == Frame && m_openSettings.Equals(Settings))
        {
            return false;
        }

        if (!m_openSettings.Equals(Settings))
        {
            m_openSettings = Settings;
            CommitSettingsPx();
        }

        SolveShape();
        m_solvedFrame = Frame;
        m_arranged = m_measured = false;
        return true;
    }

    public readonly FanBand CutBand(PxSize2D boxPx) =>
        FanBand.FromSize(boxPx, Orientation, m_bowCurvaturePx, m_chordRise.Px, Settings.Curve.BowFollow);

    /// <summary>False when the claims overlap and leave no window.</summary>
    public readonly bool TryClaimWindow(in FanBand band, in StripBox box, out FanWindow window) =>
        ClaimWindow(band, box.ClaimBeginPx, box.ClaimEndPx, out window) <= 0;

    /// <summary>Narrows the whole band to what the claims leave; returns by how much they over-claim it, 0 while a window remains.</summary>
    public readonly float ClaimWindow(in FanBand band, float claimBegin, float claimEnd, out FanWindow window)
    {
        window = FanWindow.WholeBand;
        return FanRun.ClaimWindow(band, claimBegin, claimEnd, CardLengthPx, CardExtentPx, ref window);
    }

    /// <summary>An arrange can only widen the claims that the measure planned for.</summary>
    public readonly StripBox FinalBox(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx)
    {
        float finalBegin = Math.Max(claimBeginPx.RawValue, Frame.ClaimBeginPx.RawValue);
        float finalEnd = Math.Max(claimEndPx.RawValue, Frame.ClaimEndPx.RawValue);
        return new(finalSizePx, finalBegin, finalEnd);
    }

    public readonly int Along(PxSize2D sizePx) => LayoutOrientationUtil.ToNeutral(sizePx, Orientation).RawWidth;

    public readonly int AcrossOf(PxSize2D sizePx) => LayoutOrientationUtil.ToNeutral(sizePx, Orientation).RawHeight;

    public readonly PxSize2D Size(int alongPx, int acrossPx) =>
        LayoutOrientationUtil.FromNeutral(PxSize2D.Create(alongPx, acrossPx), Orientation);

    public readonly float Depth(PxFloat2 point) => CardVisibility.Dot(point, Across);

    public readonly float HangDepth(in CardSlot slot) => Math.Max(Depth(slot.TopBegin), Depth(slot.TopEnd));

    /// <summary>Lengthens the box until its own band holds the cards at that step between the claims; a longer band bows more.</summary>
    public readonly PxSize2D AtLeastTheWindowItNeeds(PxSize2D boxPx, int count, float stepPx)
    {
        for (int pass = 0; pass < WindowNeedPasses && boxPx.RawWidth > 0 && boxPx.RawHeight > 0; pass++)
        {
            float needPx = MathF.Ceiling(FanRun.AlongNeedPx(
                CutBand(boxPx), count, stepPx, Frame.ClaimBeginPx.RawValue, Frame.ClaimEndPx.RawValue, CardLengthPx, CardExtentPx));
            if (!float.IsFinite(needPx) || Along(boxPx) >= needPx)
            {
                break;
            }

            boxPx = Size((int)needPx, AcrossOf(boxPx));
        }

        return boxPx;
    }

    public readonly bool IsSizedAtReservation(int count) => Reserve >= 1 && count >= 0 && count <= Capacity;

    public void Place(ReadOnlySpan<CardSlot> slots, in StripBox box)
    {
        m_cards.Clear();
        foreach (ref readonly CardSlot slot in slots)
        {
            m_cards.Add(CardPlacement.TryCreate(slot));
        }

        (m_bounds, m_arranged) = (UnionOfCards(), true);
        (m_arrangedSizePx, m_arrangedBeginPx, m_arrangedEndPx) = (box.SizePx, box.ClaimBeginPx, box.ClaimEndPx);
    }

    public void PlaceNothing()
    {
        m_cards.Clear();
        (m_bounds, m_arranged) = (default, false);
    }

    public readonly ref readonly CardPlacement Card(int index) => ref (uint)index < Count ? ref m_cards[index] : ref g_noCard;

    /// <summary>Whether the rectangle overlaps a placed card: the card itself, or else only its bounds.</summary>
    public readonly bool Overlaps(in PxAreaRectangleF rectPx, bool isExact)
    {
        for (int i = 0; i < Count && CardSlot.StrictlyOverlap(m_bounds, rectPx); i++)
        {
            if (isExact ? m_cards[i].Slot.Overlaps(rectPx) : CardSlot.StrictlyOverlap(m_cards[i].BoundsPx, rectPx))
            {
                return true;
            }
        }

        return false;
    }

    private static DpSize2DF Checked(DpSize2DF cardDp, [CallerArgumentExpression(nameof(cardDp))] string paramName = "") =>
        cardDp.Width.RawValue is > 0 and < float.PositiveInfinity && cardDp.Height.RawValue is > 0 and < float.PositiveInfinity
            ? cardDp
            : throw new ArgumentOutOfRangeException(paramName, cardDp, "a pass is laid out for a card, so the card needs a real size");

    /// <summary>The union of the placed cards' bounds; empty without cards.</summary>
    private readonly PxAreaRectangleF UnionOfCards()
    {
        PxAreaRectangleF union = Count == 0 ? default : m_cards[0].BoundsPx;
        for (int i = 1; i < Count; i++)
        {
            union = PxAreaRectangleF.Union(union, m_cards[i].BoundsPx);
        }

        return union;
    }

    /// <summary>Cuts the band for the frame's box.</summary>
    private void SolveShape()
    {
        m_bandSizePx = Frame.SizePx;
        m_band = CutBand(m_bandSizePx);
        m_shapeSolved = true;
    }

    /// <summary>Converts the curve of the settings that the band is cut with.</summary>
    private void CommitSettingsPx()
    {
        CardCurveSettings curve = m_openSettings.Curve;
        m_chordRise = (curve.ChordRiseDp, m_converter.ToPxFloat(curve.ChordRiseDp));
        m_bowCurvaturePx = curve.BowCurvaturePx(m_converter);
    }

    /// <summary>Converts the card and the curve for the current density; what was measured or placed before no longer holds.</summary>
    private void RecachePx()
    {
        PxSize2DF cardPx = m_converter.ToPxSize2DF(m_cardDp);
        (CardLengthPx, CardExtentPx) = (cardPx.RawWidth, cardPx.RawHeight);
        m_chordRise.Px = m_converter.ToPxFloat(m_chordRise.Dp);
        m_bowCurvaturePx = m_openSettings.Curve.BowCurvaturePx(m_converter);
        m_arranged = m_measured = m_shapeSolved = false;
    }
}
