namespace Ombrix.Support.Rooms;

/// <summary>
/// What the process holds open, read from the kernel's view of it: sockets, and threads by name. The runtime's threads
/// come and go on their own, so they are left out; every other thread is counted.
/// </summary>
public readonly record struct OpenResources(int Sockets, int Threads, string ThreadNames)
{
    public static OpenResources Now()
    {
        int sockets = 0;
        foreach (string fd in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(fd).LinkTarget is { } target && target.StartsWith("socket:", StringComparison.Ordinal))
                {
                    sockets++;
                }
            }
            catch (IOException)
            {
                // The descriptor closed while it was being read.
            }
        }

        var names = new List<string>();
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                string name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                if (!IsPoolThread(name))
                {
                    names.Add(name);
                }
            }
            catch (IOException)
            {
                // The thread ended while it was being read.
            }
        }

        names.Sort(StringComparer.Ordinal);
        return new(sockets, names.Count, string.Join(", ", names));
    }

    /// <summary>Polls until nothing more is open than <paramref name="before"/>, and returns what is open then or at the time limit.</summary>
    public static OpenResources SettleTo(OpenResources before, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        var now = Now();
        while ((now.Sockets > before.Sockets || now.Threads > before.Threads) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            now = Now();
        }

        return now;
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a thread of its own and waits for it, at most <see cref="Bounded.ThreadLimit"/>, and then
    /// says what was open. A thread without a name is shown under the name of the thread that made it, so the threads that the
    /// body starts can't pass for the runtime's.
    /// </summary>
    public static void OnOwnThread(Action body, string what)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { Name = "Room test" };
        thread.Start();
        Bounded.Join(thread, Bounded.ThreadLimit, $"once it had {what}", () => $"open then: {Now()}");
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>The runtime's own threads, its thread pool's among them, come and go as it likes.</summary>
    private static bool IsPoolThread(string name) => name.StartsWith(".NET", StringComparison.Ordinal);
}
