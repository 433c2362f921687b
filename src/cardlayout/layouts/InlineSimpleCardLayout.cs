using System.Runtime.InteropServices;
using Strip = KV.CardLayout.Core2.Cards.CardStrip<KV.CardLayout.Core2.Cards.CardRunSettings>;

namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// Lays out one line of cards, such as a seat's tricks or a face-down hand, which may show only in part across its strip. It is used
/// as <see cref="InlineCardLayout"/> is.
/// </summary>
[StructLayout(LayoutKind.Auto)]
[Family("CardStripLayout")]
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

    public void OnConfigurationChanged(in WindowMetrics metrics) => m_strip.OnConfigurationChanged(metrics);
}
