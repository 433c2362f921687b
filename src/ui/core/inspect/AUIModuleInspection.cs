using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KV.UI3.Sys;

namespace KV.UI3.Inspect;

/// <summary>The check and the tree walk that all inspections share.</summary>
internal abstract class AUIModuleInspection(UITree tree)
{
    private readonly List<BaseWindow> m_windows = [];

    protected UITree Tree => tree;

    protected static WindowId IdOf(BaseWindow? window) => window?.WinWindowId ?? default;

    /// <summary>Returns the subject, provided that the tree is alive and no window callback is running.</summary>
    protected T Checked<T>(T subject, [CallerMemberName] string operation = "")
    {
        if (tree.SYS_IsDeadOrDisposed)
        {
            throw new ObjectDisposedException(GetType().Name);
        }

        tree.RequireSystemContext(operation);
        return subject;
    }

    /// <summary>The matching windows in tree order, valid until the next walk.</summary>
    protected ReadOnlySpan<BaseWindow> Walk<TState>(BaseWindow root, TState state, Func<BaseWindow, TState, bool> match)
    {
        m_windows.Clear();
        root.WinExtractWindows(m_windows, Flag.None);
        var windows = CollectionsMarshal.AsSpan(m_windows);
        var count = 0;
        foreach (var window in windows)
        {
            if (match(window, state))
            {
                windows[count++] = window;
            }
        }

        return windows[..count];
    }
}
