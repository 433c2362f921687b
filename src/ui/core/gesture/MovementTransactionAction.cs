namespace KV.UI3.Gesture;

/// <summary>What the caller is to do with the pointer event: nothing (the first two), handle it, claim it, or intercept it.</summary>
internal enum MovementTransactionAction
{
    NotInterested,
    Evaluate,
    Handle,
    Control,
    InterceptAndControl,
}

/// <summary>What the windows below have done with the pointer event; the counterpart of its status.</summary>
internal enum MovementOwnership
{
    Unhandled,
    Handled,
    HandledAndControlled,
}
