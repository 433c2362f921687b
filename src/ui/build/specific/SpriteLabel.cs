using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Build.Control.Specific;

/// <summary>A label in one fixed font, at that font's design size at first. It draws at its top left, whatever the alignment.</summary>
internal partial class SpriteLabel : ASingleLineLabel
{
    public SpriteLabel(UIElementContext context, SpriteFont font)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(font);
        m_label.SetFont(context, font);
        FontSize = new(font.ImageInfo.SizeDp.Value);
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 1f, EqualityMember = nameof(AreClose))]
    public partial float RenderScale { get; set; }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_label.Draw(uiDrawContext, drawContext, ItemAlignment.Near, ItemAlignment.Near, FinalBaseColor, RenderScale);
    }
}
