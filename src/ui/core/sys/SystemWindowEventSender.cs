namespace KV.UI3.Sys;

/// <summary>The root window's own sender, which can neither add windows nor report state changes.</summary>
internal sealed class SystemWindowEventSender(WindowEventQueue windowEventQueue, WindowCacheDict windowCacheDict)
    : WindowEventSenderBase(windowEventQueue, windowCacheDict, "Can not send a from a unknown window");
