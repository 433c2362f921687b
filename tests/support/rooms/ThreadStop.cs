namespace Ombrix.Support.Rooms;

/// <summary>Waits for a stand-in's thread that was told to stop; one that still runs after the limit hangs, and is named.</summary>
internal static class ThreadStop
{
    private static readonly TimeSpan g_limit = TimeSpan.FromSeconds(30);

    public static void Await(Thread thread, string told)
    {
        if (!thread.Join(g_limit))
            throw new TimeoutException($"The thread \"{thread.Name}\" still ran {g_limit.TotalSeconds:0} s after {told}");
    }
}
