using KV.Service.Social.Client.Protection;

namespace Ombrix.Social.Tests.Support;

/// <summary>One real protector for the tests that need any, with its keys beside the test assembly, among the build's output.</summary>
public static class TestProtector
{
    private static readonly Lazy<SocialCredentialProtector> g_shared =
        new(() => new SocialCredentialProtector(Path.Combine(AppContext.BaseDirectory, "social-test-keys")));

    public static ISocialCredentialProtector Shared => g_shared.Value;
}
