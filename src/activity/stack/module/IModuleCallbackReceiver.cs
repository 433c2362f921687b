namespace KV.Activity3.Stack.Module;

internal enum ModuleCallbackActivityStackEventType
{
    Add = 0,
    Dispose = 1,
}

internal enum ModuleCallbackActivityEventType
{
    Add = 0,
    Dispose = 1,
    SystemFlags = 2,
}

/// <summary>Hears of an addition after it has happened, and of a disposal before.</summary>
internal interface IModuleCallbackReceiver
{
    void ModuleOnActivityStackEvent(ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId);

    void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity);
}
