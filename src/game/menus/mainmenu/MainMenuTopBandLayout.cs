namespace CardGame.Modern.MainMenu;

/// <summary>The avatar at the left of a centred row of buttons; where the window is too narrow for that, under the row.</summary>
internal sealed class MainMenuTopBandLayout : BasicLayout
{
    private readonly UIElement m_avatar;
    private readonly UIElement m_row;

    public MainMenuTopBandLayout(UIElementContext context, UIElement avatar, UIElement row)
        : base(context)
    {
        m_avatar = avatar ?? throw new ArgumentNullException(nameof(avatar));
        m_row = row ?? throw new ArgumentNullException(nameof(row));
        AlignmentX = ItemAlignment.Stretch;
        AddChild(avatar);
        AddChild(row);
    }

    /// <summary>True when there is room for the avatar's width on both sides of the centred row.</summary>
    public static bool FitsBeside(long widthPx, long avatarWidthPx, long rowWidthPx) => widthPx - rowWidthPx >= 2 * avatarWidthPx;

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        m_avatar.Measure(availableSizePx);
        m_row.Measure(availableSizePx);
        var (avatar, row) = (m_avatar.DesiredSizePx, m_row.DesiredSizePx);
        var (avatarW, avatarH, rowW, rowH) = (avatar.Width.RawValue, avatar.Height.RawValue, row.Width.RawValue, row.Height.RawValue);
        bool isBeside = !availableSizePx.Width.IsNormal || FitsBeside(availableSizePx.RawWidth, avatarW, rowW);
        return isBeside
            ? PxSize2D.Create(rowW + 2 * avatarW, Math.Max(rowH, avatarH))
            : PxSize2D.Create(Math.Max(rowW, avatarW), rowH + avatarH);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var (avatar, row) = (m_avatar.DesiredSizePx, m_row.DesiredSizePx);
        int width = finalSizePx.Width.RawValue;
        m_row.Arrange(new(PxPoint2.Create(Math.Max((width - row.Width.RawValue) / 2, 0), 0), row));
        int avatarY = FitsBeside(width, avatar.Width.RawValue, row.Width.RawValue) ? 0 : row.Height.RawValue;
        m_avatar.Arrange(new(PxPoint2.Create(0, avatarY), avatar));
        return finalSizePx;
    }
}
