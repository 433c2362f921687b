namespace KV.Activity3.Stack;

/// <summary>The frame function that a newly added activity has to catch up with.</summary>
internal enum FrameFunctionState
{
    BeginFrame = 0,
    PreUpdate = 1,
    FixedUpdate = 2,
    Update = 3,
    PostUpdate = 4,
    EndFrame = 6,
}
