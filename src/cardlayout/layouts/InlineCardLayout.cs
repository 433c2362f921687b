using System.Runtime.InteropServices;
using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardHandSettings>;

namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// Lays out the local player's hand, in rows if need be, so that every card keeps its required parts in view. A pass is a measure,
/// any probes, and an arrange; none allocates. It lives inside its owner and must not be copied.
/// </summary>
[StructLayout(LayoutKind.Auto)]
[Family("CardStripLayout")]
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

    public void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_strip.OnConfigurationChanged(metrics);
        m_inputConverter = new UnitConverter(metrics.InputDensityDpi);
    }
}
