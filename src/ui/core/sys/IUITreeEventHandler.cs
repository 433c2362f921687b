namespace KV.UI3.Sys;

/// <summary>Delivers one routed event to one window.</summary>
internal interface IUITreeEventHandler
{
    void HandleEvent(BaseWindow target, in RoutedEvent routedEvent);
}

/// <summary>Tells whether the caller is outside every window callback.</summary>
internal interface IUITreeContextInfo
{
    bool IsInSystemContext { get; }
}
