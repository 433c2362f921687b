using KV.Graphics2.Sprite;
using KV.UI3.Render.Base;

namespace CardGame.Modern.InGame;

/// <summary>
/// The layer between the card scene and the HUD. A dialog above the game dims the HUD through the base colour of its tree, but the
/// engine draws the scene, which that colour never reaches; this layer dims the scene to the same share of its light. It lies in
/// the HUD's tree but draws its black outside that colour: two dialogs deep the colour is only about 79% opaque, so that a black
/// inside it, however opaque, would take no more than 79% of the scene's light where the HUD loses 95% of its own.
/// </summary>
internal sealed class TableDim : UIElement
{
    private readonly ISizedSprite m_fill;
    private MeshHandle m_mesh = MeshHandle.Invalid;

    /// <param name="fill">A plain white sprite, which the layer stretches over the window and tints.</param>
    public TableDim(UIElementContext context, ISizedSprite fill)
        : base(context)
    {
        m_fill = fill ?? throw new ArgumentNullException(nameof(fill));
        IsHitTestVisible = false;
        EnableFlag(BaseWindowState.Flag.WinInit | BaseWindowState.Flag.Draw);
        this.Stretched();
    }

    /// <summary>The black that the layer draws, as it stands, untouched by the base colour of the tree.</summary>
    public UIColor Color { get; private set; } = UIColors.TransparentBlack;

    /// <summary>Dims the scene as the HUD is dimmed under <paramref name="hudBaseColor"/>; clear where the table is not shown.</summary>
    public void Follow(UIColor hudBaseColor, bool isTableShown)
    {
        var color = isTableShown ? ColorUnder(hudBaseColor) : UIColors.TransparentBlack;
        if (color == Color)
            return;

        Color = color;
        PropertyUpdated(UIPropertyTypeId.ContentColor);
    }

    public override void WinInit()
    {
        base.WinInit();
        if (!m_mesh.IsValid)
            m_mesh = MeshManager.CreateMesh(m_fill);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        if (m_mesh.IsValid && Color.RawA != 0)
            uiDrawContext.CommandBuffer.Draw(m_mesh, drawContext.TargetRectanglePx, Color, drawContext.Clip);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && m_mesh.IsValid)
        {
            MeshManager.DestroyMesh(m_mesh);
            m_mesh = MeshHandle.Invalid;
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Black, just opaque enough that the scene under it keeps the share of its light that the HUD keeps under
    /// <paramref name="hudBaseColor"/>: the HUD's colour times its alpha, which is what its white keeps over black. Clear while that
    /// colour only fades, for the scene fades itself.
    /// </summary>
    private static UIColor ColorUnder(UIColor hudBaseColor)
    {
        const float Max = ushort.MaxValue;
        float grey = Math.Max(hudBaseColor.RawR, Math.Max(hudBaseColor.RawG, hudBaseColor.RawB)) / Max;
        float alpha = hudBaseColor.RawA / Max;
        if (grey >= 1)
            return UIColors.TransparentBlack;

        return UIColor.SetA(UIColors.TransparentBlack, (ushort)MathF.Round((1 - (grey * alpha)) * Max));
    }
}
