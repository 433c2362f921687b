namespace KV.UI3.Sys.Module;

/// <summary>Makes event senders that are bound to one tree.</summary>
internal sealed class ModuleHost(
    IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
    ModuleCallbackRegistry moduleCallbackReceiver) : IModuleHost
{
    private readonly IUITreeContextInfo m_tree = treeContextInfo ?? throw new ArgumentNullException(nameof(treeContextInfo));
    private readonly WindowEventPool m_eventPool = eventPool ?? throw new ArgumentNullException(nameof(eventPool));
    private readonly IUITreeEventHandler m_handler = eventHandler ?? throw new ArgumentNullException(nameof(eventHandler));
    private readonly UITreeWindowFinder m_finder = windowFinder ?? throw new ArgumentNullException(nameof(windowFinder));

    public WindowEventPool EventPool => m_eventPool;

    public ModuleCallbackRegistry CallbackRegistry { get; } =
        moduleCallbackReceiver ?? throw new ArgumentNullException(nameof(moduleCallbackReceiver));

    public IStateEventSenderEx CreateStateEventSender(
        Flag inputType, FNStateEventCreateCancelEvent fnCreateCancelEvent, string debugName) =>
        Register(new StateEventSender(m_tree, m_eventPool, m_handler, m_finder, inputType, fnCreateCancelEvent, debugName));

    public IStateEventSender CreateStateEventSender(
        Flag inputType, FNStateEventCreateCancelEvent fnCreateCancelEvent, int maxConcurrentEvents, string debugGroupName) =>
        Register(new StateEventSenderGroup(
            m_tree, m_eventPool, m_handler, m_finder, inputType, fnCreateCancelEvent, maxConcurrentEvents, debugGroupName));

    public IStatelessEventSender CreateStatelessEventSender(Flag inputType, string debugGroupName) =>
        new StatelessEventSender(m_tree, m_eventPool, m_handler, m_finder, inputType, debugGroupName);

    public void DestroyStateEventSender(IStateEventSender? eventSender)
    {
        if (eventSender is StateEventSender or StateEventSenderGroup)
        {
            CallbackRegistry.RemoveCallbackReceiver((IModuleCallbackReceiver)eventSender);
            ((IDisposable)eventSender).Dispose();
        }
    }

    public void DestroyStatelessEventSender(IStatelessEventSender? eventSender) => (eventSender as StatelessEventSender)?.Dispose();

    private T Register<T>(T sender)
        where T : IModuleCallbackReceiver
    {
        CallbackRegistry.AddCallbackReceiver(sender);
        return sender;
    }
}
