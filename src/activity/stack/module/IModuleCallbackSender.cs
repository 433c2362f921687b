/*
 * Names what stacks report to modules: ActivityStack calls it as the last step of initialising an
 * activity and when it applies a state change, and ModuleCallbackRegistry forwards the calls.
 */
namespace KV.Activity3.Stack.Module;

/// <summary>The tree's side of the callbacks.</summary>
internal interface IModuleCallbackSender
{
    void ModuleOnActivityStackAdded(ActivityStackId parentStackId, ActivityStackId stackId);

    void ModuleOnActivityStackDispose(ActivityStackId parentStackId, ActivityStackId stackId);

    void ModuleOnActivityAdded(ActivityStackId stackId, Activity activity);

    void ModuleOnActivityDispose(ActivityStackId stackId, Activity activity);

    void ModuleOnActivitySystemFlagsChanged(ActivityStackId stackId, Activity activity);
}
