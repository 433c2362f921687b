/*
 * Collects the sizes that the layout needs for a seat's HUD, in dp. Sprite sizes are converted
 * from pixels by the caller's converter, while text is measured through the same
 * PlayerHudLabelPlate that supplies the font styles. Nothing is cached, so each call reads the
 * theme's resources anew.
 */
using System.Runtime.CompilerServices;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.GameTheme;
using KV.CardLayout.Core2.Hud;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Measures a seat's HUD from the sprites and fonts that it is drawn with.</summary>
public sealed class TableHudThemeFactory(AThemeCoreControlFactory coreFactory, IGameThemeResources gameResources) : ITableHudThemeSource
{
    private readonly AThemeCoreControlFactory m_coreFactory = coreFactory ?? throw new ArgumentNullException(nameof(coreFactory));
    private readonly IGameThemeResources m_gameResources = gameResources ?? throw new ArgumentNullException(nameof(gameResources));

    /// <summary>
    /// Throws InvalidOperationException when a needed sprite is missing, rather than returning a
    /// theme with a zero size in it. The points are measured twice, in their own style and in the
    /// name's style, which gives the small size.
    /// </summary>
    public HudTheme MeasureHudTheme(in UnitConverter converter, ImmutableArray<string> widestPointsTexts, PlayerHudTextScales textScales)
    {
        var plate = Required(m_gameResources.PlayerHudBackground);
        var nameStyle = PlayerHudLabelPlate.NameFontStyle;
        return new HudTheme(
            frameDp: converter.ToDpSizeF(Required(m_gameResources.GamerTagFrame).RenderSizePx),
            plateContentMarginDp: converter.ToDpThicknessF(plate.RenderContentMarginPx),
            plateMinimumDp: converter.ToDpSizeF(plate.Measurement.MinimumSizePx),
            nameLabelDp: PlayerHudLabelPlate.MeasureLabelDp(
                m_coreFactory, nameStyle, HudWorstCaseText.WidestName, textScales.Name.RawValue),
            pointsLabelDp: MeasureWidestPointsDp(PlayerHudLabelPlate.PointsFontStyle, widestPointsTexts, textScales.Points),
            pointsLabelSmallDp: MeasureWidestPointsDp(nameStyle, widestPointsTexts, textScales.Points),
            badgeDp: converter.ToDpSizeF(Required(m_gameResources.StatusCircle).RenderSizePx),
            dealerLetterDp: PlayerHudSlotControl.MeasureDealerLetterDp(m_coreFactory));
    }

    /// <summary>
    /// The compiler fills in name with the text of the argument, so a missing badge is reported as
    /// "a seat can't be measured without m_gameResources.StatusCircle".
    /// </summary>
    private static T Required<T>(T? sprite, [CallerArgumentExpression(nameof(sprite))] string? name = null)
        where T : class => sprite ?? throw new InvalidOperationException($"a seat can't be measured without {name}");

    /// <summary>
    /// Without texts the fixed worst-case text stands in. The check covers a default ImmutableArray
    /// too, which would throw if it were enumerated.
    /// </summary>
    private DpSize2DF MeasureWidestPointsDp(FontStyle style, ImmutableArray<string> texts, Size1DF textScale) => texts.IsDefaultOrEmpty
        ? PlayerHudLabelPlate.MeasureLabelDp(m_coreFactory, style, HudWorstCaseText.WidestPoints, textScale.RawValue)
        : PlayerHudLabelPlate.MeasureWidestPointsDp(m_coreFactory, style, texts, textScale.RawValue);
}
