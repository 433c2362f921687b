/*
 * Runs the caller's delegate to get a platform adapter, puts an EmulatedNativeWindowAdapter in
 * front of it and builds a NativeWindowSystem on the pair. Create also links the new system before
 * returning it, while CreateNoLink leaves that out. An exception from these steps is logged and
 * then rethrown to the caller.
 */
using KV.Base.Diagnostics;
using KV.NativeWindow2.Platform;

namespace KV.NativeWindow2;

/// <summary>Builds window systems that can emulate a device.</summary>
public static class NativeWindowSystemFactory
{
    public delegate IPlatformNativeWindowSystem FNCreateWindowSystem();

    internal static EmulatedNativeWindowAdapter AddEmulationSupport(IPlatformNativeWindowSystem windowSystem) => new(windowSystem);

    public static NativeWindowSystem Create(FNCreateWindowSystem fnCreateWindowSystem, PlatformNativeWindowSystemLinkInfo linkInfo) =>
        Build(fnCreateWindowSystem, system => system.Link(linkInfo));

    public static NativeWindowSystem CreateNoLink(FNCreateWindowSystem fnCreateWindowSystem) => Build(fnCreateWindowSystem, null);

    private static NativeWindowSystem Build(FNCreateWindowSystem fnCreateWindowSystem, Action<NativeWindowSystem>? link)
    {
        // Stands before the try, so a null delegate throws without being logged.
        ArgumentNullException.ThrowIfNull(fnCreateWindowSystem);
        try
        {
            var system = new NativeWindowSystem(AddEmulationSupport(fnCreateWindowSystem()));
            link?.Invoke(system);
            return system;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            throw;
        }
    }
}
