namespace KV.App3.Activity.Social.SubPage;

/// <summary>An entry of a list of users.</summary>
internal readonly record struct ImmutableUserDataButtonInfo(ImmutableUserData User, bool IsEnabled)
{
    public bool IsDefault => User.IsDefault;
}
