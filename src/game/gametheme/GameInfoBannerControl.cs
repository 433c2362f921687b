/*
 * Shows a single centred text over a tinted background, with the tint computed once for the class
 * and the text kept in the label itself.
 */
namespace CardGame.Modern.GameTheme;

/// <summary>One line of news on a translucent plate.</summary>
internal sealed class GameInfoBannerControl : ContentControl
{
    public const byte BackgroundOpacity = 200;

    /// <summary>
    /// Dividing by 255f gives a fraction, 200 / 255 or about 0.78; an integer division would give
    /// 0. The converter then turns this sRGB opacity into the alpha to use with linear colours.
    /// </summary>
    private static readonly UIColor g_backgroundColor =
        UIColor.MultiplyA(UIColors.White, SRGBLinearUIColorConverter.SRGBScrimOpacityToTargetAlpha(BackgroundOpacity / 255f));

    private readonly Label m_textLabel;

    public GameInfoBannerControl(AThemeCoreControlFactory coreFactory, IGameThemeResources gameResources)
        : base(coreFactory.Context)
    {
        m_textLabel = coreFactory.CreateNoticeLabel(ItemAlignment.Center);
        Content = new Background(coreFactory.Context)
        {
            Background = gameResources.PlayerHudBackground,
            BackgroundColor = g_backgroundColor,
            Content = m_textLabel,
        }.Aligned(ItemAlignment.Center, ItemAlignment.Center);
    }

    public string Text { get => m_textLabel.Content; set => m_textLabel.Content = value; }
}
