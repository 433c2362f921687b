/*
 * Passes each search to the root window, which is checked for null at construction, and returns
 * its answer, null included.
 */
namespace KV.UI3.Sys;

/// <summary>The hit test of a whole tree.</summary>
internal sealed class UITreeWindowFinder(BaseWindow rootWindow)
{
    private readonly BaseWindow m_rootWindow = rootWindow ?? throw new ArgumentNullException(nameof(rootWindow));

    public BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext) => m_rootWindow.TryFindWindowAt(findAtContext, default);
}
