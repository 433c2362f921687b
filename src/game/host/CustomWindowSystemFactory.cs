using KV.NativeWindow2;
using KV.NativeWindow2.Platform.Vantor;

namespace CardGame.Modern.Host;

/// <summary>Makes the window system that runs on the engine.</summary>
internal static class CustomWindowSystemFactory
{
    public static PlatformNativeWindowSystemLinkInfo CreateLinkInfo() => new();

    public static IPlatformNativeWindowSystem CreatePlatformWindowSystem() => new PlatformNativeWindowSystemVantor();
}
