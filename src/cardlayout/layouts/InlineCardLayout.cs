using System.Runtime.InteropServices;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;
using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardHandSettings>;

namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// Lays out the local player's hand, in rows if need be, so that every card keeps its required parts in view. A pass is a measure,
/// any probes, and an arrange; none allocates. It lives inside its owner and must not be copied.
/// </summary>
[StructLayout(LayoutKind.Auto)]
public partial struct InlineCardLayout : ICardStripLayout
{
    public const int RowCapacity = 10;
    public const float HandCeilingFraction = 0.95f;

    private const int SlotSpans = 3;
    private const int RegionCapacity = CardVisibilityRequirements.RegionCount;

    private readonly CardSlot[] m_slots;
    private readonly CardVisibility.Region[] m_regions = new CardVisibility.Region[RegionCapacity];
    private readonly float[] m_fillSteps;
    private Strip m_strip;
    private PxDesiredSize2DRange m_arrangedSizes;
    private int m_solveCount;
    private UnitConverter m_inputConverter;
    private (DpSize1DF Dp, float Px) m_minClickWidth;
    private (DpSize1DF Dp, float Px) m_minClickExtent;
    private int m_regionCount;

    public InlineCardLayout(int cardCapacity, LayoutOrientation orientation, DpSize2DF cardDp, in WindowMetrics metrics)
    {
        m_strip = new(cardCapacity, orientation, cardDp, metrics, "a hand holds at least one card") { Settings = DefaultSettings };
        m_inputConverter = new UnitConverter(metrics.InputDensityDpi);
        m_slots = new CardSlot[cardCapacity * SlotSpans];
        m_fillSteps = new float[cardCapacity + 1];
    }

    public static CardHandSettings DefaultSettings { get; } = new(
        CardCurveSettings.Flat,
        FanAlignment.Centre,
        TurnedPairMeasure.NoGap,
        new CardSpacingRange(0, HandCeilingFraction),
        Requirements: default,
        RowCapacity,
        FanAlignment.Centre,
        FanCrossAlignment.Near);

    /// <summary>A change takes effect at the next measure.</summary>
    public CardHandSettings Settings { readonly get => m_strip.Settings; set => m_strip.Settings = value; }

    public DpSize2DF CardDp { readonly get => m_strip.CardDp; set => m_strip.CardDp = value; }

    public readonly LayoutOrientation Orientation => m_strip.Orientation;

    public readonly Float2 AcrossDirection => new(m_strip.Across.RawX, m_strip.Across.RawY);

    public readonly ushort DensityDpi => m_strip.DensityDpi;

    public readonly PxSize1DF CardLengthPx => PxSize1DF.Create(m_strip.CardLengthPx);

    public readonly PxSize1DF CardExtentPx => PxSize1DF.Create(m_strip.CardExtentPx);

    public readonly PxAvailableSize AvailableSizePx => m_strip.Frame.AvailableSizePx;

    public readonly PxSize1DF ClaimBeginPx => m_strip.Frame.ClaimBeginPx;

    public readonly PxSize1DF ClaimEndPx => m_strip.Frame.ClaimEndPx;

    public readonly int Capacity => m_strip.Capacity;

    public readonly bool IsDefault => Capacity == 0;

    /// <summary>How often cards have been solved for, so that the work of a pass can be inspected.</summary>
    public readonly int SolveCount => m_solveCount;

    /// <summary>The number of cards placed.</summary>
    public readonly int Count => m_strip.Count;

    public readonly PxAreaRectangleF Bounds => m_strip.Bounds;

    public readonly PxSize2D ArrangedSizePx => m_strip.ArrangedBox.SizePx;

    public readonly PxDesiredSize2DRange ArrangedSizes => m_arrangedSizes;

    /// <summary>True when a measure for this many cards gives the size of the reservation, as for any other such count.</summary>
    public readonly bool IsSizedAtReservation(int count) => m_strip.IsSizedAtReservation(count);

    /// <summary>The default placement for an index out of range.</summary>
    public readonly ref readonly CardPlacement Card(int index) => ref m_strip.Card(index);

    public readonly bool Collides(in PxAreaRectangleF rectPx) => m_strip.IsArranged && m_strip.Overlaps(rectPx, isExact: true);

    public readonly bool Intersects(in PxAreaRectangleF rect) => m_strip.Overlaps(rect, isExact: false);

    public void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_strip.OnConfigurationChanged(metrics);
        m_inputConverter = new UnitConverter(metrics.InputDensityDpi);
    }
}
