namespace KV.UI3.Sys.Module;

/// <summary>
/// What the input modules get in place of the tree. An input type is the flags that the windows on a sender's routes need.
/// </summary>
internal interface IModuleHost
{
    WindowEventPool EventPool { get; }

    ModuleCallbackRegistry CallbackRegistry { get; }

    IStateEventSenderEx CreateStateEventSender(Flag inputType, FNStateEventCreateCancelEvent fnCreateCancelEvent, string debugName);

    IStateEventSender CreateStateEventSender(
        Flag inputType, FNStateEventCreateCancelEvent fnCreateCancelEvent, int maxConcurrentEvents, string debugGroupName);

    IStatelessEventSender CreateStatelessEventSender(Flag inputType, string debugGroupName);

    void DestroyStateEventSender(IStateEventSender? eventSender);

    void DestroyStatelessEventSender(IStatelessEventSender? eventSender);
}
