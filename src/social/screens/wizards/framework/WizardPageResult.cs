namespace KV.App3.Activity.Social.Flow;

/// <summary>How a page run ended: completed with a value, or left by going back (and then without one).</summary>
public readonly record struct WizardPageResult<T>(bool IsCompleted, T Value)
{
    public bool IsBack => !IsCompleted;
}
