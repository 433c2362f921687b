namespace KV.App3.Activity.Social.Flow;

internal enum ConnectMethod
{
    /// <summary>Log in with the current platform sign-in.</summary>
    Direct = 0,

    /// <summary>Link a different sign-in provider by device code.</summary>
    Link = 1,
}
