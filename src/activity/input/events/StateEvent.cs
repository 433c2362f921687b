using KV.Activity3.Event;

namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>Builds the event that ends a transaction on its source's behalf; one without content declines.</summary>
internal delegate StateEvent FNCreateTargetEndEvent(in StateEventInfo lastKnownInfo);

/// <summary>One event of a transaction. Only the content reaches an activity.</summary>
internal readonly record struct StateEvent(BasicActivityEvent Content, StateEventInfo Info);
