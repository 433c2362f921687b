using System.Runtime.InteropServices;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;
using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardRunSettings>;

namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// Lays out one line of cards, such as a seat's tricks or a face-down hand, which may show only in part across its strip. It is used
/// as <see cref="InlineCardLayout"/> is.
/// </summary>
[StructLayout(LayoutKind.Auto)]
public partial struct InlineSimpleCardLayout : ICardStripLayout
{
    private readonly CardSlot[] m_measuredRun;
    private readonly CardSlot[] m_scratch;
    private Strip m_strip;
    private (DpSize1DF Dp, float Px) m_minShow;

    // The window that the frame's claims leave, and the natural one that the band has without them.
    private float m_windowBegin;
    private float m_windowEnd = 1;
    private float m_natBegin;
    private float m_natEnd = 1;
    private PxDesiredSize2DRange m_arrangedSizes;
    private int m_solveCount;

    public InlineSimpleCardLayout(int cardCapacity, LayoutOrientation orientation, DpSize2DF cardDp, in WindowMetrics metrics)
    {
        m_strip = new(cardCapacity, orientation, cardDp, metrics, "a run holds at least one card") { Settings = DefaultSettings };
        m_measuredRun = new CardSlot[cardCapacity];
        m_scratch = new CardSlot[cardCapacity];
    }

    public static CardRunSettings DefaultSettings { get; } =
        new(
            CardCurveSettings.Flat, FanAlignment.Centre, TurnedPairMeasure.Clear, CardSpacingRange.Touching, CardShowRange.Off,
            MaxCards: 0);

    public readonly PxSize1DF CardMinSidePx => PxSize1DF.Min(CardLengthPx, CardExtentPx);

    /// <summary>A change takes effect at the next measure.</summary>
    public CardRunSettings Settings { readonly get => m_strip.Settings; set => m_strip.Settings = value; }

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

    public void OnConfigurationChanged(in WindowMetrics metrics) => m_strip.OnConfigurationChanged(metrics);
}
