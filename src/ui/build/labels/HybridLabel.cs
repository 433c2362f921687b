using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Build.Control;

/// <summary>The standard label. It needs its font before it joins a tree.</summary>
internal partial class HybridLabel(UIElementContext context) : ASingleLineLabel(context)
{
    /// <summary>Zooms the text about its centre without changing the layout.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 1f, EqualityMember = nameof(AreClose))]
    public partial float RenderScale { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_label.Draw(uiDrawContext, drawContext, ContentAlignmentX, ContentAlignmentY, FinalBaseColor, RenderScale);
    }

    private void OnFontChanged(SpriteFont? value) => m_label.SetFont(Context, value);
}
