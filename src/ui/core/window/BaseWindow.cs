/*
 * Gives a window its id, its parent link, its state flags and its content rectangle, with virtual
 * steps for init, update, layout follow-up and drawing. The id and the data binding scope come
 * from the state that the tree shares, reached through the element context. SYS_SetParentWindow
 * changes the link and marks layout on both sides of the change; disposal just drops it.
 */
using KV.Base;
using KV.DataBinding;
using KV.UI3.MetaData;
using KV.UI3.Render.Base;

namespace KV.UI3.Window;

/// <summary>
/// A node of a UI tree. It never changes the tree itself: it raises flags and posts records, which the tree applies later.
/// </summary>
public partial class BaseWindow : DependencyObject, IAnimationHost
{
    private BaseWindow? m_parentWindow;
    private protected BaseWindowState m_windowFlags = new(Flag.LayoutDirty);

    public BaseWindow(UIElementContext context)
        : base(ExtractService(context))
    {
        ElementContext = context;
        WinWindowId = context.TheUIContext.State.SYS_NextWindowId();
    }

    public UIElementContext ElementContext { get; }
    protected IUIMeshManager MeshManager => ElementContext.MeshManager;

    public WindowId WinWindowId { get; }

    public WindowName WinName { get; set; }

    public BaseWindowState WinState => m_windowFlags;

    /// <summary>Relative to the parent's content origin; written by layout.</summary>
    public PxRectangle WinContentRectanglePx { get; private protected set; }

    public virtual void WinInit()
    {
    }

    public virtual void WinUpdate(in AppTime time) => DriveAnimation(time.ElapsedGameTime, false);

    public virtual void WinResolve(in AppTime time)
    {
    }

    public virtual void WinPostLayout(in AppTime time)
    {
    }

    /// <summary>
    /// An override that skips this base call has to clear the flag itself, or the content stays
    /// marked as dirty.
    /// </summary>
    public virtual void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext) =>
        m_windowFlags.Disable(Flag.ContentRenderingDirty);

    public virtual void WinClearChildren()
    {
    }

    public BaseWindow? SYS_GetParentWindow() => m_parentWindow;

    public void SYS_SetParentWindow(BaseWindow? parent)
    {
        if (parent == m_parentWindow)
        {
            return;
        }

        // A window linked to itself would send every climb up the parent chain round without end.
        if (parent == this)
        {
            throw new ArgumentException("Can not be its own parent");
        }

        if (parent is not null)
        {
            // A move between two parents takes two calls, the first of them with null.
            ThrowIfParented();
        }

        // The old parent is marked while the link still stands, since it loses a child and must
        // lay out again.
        m_parentWindow?.MarkLayoutDirty();
        m_parentWindow = parent;
        // A new window starts with LayoutDirty set, so the flag is cleared first and the mark then
        // starts from a clean state under the new parent.
        ClearLayoutDirty();
        MarkLayoutDirty();
        SYS_SetParentData(parent?.ParentData ?? ParentData.Default);
    }

    public void WinSetRegistered(bool registered)
    {
        m_windowFlags.Set(Flag.Registered, registered);
        if (registered)
        {
            // Nothing here clears this flag when registration ends, so it tells a removed window
            // from one that was never registered.
            m_windowFlags.Enable(Flag.WasRegistered);
            CheckAnimationState();
        }
    }

    /// <summary>True for a strict ancestor, and for null, in which every parent chain ends.</summary>
    public bool IsDecendantOf(BaseWindow? window) => m_parentWindow == window || (m_parentWindow?.IsDecendantOf(window) ?? false);

    public override string ToString() =>
        WinName.IsDefault ? $"{GetType().Name}#{WinWindowId.Value}" : $"{GetType().Name}#{WinWindowId.Value} '{WinName}'";

    internal void ThrowIfParented()
    {
        if (m_parentWindow is not null)
        {
            throw new ArgumentException("Window already has a parent");
        }
    }

    protected override void PreDispose() => m_windowFlags.Enable(Flag.Disposing);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_parentWindow = null;
            m_windowFlags.Disable(Flag.Disposing);
            m_windowFlags.Enable(Flag.Disposed);
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Runs before the base constructor, so a null context fails here under its own name.
    /// </summary>
    private static IDataBindingScope ExtractService(UIElementContext context) =>
        (context ?? throw new ArgumentNullException(nameof(context))).TheUIContext.State.DataBinding;
}
