/*
 * Lets a caller drive either strip alike: configure it, measure it for a count of cards, arrange
 * it, then read the cards.
 */
namespace KV.CardLayout.Core2.Cards;

/// <summary>What a mat needs of the layout of either of its strips.</summary>
public interface ICardStripLayout
{
    DpSize2DF CardDp { get; set; }

    LayoutOrientation Orientation { get; }

    Float2 AcrossDirection { get; }

    PxSize1DF CardLengthPx { get; }

    PxAvailableSize AvailableSizePx { get; }

    int Count { get; }

    PxAreaRectangleF Bounds { get; }

    PxSize2D ArrangedSizePx { get; }

    PxDesiredSize2DRange ArrangedSizes { get; }

    void OnConfigurationChanged(in WindowMetrics metrics);

    PxDesiredSize2DRange Measure(PxAvailableSize sizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx, int count);

    /// <summary>
    /// Takes no count, which comes from the measure; box and claims are passed again because they
    /// may have changed since.
    /// </summary>
    PxSize2D Arrange(PxSize2D finalSizePx, PxSize1D claimBeginPx, PxSize1D claimEndPx);

    bool IsSizedAtReservation(int count);

    ref readonly CardPlacement Card(int index);

    bool Collides(in PxAreaRectangleF rectPx);
}
