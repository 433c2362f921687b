namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>An element that proxies stand for. It tells them when its size changes.</summary>
internal interface IVirtualHostTarget
{
    void AttachVirtualAnchor(VirtualChildProxy? anchor);

    void DetachVirtualAnchor(VirtualChildProxy? anchor);
}

/// <summary>Keeps room in one control's layout for an element that the HUD's root panel owns, and which the panel lays over it.</summary>
public sealed class VirtualChildProxy(UIElementContext context) : UIElement(context)
{
    public UIElement? Target
    {
        get;
        set
        {
            if (value == field)
                return;

            (field as IVirtualHostTarget)?.DetachVirtualAnchor(this);
            field = value;
            (field as IVirtualHostTarget)?.AttachVirtualAnchor(this);
            NotifyHostResized();
        }
    }

    /// <summary>
    /// Told whenever the proxy is to measure its target again. A proxy inside an element that other proxies stand for passes it on
    /// to them: they alone measure that element, and so this proxy.
    /// </summary>
    public Action? HostResized { get; init; }

    public void NotifyHostResized()
    {
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
        HostResized?.Invoke();
    }

    public bool TryGetCapturedScreenRectPx(out PxRectangle rRectPx) => this.TryGetScreenRectPx(out rRectPx);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        Target?.Measure(availableSizePx);
        return Target?.DesiredSizePx ?? PxSize2D.Zero;
    }
}
