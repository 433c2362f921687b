/*
 * Holds one line of text with its font settings and colours, and mirrors them into a text mesh
 * once Create has made one. Setters store their value first and touch the mesh only if it exists,
 * so a label can be configured before Create, which builds from the stored state. For each layout,
 * Measure must come before Arrange, and Arrange before Draw, because each uses what the previous
 * one stored. Setters that return true report a change but don't measure again; that is up to the
 * caller. The owner must call Reset to free the mesh.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Render.Base;
using Ombrix.Vantor;

namespace KV.UI3.Build.Control.Util;

/// <summary>
/// One line of text and its mesh, inside a control. The text lies in a buffer that is reused, so a changing one allocates nothing.
/// A mutable struct: keep it in a field that isn't read-only.
/// </summary>
internal struct InlineHybridLabel(SpriteFont? font, bool isEnabled)
{
    /// <summary>
    /// Limits the mesh only; longer text is still stored whole.
    /// </summary>
    public const ushort MaxGlyphs = 512;
    /// <summary>
    /// The smallest buffer allocated, so that short texts can grow a little without a new array.
    /// </summary>
    public const ushort DefaultGlyphCapacity = 16;

    public static readonly UIColor DEFAULT_TEXT_COLOR = UIColors.White;
    public static readonly UIColor DEFAULT_TEXT_DISABLED_COLOR = SRGBLinearUIColorConverter.FromSRGB8(128, 128, 128, 255);

    /// <summary>
    /// False in a default struct, which skips the initializers. Create, Reset and UpdateMaterial
    /// throw on such a label.
    /// </summary>
    private readonly bool m_isInitialized = true;
    private MeshHandle m_meshHandle;
    /// <summary>
    /// Null means that no text was ever set, which differs from an empty text in a buffer with
    /// length 0.
    /// </summary>
    private char[]? m_contentBuffer;
    private int m_contentLength;
    /// <summary>
    /// The text as a string, if one is at hand. It is null after a span was set, until Content
    /// builds and caches it.
    /// </summary>
    private string? m_content;
    private SpriteFontConfig m_fontConfig = new(kerning: true);
    private PxRectangle m_finalRectPx;

    public InlineHybridLabel(bool isEnabled)
        : this(null, isEnabled)
    {
    }

    public SpriteFont? Font { get; private set; } = font;
    public bool IsEnabled { get; set; } = isEnabled;
    public UIColor Color { get; set; } = DEFAULT_TEXT_COLOR;
    public UIColor DisabledColor { get; set; } = DEFAULT_TEXT_DISABLED_COLOR;
    public PxSize2D DesiredSizePx { get; private set; }
    public PxSize2D RenderSizePx { get; private set; }

    /// <summary>Null until a text has been set.</summary>
    public string? Content => m_contentBuffer is null ? null : m_content ??= new(ContentSpan);

    /// <summary>
    /// Looks straight into the reused buffer, so a span that is held across SetContent may show the
    /// new text. Before any text is set it is empty.
    /// </summary>
    public readonly ReadOnlySpan<char> ContentSpan => m_contentBuffer.AsSpan(0, m_contentLength);
    public readonly SpValueF FontSize => m_fontConfig.FontSizeSp;
    public readonly SpValueF LineHeight => m_fontConfig.LineHeightSp;
    public readonly MeasureMode MeasureMode => m_fontConfig.MeasureMode;
    public readonly bool IsValid => m_meshHandle.IsValid;

    internal readonly bool IsInitialized => m_isInitialized;
    internal readonly MeshHandle Mesh => m_meshHandle;

    private readonly int GlyphCount => Math.Min(m_contentLength, MaxGlyphs);

    /// <summary>
    /// Each glyph is a quad of 4 vertices and 6 indices, so 512 glyphs need 2048 and 3072.
    /// </summary>
    public static int CalcVertexCapacity(int glyphs) => 4 * glyphs;

    public static int CalcIndexCapacity(int glyphs) => 6 * glyphs;

    /// <summary>A size of 0 or less stands for the font's own.</summary>
    public static SpriteFontConfig CreateFontConfig(SpValueF fontSize, SpValueF lineHeight, MeasureMode measureMode)
    {
        // Sizes of 0 and -1 both become an unset flag with a default value, so they give the same
        // config.
        var (hasFontSize, hasLineHeight) = (fontSize.Value > 0, lineHeight.Value > 0);
        return new(hasFontSize, hasFontSize ? fontSize : default, hasLineHeight, hasLineHeight ? lineHeight : default, true, measureMode);
    }

    /// <summary>Makes a mesh with room for the longest text, so that no later text needs another.</summary>
    public void Create(UIElementContext context)
    {
        // Frees the old mesh before the font is checked, so a label without a font ends up with no
        // mesh when this throws.
        Reset(context);
        var meshFont = Font ?? throw new NotSupportedException(
            "InlineHybridLabel requires a font: the native-label fallback for a null font is not implemented and would render nothing");
        // The view ends at the glyph limit: of 600 characters the mesh gets the first 512.
        m_meshHandle = context.MeshManager.CreateMesh(meshFont, m_fontConfig, new StringView(Content ?? "", 0, GlyphCount), MaxGlyphs);
        // The old layout is dropped with the old mesh, so Measure and Arrange must run again
        // before the next Draw.
        m_finalRectPx = default;
        DesiredSizePx = default;
    }

    public void Reset(UIElementContext context)
    {
        ThrowUnlessInitialized();
        var meshManager = MeshManagerOf(context);
        if (IsValid)
        {
            meshManager.DestroyMesh(m_meshHandle);
            // Clearing the handle makes a second Reset do nothing and keeps later setters away
            // from the destroyed mesh.
            m_meshHandle = MeshHandle.Invalid;
        }
    }

    public void SetFont(UIElementContext context, SpriteFont? value)
    {
        if (value == Font)
        {
            return;
        }

        Font = value;
        if (IsValid)
        {
            // A mesh is bound to its font when it is made, so a live one is rebuilt from the
            // stored text and config. This also clears the layout.
            Create(context);
        }
    }

    /// <summary>
    /// Passing the string along lets Content return it without building a copy. A null is stored as
    /// empty text, after which Content is "" and not null.
    /// </summary>
    public bool SetContent(UIElementContext context, string? value) => SetContent(context, value, known: value);

    public bool SetContent(UIElementContext context, ReadOnlySpan<char> value) => SetContent(context, value, known: null);

    /// <summary>
    /// Font size, line height and measure mode share one config, so each of these setters passes
    /// the other two through unchanged.
    /// </summary>
    public bool SetFontSize(UIElementContext context, SpValueF value) => SetFontConfig(context, value, LineHeight, MeasureMode);

    public bool SetLineHeight(UIElementContext context, SpValueF value) => SetFontConfig(context, FontSize, value, MeasureMode);

    public bool SetMeasureMode(UIElementContext context, MeasureMode value) => SetFontConfig(context, FontSize, LineHeight, value);

    public void UpdateMaterial(UIElementContext context)
    {
        ThrowUnlessInitialized();
        if (IsValid && Font is not null)
        {
            // The manager returns the handle to use from now on, so it must replace the stored
            // one.
            m_meshHandle = MeshManagerOf(context).SetMeshSprite(m_meshHandle, Font);
        }
    }

    /// <summary>Takes over what has changed of a label control's look. The text is left to the caller.</summary>
    public void FollowStyle<TOwner>(TOwner owner, UIPropertyTypeId kinds)
        where TOwner : LabelBase, IFontSizedControl
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            // The enabled state is announced under the content flag; it only selects the colour in
            // Draw.
            IsEnabled = owner.Enabled;
        }

        if (kinds.IsFlagged(UIPropertyTypeId.ContentColor))
        {
            (Color, DisabledColor) = (owner.FontColor, owner.FontDisabledColor);
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Font))
        {
            SetFontConfig(owner.ElementContext, owner.FontSize, owner.LineHeight, owner.EffectiveMeasureMode);
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            UpdateMaterial(owner.ElementContext);
        }
    }

    /// <summary>Takes over what has changed of a label control's text and look.</summary>
    public void Follow<TOwner>(TOwner owner, UIPropertyTypeId kinds)
        where TOwner : LabelBase, IFontSizedControl
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            SetContent(owner.ElementContext, owner.Text);
        }

        FollowStyle(owner, kinds);
    }

    public readonly PxSize2D MeasureString(string? text) => MeasureString(text.AsSpan());

    public readonly PxSize2D MeasureString(StringView text) => MeasureString(text.AsSpan());

    /// <summary>
    /// Without a font every text measures as zero.
    /// </summary>
    public readonly PxSize2D MeasureString(ReadOnlySpan<char> text) => Font?.MeasureString(text, m_fontConfig) ?? PxSize2D.Zero;

    public readonly PxSize2D EstimateStringSize(int minCharacterCount) =>
        Font?.EstimateStringSize(minCharacterCount, m_fontConfig) ?? PxSize2D.Zero;

    /// <summary>The text never wraps or shrinks, whatever the room.</summary>
    public PxSize2D Measure(PxAvailableSize availableSizePx) => DesiredSizePx = MeasureString(ContentSpan);

    public void Arrange(in PxRectangle finalRectPx)
    {
        m_finalRectPx = finalRectPx;
        // Takes the size from the last Measure, not from the rectangle, so text larger than its
        // room overhangs instead of shrinking.
        RenderSizePx = Font is null ? PxSize2D.Zero : DesiredSizePx;
    }

    public readonly void Draw(
        DrawCommandBuffer commandBuffer, PxPoint2 targetPositionPx, UIColor baseColor, in DrawClipContext clipContext) =>
        Draw(commandBuffer, targetPositionPx, ItemAlignment.Center, ItemAlignment.Center, baseColor, clipContext);

    /// <summary>The scale is about the centre of the text.</summary>
    public readonly void Draw(
        DrawCommandBuffer commandBuffer,
        PxPoint2 targetPositionPx,
        ItemAlignment alignmentX,
        ItemAlignment alignmentY,
        UIColor baseColor,
        in DrawClipContext clipContext,
        float renderScale = 1)
    {
        // The arranged rectangle is relative to the target position.
        var rectPx = new PxRectangle(targetPositionPx + m_finalRectPx.Location, m_finalRectPx.Size);
        var placedPx = ControlDrawing.CalcAlignedRectanglePx(rectPx, RenderSizePx, alignmentX, alignmentY);
        var color = (IsEnabled ? Color : DisabledColor) * baseColor;
        // Scale 1 takes the plain draw. Other positive scales go through the scaled draw, and 0,
        // negative or NaN draws nothing.
        if (renderScale == 1)
        {
            commandBuffer.Draw(m_meshHandle, placedPx, color, clipContext);
        }
        else if (renderScale > 0)
        {
            var positionPxf = PxTypeConverter.ToPxFloat2(placedPx.Location);
            var scale = PxSize2DF.Create(renderScale, renderScale);
            // Divides as float to keep the half pixel: a text 41 wide scales about 20.5.
            var originPxf = PxFloat2.Create(RenderSizePx.RawWidth / 2f, RenderSizePx.RawHeight / 2f);
            commandBuffer.DrawTextScaled(m_meshHandle, positionPxf, RenderSizePx, scale, originPxf, color, clipContext);
        }
    }

    /// <summary>Draws as the whole of its window.</summary>
    public readonly void Draw(
        in UIDrawContext uiContext,
        in DrawContext drawContext,
        ItemAlignment alignmentX,
        ItemAlignment alignmentY,
        UIColor baseColor,
        float renderScale = 1) =>
        Draw(
            uiContext.CommandBuffer,
            drawContext.TargetRectanglePx.Location,
            alignmentX,
            alignmentY,
            baseColor,
            drawContext.Clip,
            renderScale);

    private static IUIMeshManager MeshManagerOf(UIElementContext context) =>
        (context ?? throw new ArgumentNullException(nameof(context))).MeshManager;

    private bool SetContent(UIElementContext context, ReadOnlySpan<char> value, string? known)
    {
        // The null check makes the first text count as a change even when it is empty, since an
        // unset label also has an empty span.
        if (m_contentBuffer is not null && value.SequenceEqual(ContentSpan))
        {
            return false;
        }

        // The buffer grows but never shrinks: 5 characters allocate 16, a later 20 allocate 20,
        // and going back to 5 reuses those. Old characters needn't be kept, as the new text is
        // copied from the start.
        if (m_contentBuffer is null || m_contentBuffer.Length < value.Length)
        {
            m_contentBuffer = new char[Math.Max(value.Length, DefaultGlyphCapacity)];
        }

        value.CopyTo(m_contentBuffer);
        (m_contentLength, m_content) = (value.Length, known);
        // The context is used only when there is a mesh; otherwise the text waits for Create.
        if (IsValid)
        {
            MeshManagerOf(context).SetMeshText(m_meshHandle, ContentSpan[..GlyphCount]);
        }

        return true;
    }

    private bool SetFontConfig(UIElementContext context, SpValueF fontSize, SpValueF lineHeight, MeasureMode measureMode)
    {
        var changed = ControlValues.Store(ref m_fontConfig, CreateFontConfig(fontSize, lineHeight, measureMode));
        // An unchanged config skips the mesh update.
        if (changed && IsValid)
        {
            MeshManagerOf(context).SetMeshFontConfig(m_meshHandle, m_fontConfig);
        }

        return changed;
    }

    private readonly void ThrowUnlessInitialized()
    {
        if (!m_isInitialized)
        {
            throw new UsageErrorException(nameof(InlineHybridLabel));
        }
    }
}
