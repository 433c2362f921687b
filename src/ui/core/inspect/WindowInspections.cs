using KV.Base.Input;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace KV.UI3.Inspect;

/// <summary>Marks the interfaces through which a window describes itself to the inspector.</summary>
public interface IUIWindowInspection;

/// <summary>A window that carries a command.</summary>
internal interface IUICommandCarrierInspection : IUIWindowInspection
{
    UICommandId CommandId { get; }

    UICommandName CommandName { get; }

    int AcceleratorKeyCount { get; }

    int GetAcceleratorKeys(Span<VirtualKey> dst);
}

/// <summary>A window that shows one of several pages.</summary>
public interface IUIPageHostInspection : IUIWindowInspection
{
    int PageCount { get; }

    int GetPageWindowIds(Span<WindowId> dst);

    bool TryGetActivePageWindowId(out WindowId windowId);
}
