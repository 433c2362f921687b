namespace KV.UI3.Sys.Module;

/// <summary>Hears of every window that the tree adds, disposes, or finds with new system flags.</summary>
internal interface IModuleCallbackReceiver
{
    void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window);
}

internal enum ModuleCallbackEventType
{
    Add,
    Dispose,
    SystemFlags,
}
