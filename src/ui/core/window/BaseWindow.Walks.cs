/*
 * Answers what a walk down the window tree asks of each window: whether to list it, where it lies
 * on the screen and what clips it. The draw walk and the hit test both start from the parent's
 * screen position and add this window's own content location. The base versions deal with this
 * window alone.
 */
using KV.UI3.Render.Base;

namespace KV.UI3.Window;

public partial class BaseWindow
{
    private PxPoint2 m_cachedDrawPositionPx;
    private DrawClipContext m_cachedDrawClip;

    public virtual bool WinIsClipping => m_windowFlags.IsEnabled(Flag.ClipEnabled);

    protected bool ShouldExtractDrawChildren => ShouldExtractChildren(Flag.Draw);

    /// <summary>The number of windows below this one.</summary>
    public virtual int WinCountTreeEntries() => 0;

    /// <summary>
    /// The base version knows no children, so the window itself is the only match.
    /// </summary>
    public virtual bool WinIsMemberOfTree(BaseWindow? window) => window == this;

    public virtual void WinExtractWindows(List<BaseWindow> list, Flag flags)
    {
        if (m_windowFlags.IsEnabled(flags))
        {
            list.Add(this);
        }
    }

    /// <summary>Lists this window if it draws or clips, and returns the context that its children are walked with.</summary>
    public virtual WinDrawWalkContext WinExtractDrawWindows(List<WinDrawInfo> list, in WinDrawWalkContext parentContext)
    {
        var positionPx = parentContext.PositionPx + WinContentRectanglePx.Location;
        if (!m_windowFlags.IsDrawEnabled && !WinIsClipping)
        {
            // With no entry of its own, the window hands its parent's index on, but its offset
            // still counts for the children.
            return new(positionPx, parentContext.ParentIndex);
        }

        list.Add(new(this, positionPx, parentContext.ParentIndex));
        // Read after the Add, so the index is that of the entry just made.
        return new(positionPx, list.Count - 1);
    }

    public virtual PxClipRectangle WinGetClipRectanglePx(in PxRectangle windowRectPx) => new(windowRectPx);

    public virtual BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext parentFindContext)
    {
        var isTarget = m_windowFlags.IsEnabled(findAtContext.WindowFlags);
        var spyList = m_windowFlags.IsEnabled(findAtContext.SpyFlags) ? findAtContext.SpyList : null;
        if ((!isTarget && spyList is null) || m_windowFlags.IsDisposed)
        {
            return null;
        }

        var (positionPx, clip) = CalcWinFindContext(parentFindContext);
        // The window's own rectangle always limits the hit, even when it does not clip its
        // children. The inherited clip rules out parts that an ancestor hides.
        if (!clip.Restrict(new(positionPx, WinContentRectanglePx.Size)).Contains(findAtContext.ScreenPositionPx))
        {
            return null;
        }

        // A window that only spies is recorded here and still returns null, so the caller sees no
        // target.
        spyList?.Add(this);
        return isTarget ? this : null;
    }

    /// <summary>
    /// Climbs to the root and sums the locations: (10, 5) in a root at (100, 50) gives (110, 55).
    /// </summary>
    public PxPoint2 CalcTopLeftCornerInScreenSpace() =>
        WinContentRectanglePx.Location + (m_parentWindow?.CalcTopLeftCornerInScreenSpace() ?? PxPoint2.Zero);

    public PxPoint2 PointToScreenSpace(PxPoint2 pointPx) => pointPx + CalcTopLeftCornerInScreenSpace();

    public PxPoint2 PointFromScreenSpace(PxPoint2 pointPx) => pointPx - CalcTopLeftCornerInScreenSpace();

    public DrawClipContext CalcWinClipContext(in DrawClipContext parentClip, in PxRectangle windowRectPx) =>
        new(true, parentClip.Restrict(WinGetClipRectanglePx(windowRectPx)));

    public void SYS_SyncDrawCache(PxPoint2 positionPx, in DrawClipContext clip)
    {
        if (positionPx != m_cachedDrawPositionPx || clip != m_cachedDrawClip)
        {
            m_cachedDrawPositionPx = positionPx;
            m_cachedDrawClip = clip;
            MarkDrawDirty();
        }
    }

    protected UIFindWindowContext CalcWinFindContext(in UIFindWindowContext parentFindContext)
    {
        var positionPx = parentFindContext.PositionPx + WinContentRectanglePx.Location;
        var clip = parentFindContext.Clip;
        return new(positionPx, WinIsClipping ? CalcWinClipContext(clip, new(positionPx, WinContentRectanglePx.Size)) : clip);
    }

    /// <summary>
    /// One missing bit is enough for false.
    /// </summary>
    protected bool ShouldExtractChildren(Flag flags) => (m_windowFlags.SYS_PermittedFlags & flags) == flags;
}
