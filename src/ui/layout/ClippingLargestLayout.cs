/*
 * Stacks its children through OverlapPlacement and adds two independent ways to clip them.
 * ClipContent has its value in the ClipEnabled flag, which OnClipContentChanged writes and
 * GetClipContent reads back. The custom rectangle is looked at only while UseCustomClipRect is on.
 */
namespace KV.UI3.Window.Layout;

/// <summary>Lays its children on top of each other, and can clip them to itself, to a custom rectangle, or to both.</summary>
public partial class ClippingLargestLayout : BasicLayout
{
    public ClippingLargestLayout(UIElementContext context)
        : base(context) => EnableFlag(Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.Clipping, GetMember = nameof(GetClipContent))]
    public partial bool ClipContent { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Clipping)]
    public partial bool UseCustomClipRect { get; set; }

    /// <summary>In screen pixels.</summary>
    [UIDependencyProperty(UIPropertyTypeId.ClipRectangle)]
    public partial PxClipRectangle CustomClipRectanglePx { get; set; }

    /// <summary>
    /// A custom rectangle clips even while ClipContent is off, so the base answer alone doesn't
    /// decide.
    /// </summary>
    public override bool WinIsClipping => UseCustomClipRect || base.WinIsClipping;

    public bool GetClipContent() => WinState.IsEnabled(Flag.ClipEnabled);

    /// <summary>
    /// With both kinds on, a base rectangle from x 0 to 100 and a custom one from 50 to 150 leave
    /// 50 to 100.
    /// </summary>
    public override PxClipRectangle WinGetClipRectanglePx(in PxRectangle windowRectPx) => (UseCustomClipRect, ClipContent) switch
    {
        (false, _) => base.WinGetClipRectanglePx(windowRectPx),
        (true, true) => PxClipRectangle.Intersect(base.WinGetClipRectanglePx(windowRectPx), CustomClipRectanglePx),
        (true, false) => CustomClipRectanglePx,
    };

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => OverlapPlacement.Measure(Children, availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => OverlapPlacement.Arrange(Children, finalSizePx);

    private void OnClipContentChanged(bool value) => SetFlag(Flag.ClipEnabled, value);
}
