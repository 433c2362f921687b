/*
 * Builds a popup row once in the constructor and afterwards changes just its contents through
 * properties. The halo and icon share one centred layout at the left, and the two labels are
 * stacked in the space that remains. The properties keep no state of their own: they read and
 * write the child controls directly. ShowHalo also resizes the icon, so the two looks differ in
 * layout as well as in visibility.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Graphics2.Sprite;
using static KV.UI3.Window.ItemAlignment;

namespace CardGame.Modern.GameTheme;

/// <summary>An award's icon on its halo, beside a title and the award's name.</summary>
internal sealed class AchievementPopupControl : ContentControl
{
    private const float BareIconSizeDp = 60;
    private const float BareIconTopMarginDp = 6;

    private readonly Image m_awardHalo;
    private readonly Image m_icon;
    private readonly Label m_titleLabel;
    private readonly Label m_nameLabel;
    /// <summary>
    /// Stands in whenever no icon is set; it is the same sprite as the halo's.
    /// </summary>
    private readonly ISizedSprite m_defaultIconSprite;

    public AchievementPopupControl(AThemeCoreControlFactory coreFactory, IGameThemeResources gameResources)
        : base(coreFactory.Context)
    {
        var context = coreFactory.Context;
        m_defaultIconSprite = gameResources.AwardBackground;
        m_awardHalo = coreFactory.CreateImage(m_defaultIconSprite, Center, Center);
        m_icon = coreFactory.CreateImage(m_defaultIconSprite, Center, Center);
        m_icon.ScalePolicy = ScalePolicy.DownscaleKeepAR;
        var medal = new LargestLayout(context) { AlignmentY = Stretch };
        medal.AddChild(m_awardHalo);
        medal.AddChild(m_icon);

        var texts = new StackLayout(context) { Orientation = LayoutOrientation.Vertical }.Aligned(Stretch, Center);
        texts.AddChild(m_titleLabel = coreFactory.CreateNoticeLabel(Stretch));
        texts.AddChild(m_nameLabel = coreFactory.CreateNoticeLabel(Stretch));

        // With LastChildFill the last child takes the remaining width, so the texts must be added
        // after the medal.
        var row = new DockLayout(context) { LastChildFill = true }.Aligned(Stretch, Stretch);
        row.AddChild(medal, DockType.Left);
        row.AddChild(texts, DockType.Left);
        Content = new Background(context) { Background = gameResources.AchievementDialog, Content = row }.Aligned(Stretch, Stretch);
    }

    public string Title { get => m_titleLabel.Content; set => m_titleLabel.Content = value; }
    public string AwardName { get => m_nameLabel.Content; set => m_nameLabel.Content = value; }

    /// <summary>
    /// Null is allowed in and resets the icon to the default sprite, while the getter never returns
    /// null.
    /// </summary>
    [AllowNull]
    public ISizedSprite Icon { get => m_icon.Content ?? m_defaultIconSprite; set => m_icon.Content = value ?? m_defaultIconSprite; }

    public bool ShowHalo
    {
        get => m_awardHalo.DesiredVisibility == ItemVisibility.Visible;
        set
        {
            m_awardHalo.DesiredVisibility = value ? ItemVisibility.Visible : ItemVisibility.Collapsed;
            // NaN leaves the size to the sprite. Without the halo the icon is held to 60 dp and
            // pushed down by 6 dp; turning the halo on again undoes both.
            m_icon.Width = m_icon.Height = DpSize1DF.Create(value ? float.NaN : BareIconSizeDp);
            m_icon.Margin = DpThicknessF.Create(0, value ? 0 : BareIconTopMarginDp, 0, 0);
        }
    }
}
