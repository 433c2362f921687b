/*
 * Wraps one engine text component, instantiated from a template, to measure, arrange and place
 * text. Content and Color write through to the component when they change, while FontSize is only
 * remembered here until MeasureWithin scales it to pixels and pushes it. A font size change
 * therefore needs a measure before Arrange, which lays out with the size the component already
 * has. MeasureString borrows the same component for other text and puts Content back afterwards.
 */
using System.Numerics;
using KV.Base.MathEx.Dp;
using KV.Base.Text;
using KV.Graphics2;
using Vector2 = System.Numerics.Vector2;

namespace KV.UI3.Build;

/// <summary>One of the engine's text labels, measured and placed in the UI's pixels. Once disposed it measures nothing.</summary>
internal sealed class NativeUILabelVantor : INativeUILabel, IDisposable
{
    public const float UnboundedWidthPx = 100000;

    private const float DefaultFontSizeDp = 35;

    // 2^-24: smaller changes of the font size are rounding, not a change.
    private const float FontSizeTolerance = 1f / (1 << 24);
    private const string WideSample = "WWWWWWWWWW";

    private readonly WindowInfo m_appWindowInfo;
    private readonly Glyphsetter m_text;

    public NativeUILabelVantor(WindowInfo appWindowInfo, SceneObject? parent, SceneObject template, bool active)
    {
        m_appWindowInfo = Guard.NotNull(appWindowInfo);
        m_text = TextOf(template.Instantiate(parent?.Transform));
        (m_text.Name, m_text.IsOrthographic, m_text.Text) = ("Label", true, "");
        // Also loads the default style. Content is still null here, so its setter writes nothing
        // and the empty text set above stays.
        SetActive(active);
    }

    public string? Content
    {
        get;
        set
        {
            if (value != field)
                m_text.Text = field = value;
        }
    }

    public Color Color
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            m_text.Color = new Rgba(value.R / 255f, value.G / 255f, value.B / 255f, value.A / 255f);
        }
    }

    /// <summary>Reaches the engine's label at the next measure.</summary>
    public DpSize1DF FontSize
    {
        get;
        set
        {
            // Compares with the last accepted size, so a run of tiny changes still takes effect
            // once their sum reaches the tolerance.
            if (MathF.Abs(value.RawValue - field.RawValue) >= FontSizeTolerance)
                field = value;
        }
    }

    /// <summary>Shows or hides the label, blank and in its default style.</summary>
    public void SetActive(bool active)
    {
        if (m_text.IsDestroyed)
            return;

        (Content, Color, FontSize) = (null, new Color(255, 255, 255, 255), DpSize1DF.Create(DefaultFontSizeDp));
        m_text.Owner.IsActive = active;
    }

    public PxSize2D MeasureString(StringView text)
    {
        if (!text.AsSpan().SequenceEqual(m_text.Text))
            m_text.Text = text.ToString();
        var sizePx = MeasureWithin(UnboundedWidthPx);
        // Without this the measured string would stay on the label and distort later measures.
        m_text.Text = Content;
        return sizePx;
    }

    public PxSize2D EstimateStringSize(int minCharacterCount)
    {
        if (minCharacterCount < 1)
            return PxSize2D.Zero;

        var samplePx = MeasureString(new StringView(WideSample, 0, WideSample.Length));
        // A sample 250 px wide and 3 characters give 250 / 10 * 3 = 75 px, at the sample's own
        // height.
        return PxSize2D.Create(Round((float)samplePx.RawWidth / WideSample.Length * minCharacterCount), samplePx.RawHeight);
    }

    public PxSize2D Measure(PxAvailableSize availableSizePx) =>
        MeasureWithin(availableSizePx.Width.IsInfinity ? UnboundedWidthPx : availableSizePx.RawWidth);

    public PxSize2D Arrange(PxSize2D finalSizePx)
    {
        m_text.Size = PreferredSize(finalSizePx.RawWidth);
        return PxSize2D.Create(Round(m_text.Size.X), Round(m_text.Size.Y));
    }

    public void SetPosition(in PxRectangle targetRectanglePx, in PxRectangle clippedTargetRectanglePx, float renderZPos)
    {
        if (m_text.IsDestroyed)
            return;

        // The position is the rectangle's centre in whole pixels: left 10 and width 5 give 10 + 2
        // = 12.
        int centerX = targetRectanglePx.RawLeft + targetRectanglePx.RawWidth / 2;
        int centerY = targetRectanglePx.RawTop + targetRectanglePx.RawHeight / 2;
        m_text.Transform.LocalPosition = new(centerX, centerY, renderZPos);
        m_text.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    public void Dispose()
    {
        if (m_text.IsDestroyed)
            return;

        m_text.Text = "";
        m_text.Owner.Destroy();
    }

    internal static Glyphsetter TextOf(SceneObject label) =>
        label.Find<Glyphsetter>() ?? throw new InvalidOperationException("The label template holds no text label component");

    private static int Round(float px) => (int)MathF.Round(px, MidpointRounding.AwayFromZero);

    /// <summary>
    /// A destroyed component counts as zero size, so measuring after Dispose gives zero instead of
    /// reaching into the engine.
    /// </summary>
    private Vector2 PreferredSize(float maxWidthPx) => m_text.IsDestroyed ? Vector2.Zero : m_text.GetPreferredSize(maxWidthPx);

    private PxSize2D MeasureWithin(float maxWidthPx)
    {
        // Converted anew at each measure, so a changed dp-to-px factor is picked up even when
        // FontSize stays the same.
        float fontSizePx = FontSize.RawValue * m_appWindowInfo.UnitConverter.DpToPx;
        if (m_text.FontSize != fontSizePx)
            m_text.FontSize = fontSizePx;
        var size = PreferredSize(maxWidthPx);
        // Rounded up, so 12.1 px becomes 13 and the text gets no less room than it asked for.
        return PxSize2D.Create((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }
}
