namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>A state sender on the heap, so that a pool can hand it out.</summary>
internal sealed class StateEventSender(in ModuleContext context, Flag flags, FNCreateTargetEndEvent fnCreateEndEvent, string debugName)
{
    private InlineStateEventSender m_sender = new(context, flags, fnCreateEndEvent, debugName, clearHistoryOnActivityDispose: false);

    public ref InlineStateEventSender Sender => ref m_sender;
}
