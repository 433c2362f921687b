namespace KV.Activity3.Stack.Module;

/// <summary>The modules' side of the callbacks.</summary>
internal interface IModuleCallbackRegistry
{
    void AddCallbackReceiver(IModuleCallbackReceiver module);

    void RemoveCallbackReceiver(IModuleCallbackReceiver? module);
}
