/*
 * Hosts a UI system inside an activity and drives it from the activity's callbacks: begin frame,
 * update, layout, draw and end frame. Element trees come and go through SetUI and RemoveUI, which
 * report changed content and keep the list of covers that IsOpaqueFullScreen consults. The UI
 * system and its listener proxy are created in the constructor and disposed with the activity.
 */
using KV.Base;
using KV.DataBinding;
using KV.UI3.Event;
using KV.UI3.Inspect;
using KV.UI3.Sys;

namespace KV.App3;

/// <summary>An activity that owns one UI tree and runs it inside its own frame functions.</summary>
public partial class UIActivity : Activity
{
    private readonly WindowEventListenerProxy m_eventListener;
    private readonly DataBindingService m_sharedDataBinding;
    /// <summary>
    /// Holds those added trees that implement IOpaqueCover, in step with SetUI and RemoveUI.
    /// </summary>
    private readonly List<IOpaqueCover> m_covers = [];

    public UIActivity(UIActivityContext context, ActivityCreateInfo userFlags, Type? promisedResultType = null)
        : base(context, userFlags, promisedResultType)
    {
        m_sharedDataBinding = context.SharedDataBinding;
        // The proxy has to exist first: the UI system takes it in its constructor and may call
        // back through it before that constructor returns.
        m_eventListener = new WindowEventListenerProxy(new RootListener(this));
        UISystem = new UISystem(context.UISystemCreateInfo, m_eventListener);
    }

    public UISystem UISystem { get; }

    /// <summary>While this is true, a close of the program waits, for a few seconds at most.</summary>
    public virtual bool IsSaving => false;

    /// <summary>
    /// Any value but the three named becomes Stretch.
    /// </summary>
    public static ItemAlignment ConvertToUI(ActivityAlignment alignment) => alignment switch
    {
        ActivityAlignment.Near => ItemAlignment.Near,
        ActivityAlignment.Center => ItemAlignment.Center,
        ActivityAlignment.Far => ItemAlignment.Far,
        _ => ItemAlignment.Stretch,
    };

    /// <summary>
    /// Fails in one case: the tree needs layout but the window does not know it, so the change was
    /// not passed on through OnRootLayoutDirty.
    /// </summary>
    public override bool TrySanityCheck() => !UISystem.IsLayoutDirty || WinState.IsLayoutDirty;

    public RootWindow? DebugTryGetRootWindow() => UISystem.DebugTryGetRootWindow();

    public IUIWindowInspector? DebugTryGetWindowInspector() => UISystem.DebugTryGetWindowInspector();

    /// <summary>A screen covers the window when one of its element trees paints it whole; the activity must fill the window too.</summary>
    protected override bool IsOpaqueFullScreen
    {
        get
        {
            // An activity that is not stretched both ways, or has a margin, may leave part of the
            // window uncovered, so the covers are not asked.
            if (AlignmentX != ActivityAlignment.Stretch || AlignmentY != ActivityAlignment.Stretch || Margin != default)
                return false;

            foreach (var cover in m_covers)
            {
                // One tree has to cover the whole area alone; two that each paint half do not add
                // up.
                if (cover.CoversOpaquely(RenderSizePx))
                    return true;
            }
            return false;
        }
    }

    protected virtual void SetUI(UIElement element)
    {
        UISystem.Add(element);
        if (element is IOpaqueCover cover)
            m_covers.Add(cover);
        PropertyUpdated(ActivityPropertyTypeId.Content);
    }

    protected virtual void RemoveUI(UIElement element)
    {
        UISystem.Remove(element);
        // A cover left in the list could keep the activity reported as opaque after its tree is
        // gone.
        if (element is IOpaqueCover cover)
            m_covers.Remove(cover);
        PropertyUpdated(ActivityPropertyTypeId.Content);
    }

    protected override void Dispose(bool disposing)
    {
        // The UI system was given the proxy as its listener, so it is disposed while the proxy is
        // still usable.
        if (disposing)
            UISystem.Dispose();
        m_eventListener.Dispose();
        base.Dispose(disposing);
    }

    protected override void OnPropertiesUpdated(ActivityPropertyTypeId updatedPropertyTypeIdFlags)
    {
        if (updatedPropertyTypeIdFlags.IsFlagged(ActivityPropertyTypeId.Alignment))
            UISystem.SetRootWindowAlignment(ConvertToUI(AlignmentX), ConvertToUI(AlignmentY));
        base.OnPropertiesUpdated(updatedPropertyTypeIdFlags);
    }

    protected override void ActivityConfigurationChanged(in WindowMetrics windowMetrics)
    {
        base.ActivityConfigurationChanged(windowMetrics);
        UISystem.OnConfigurationChanged(windowMetrics);
    }

    protected override void ActivityBeginFrame(in AppTime time)
    {
        base.ActivityBeginFrame(time);
        UISystem.BeginFrame();
    }

    protected override void ActivityPostUpdate(in AppTime time)
    {
        base.ActivityPostUpdate(time);
        UISystem.Update(time);
        // Bindings run between the two UI steps, so values changed during Update can reach the
        // tree before it resolves, within the same frame. The service is shared, so changes from
        // outside this activity may run here too.
        m_sharedDataBinding.ExecuteChanges();
        UISystem.Resolve(time);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => UISystem.Measure(availableSizePx);

    /// <summary>
    /// Accepts the size as it is, because the tree is arranged only in ArrangeCompleted, once the
    /// final rectangle with its position is known.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => finalSizePx;

    protected override void ArrangeCompleted(PxRectangle finalRectanglePx) => UISystem.Arrange(finalRectanglePx);

    protected override void ActivityPostLayout(in AppTime time) => UISystem.PostLayout(time);

    protected override void ActivityDraw(in AppTime time)
    {
        base.ActivityDraw(time);
        // Set before each draw, so the fade or dim colour that the transition manager wrote to the
        // activity applies in this frame.
        UISystem.UIBaseColor = TransitionColor;
        UISystem.Draw(time);
    }

    protected override void ActivityEndFrame()
    {
        // Mirrors ActivityBeginFrame, where the base goes first, so that the UI's frame lies
        // inside the base's.
        UISystem.EndFrame();
        base.ActivityEndFrame();
    }

    // The tree may report a dirty layout while the constructor is still creating it.
    protected override bool UpdateAnimationState(bool forceCompleteAnimation) =>
        base.UpdateAnimationState(forceCompleteAnimation) || UISystem is { IsIdle: false };
}
