using KV.Service.Social.Client.Protection;

namespace Ombrix.Social.Tests.Support;

/// <summary>One real protector for the tests that need any, with its keys in a folder of its own.</summary>
public static class TestProtector
{
    private static readonly Lazy<SocialCredentialProtector> g_shared =
        new(() => SocialCredentialProtector.ForDataFolder(Directory.CreateTempSubdirectory("ombrix-social-keys").FullName));

    public static ISocialCredentialProtector Shared => g_shared.Value;
}
