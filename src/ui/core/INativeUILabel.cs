using KV.Base.MathEx.Dp;
using KV.Base.Text;

namespace KV.UI3;

/// <summary>A label that the engine draws. Its owner measures, arranges and places it.</summary>
public interface INativeUILabel
{
    string? Content { get; set; }

    Color Color { get; set; }

    DpSize1DF FontSize { get; set; }

    PxSize2D MeasureString(StringView text);

    PxSize2D EstimateStringSize(int minCharacterCount);

    PxSize2D Measure(PxAvailableSize availableSizePx);

    PxSize2D Arrange(PxSize2D finalSizePx);

    void SetPosition(in PxRectangle targetRectanglePx, in PxRectangle clippedTargetRectanglePx, float renderZPos);
}
