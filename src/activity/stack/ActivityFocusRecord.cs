using KV.Base.Input;

namespace KV.Activity3.Stack;

/// <summary>One user's focus within one stack.</summary>
internal struct ActivityFocusRecord(UserId user)
{
    /// <summary>Counts focus work, for inspection.</summary>
    public uint ChangeId;

    /// <summary>The current focus has been told of its gain.</summary>
    public bool HasFocus;

    public UserId User { get; } = user;

    public Activity? CurrentFocus { get; private set; }

    public void SetFocus(Activity? activity) => CurrentFocus = activity;
}
