using KV.Base;
using KV.UI3.Build.Control.Util;
using KV.UI3.Event;
using Flag = KV.UI3.Window.BaseWindowState.Flag;

namespace KV.Charts.UI3.Control;

/// <summary>
/// What the cartesian, polar and raster charts have in common: the resolve, post-layout and draw passes switched on, the data
/// source that they watch through one observer slot, cached described meshes that they dispose with themselves, and the pointer
/// that hovers over them. Each chart keeps its own properties, marks and passes.
/// </summary>
public abstract class AChartElement : UIElement, IObjectObserver
{
    private protected static readonly UIColor g_defaultGridLineColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 64);
    private protected static readonly UIColor g_defaultTooltipPlateColor = SRGBLinearUIColorConverter.FromSRGB8(0, 0, 0, 224);
    private protected static readonly DpValueF g_defaultTickMinSpacingDp = new(28);
    private protected static readonly DpValueF g_defaultLabelSpacingDp = new(4);
    private protected static readonly TimeSpan g_defaultTransitionTime = TimeSpan.FromMilliseconds(320);

    // Filled by the constructors only, in the order in which the meshes are disposed.
    private readonly List<DescribedMesh> m_meshes = [];
    private ObserverProperty m_observer;
    private protected bool m_dataDirty;
    private protected bool m_overlayDirty = true;
    private protected bool m_metricsDirty = true;
    private protected bool m_hovering;
    private protected PxPoint2 m_hoverPx;

    private protected AChartElement(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.Resolve | Flag.PostLayout | Flag.Draw);
    }

    /// <summary>The overlay (hover and selection marks, tooltip) is written again in the next post-layout pass.</summary>
    public void InvalidateOverlay()
    {
        m_overlayDirty = true;
        MarkDrawDirty();
    }

    /// <summary>The watched source changed: only marks the data dirty; the next post-layout pass reads the change.</summary>
    public void OnChanged(DataBindingInstanceHandle source)
    {
        m_dataDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomDraw);
    }

    /// <summary>
    /// The clip that a mesh is drawn under: the rectangle within the inherited clip when that is enabled (empty when they do not
    /// overlap), else the rectangle itself; always enabled.
    /// </summary>
    public static DrawClipContext Narrow(in DrawClipContext inherited, PxClipRectangle rect) =>
        new(true, inherited.Enabled ? PxClipRectangle.Intersect(inherited.TargetRectPx, rect) : rect);

    /// <summary>Measures the labels in the resolve pass after something that sizes them has changed.</summary>
    public override void WinResolve(in AppTime time)
    {
        base.WinResolve(time);
        if (!m_metricsDirty)
            return;
        m_metricsDirty = false;
        MeasureLabels();
    }

    /// <summary>Sizes the labels in the chart's font, or as none when it has no font.</summary>
    private protected abstract void MeasureLabels();

    /// <summary>Pixels per dp in the element's window.</summary>
    private protected float DpToPx => ElementContext.UnitConverter.DpToPx;

    /// <summary>A mesh of the kind without params, kept in the mesh manager's cache; the chart disposes it with itself.</summary>
    private protected DescribedMesh NewMesh(DescribedKindId kind, int elements, int table, DescribedMeshTransparency transparency)
    {
        var mesh = new DescribedMesh(ElementContext.MeshManager, kind, null, elements, table, DescribedResidency.Cached, transparency);
        m_meshes.Add(mesh);
        return mesh;
    }

    /// <summary>Watches the new source in place of the old one, either of which may be null; the chart owns neither.</summary>
    private protected void Watch(IObservableObject? watched, IObservableObject? source)
    {
        if (watched is not null)
            m_observer.Clear(this);
        if (source is not null)
            m_observer.Bind(this, this, source);
    }

    private protected static void DrawMesh(DescribedMesh mesh, in UIDrawContext uiDrawContext, in DrawContext drawContext, UIColor color)
    {
        if (mesh.IsValid)
            mesh.Draw(uiDrawContext, drawContext, color);
    }

    /// <summary>
    /// Follows the pointer while the chart's interaction asks for hover: a hover that begins or moves records the point, one that
    /// ends clears <see cref="m_hovering"/>, and either way the event is handled and the overlay invalidated. The caller forgets
    /// what it showed under the pointer when the result is <see cref="HoverStep.Ended"/>.
    /// </summary>
    private protected HoverStep FollowHover(WindowInputHoverEvent theEvent, ChartInteraction interaction)
    {
        if (!interaction.IsFlagged(ChartInteraction.Hover))
            return HoverStep.None;
        HoverStep step;
        if (theEvent.IsBegin)
        {
            if (theEvent.IsHandled && !m_hovering)
                return HoverStep.None;
            m_hovering = true;
            m_hoverPx = PointFromScreenSpace(theEvent.ScreenPositionPx);
            step = HoverStep.Moved;
        }
        else
        {
            if (!m_hovering)
                return HoverStep.None;
            m_hovering = false;
            step = HoverStep.Ended;
        }

        theEvent.Handled();
        InvalidateOverlay();
        return step;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var mesh in m_meshes)
                mesh.Dispose();
        }

        base.Dispose(disposing);
    }

    private protected enum HoverStep
    {
        None,
        Moved,
        Ended,
    }
}
