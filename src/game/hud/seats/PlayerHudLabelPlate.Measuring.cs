/*
 * Finds the text sizes by which seat plates reserve room. The static methods that take a factory
 * build a temporary label in the wanted style and scale, measure with it and dispose of it.
 * MeasureWidestTexts uses the plate's own labels instead and stores the widths that the layout
 * takes as minimums.
 */
using CardGame.GameFx;
using KV.Base.MathEx.Sp;
using KV.CardLayout.Core2.Hud;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

// Measures texts as a plate would draw them, also before any plate exists.
public sealed partial class PlayerHudLabelPlate
{
    public static DpSize2DF MeasureLabelDp(AThemeCoreControlFactory coreFactory, FontStyle style, string text, float textScale = 1)
    {
        using var label = CreateMeasureLabel(coreFactory, style, textScale);
        return label.MeasureStringDp(text);
    }

    public static DpSize2DF MeasureWidestPointsDp(
        AThemeCoreControlFactory coreFactory, FontStyle style, ImmutableArray<string> widestPointsTexts, float textScale = 1)
    {
        using var label = CreateMeasureLabel(coreFactory, style, textScale);
        return MeasureWidestPointsDp(label, widestPointsTexts);
    }

    /// <summary>The room that the texts need, whichever digits stand in them.</summary>
    public static DpSize2DF MeasureWidestPointsDp(Label label, ImmutableArray<string> widestPointsTexts)
    {
        // Aggregate without a seed throws on an empty sequence, and a default array cannot be
        // enumerated at all.
        if (widestPointsTexts.IsDefaultOrEmpty)
            return default;

        char digit = WidestDigit(label);
        // If 8 is the widest digit, "1,250" is measured as "8,888"; characters other than digits
        // keep their own width.
        return widestPointsTexts.Select(text => label.MeasureStringDp(WithEveryDigitAs(text, digit))).Aggregate(DpSize2DF.Max);
    }

    /// <summary>
    /// Of equally wide digits the first one wins, so digits of one common width give 0.
    /// </summary>
    public static char WidestDigit(Label label) => "0123456789".MaxBy(digit => label.MeasureStringDp(digit.ToString()).Width.RawValue);

    public static CrossFadeLabel CreateMeasureLabel(AThemeCoreControlFactory coreFactory, FontStyle style, float textScale)
    {
        ArgumentNullException.ThrowIfNull(coreFactory);
        SceneCheck.InRange(textScale > 0, textScale, "a text scale is more than nothing");
        var label = coreFactory.CreateCrossFadeLabel("", style);
        TextSize.Of(label).ApplyTextScale(label, textScale);
        return label;
    }

    private static string WithEveryDigitAs(string text, char digit) => string.Concat(text.Select(c => char.IsAsciiDigit(c) ? digit : c));

    /// <summary>
    /// The stored widths depend on font size, resolution and texts, so this has to run again after
    /// a change in any of them.
    /// </summary>
    private void MeasureWidestTexts()
    {
        m_widestNameWidthDp = m_nameLabel.MeasureStringDp(HudWorstCaseText.WidestName).Width;
        m_widestPointsWidthDp = MeasureWidestPointsDp(m_pointsLabel, WidestPointsTexts).Width;
    }

    private readonly record struct TextSize(SpValueF FontSize, SpValueF LineHeight)
    {
        public static TextSize Of(Label label) => new(label.FontSize, label.LineHeight);

        /// <summary>
        /// Multiplies the stored size and not the label's present one, so scaling by 2 and later by
        /// 1 gives the base size back.
        /// </summary>
        public void ApplyTextScale(Label label, float scale) => (label.FontSize, label.LineHeight) = (FontSize * scale, LineHeight * scale);
    }
}
