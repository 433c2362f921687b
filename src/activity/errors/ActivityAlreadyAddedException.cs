namespace KV.Activity3;

/// <summary>An activity was pushed or added a second time.</summary>
public sealed class ActivityAlreadyAddedException : Exception
{
    public ActivityAlreadyAddedException() { }

    public ActivityAlreadyAddedException(string description) : base(description) { }
}
