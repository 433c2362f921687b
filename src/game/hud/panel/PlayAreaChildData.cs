using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

internal enum PlayAreaChildKind
{
    /// <summary>At an anchor of the table.</summary>
    Table,

    /// <summary>At an anchor of the panel's own; parked off screen while it isn't shown.</summary>
    Ui,

    /// <summary>Over a proxy that another control lays out.</summary>
    VirtualChild,

    /// <summary>Over the whole panel.</summary>
    Fill,
}

internal enum PlayAreaUiAnchor
{
    LastTrickStrip,
}

/// <summary>How the HUD's root panel places one child.</summary>
public struct PlayAreaChildData
{
    internal PlayAreaChildKind Kind;
    public AnchorPoint Anchor;
    internal PlayAreaUiAnchor UiAnchor;
    public VirtualChildProxy? Source;
    public bool UiShown;
    internal PlayAreaChildSlide Slide;
    public bool SnapsAnchorChange;
    public bool WasDodged;
    public int SceneSpot;
    public bool DodgesModals;
    public bool KeepsDeckInView;
    internal PileCentredPlateHolder? PileCentredPlate;

    public PlayAreaChildData(AnchorPoint anchor, TimeSpan transitionTime, bool snapsAnchorChange)
        : this(PlayAreaChildKind.Table, transitionTime) => (Anchor, SnapsAnchorChange) = (anchor, snapsAnchorChange);

    internal PlayAreaChildData(PlayAreaUiAnchor uiAnchor, TimeSpan transitionTime, bool shown)
        : this(PlayAreaChildKind.Ui, transitionTime) => (UiAnchor, UiShown) = (uiAnchor, shown);

    public PlayAreaChildData(VirtualChildProxy? source, TimeSpan transitionTime)
        : this(PlayAreaChildKind.VirtualChild, transitionTime) => Source = source;

    internal PlayAreaChildData(TimeSpan transitionTime, bool keepsDeckInView, PileCentredPlateHolder? pileCentredPlate)
        : this(PlayAreaChildKind.Fill, transitionTime) => (KeepsDeckInView, PileCentredPlate) = (keepsDeckInView, pileCentredPlate);

    private PlayAreaChildData(PlayAreaChildKind kind, TimeSpan transitionTime) => (Kind, Slide) = (kind, new(transitionTime));

    public readonly bool IsLastTrickStrip => Kind == PlayAreaChildKind.Ui && UiAnchor == PlayAreaUiAnchor.LastTrickStrip;
}
