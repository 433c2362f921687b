namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>The operating system that a client runs on.</summary>
public enum ClientPlatform
{
    Undefined = 0,
    Windows = 1,
    iOS = 2,
    Android = 3,
    OSX = 4,
    Linux = 5,
    Browser = 6,
}
