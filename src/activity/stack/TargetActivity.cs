namespace KV.Activity3.Stack;

/// <summary>An activity with the stack that it is on.</summary>
internal readonly record struct TargetActivity(ActivityStackId StackId, Activity? Activity)
{
    public bool IsDefault => StackId.IsDefault;
}
