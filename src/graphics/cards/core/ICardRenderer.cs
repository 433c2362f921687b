using KV.Base.MathEx.Pixel;

namespace KV.CardRender.Core;

/// <summary>Draws the cards in 3D. A frame is <see cref="BeginFrame"/>, at most one <see cref="Draw"/>, <see cref="EndFrame"/>.</summary>
public interface ICardRenderer
{
    int ThemeCount { get; }

    int ThemeIndex { get; set; }

    CardFaceStyle FaceStyle { get; set; }

    int MaterialSetCount { get; }

    int MaterialSetIndex { get; set; }

    int BackgroundCount { get; }

    /// <summary>The design on the back of every card.</summary>
    CardBackgroundId Background { get; set; }

    /// <summary>The figures of the last completed frame.</summary>
    CardRenderStats Stats { get; }

    string ThemeName(int index);

    bool SupportsFaceStyle(CardFaceStyle style);

    string MaterialSetName(int index);

    void BeginFrame();

    /// <summary>Shows these cards and no others. Of several records for one card, the first counts.</summary>
    void Draw(ReadOnlySpan<CardDrawInfo> cards);

    void EndFrame();

    /// <summary>Writes the card's four corners in screen pixels, y down; they are NaN when it isn't in front of the camera.</summary>
    bool TryProjectToScreen(in CardDrawInfo card, Span<PxFloat2> destinationCorners);

    /// <summary>Writes four corners for each card, as <see cref="TryProjectToScreen"/> does.</summary>
    void ProjectToScreen(ReadOnlySpan<CardDrawInfo> cards, Span<PxFloat2> destinationCorners);
}
