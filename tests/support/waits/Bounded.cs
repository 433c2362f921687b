using System.Diagnostics;

namespace Ombrix.Support;

/// <summary>
/// Waits that end. Each gives up after its limit, which only a hang reaches, and then says what it waited for and where things
/// stood; what the awaited work threw comes out as it was thrown. The asynchronous ones never come back through the caller's
/// context, so that a thread that blocks on them, even one whose context only it runs, wakes at the end of the work or the limit.
/// </summary>
public static class Bounded
{
    /// <summary>For another thread of the test, or a stand-in.</summary>
    public static readonly TimeSpan ThreadLimit = TimeSpan.FromSeconds(30);

    /// <summary>For a program or a tool that the test started.</summary>
    public static readonly TimeSpan ProgramLimit = TimeSpan.FromSeconds(90);

    public static void Wait(Task task, TimeSpan limit, string what, Func<string>? where = null)
    {
        bool ended;
        try
        {
            ended = task.Wait(limit);
        }
        catch (AggregateException)
        {
            ended = true;
        }

        if (!ended)
            throw new TimeoutException(Describe(limit, what, where));
        task.GetAwaiter().GetResult();
    }

    public static T Wait<T>(Task<T> task, TimeSpan limit, string what, Func<string>? where = null)
    {
        Wait((Task)task, limit, what, where);
        return task.Result;
    }

    public static async Task WaitAsync(Task task, TimeSpan limit, string what, Func<string>? where = null)
    {
        try
        {
            await task.WaitAsync(limit).ConfigureAwait(false);
        }
        catch (TimeoutException) when (!task.IsCompleted)
        {
            throw new TimeoutException(Describe(limit, what, where));
        }
    }

    public static async Task<T> WaitAsync<T>(Task<T> task, TimeSpan limit, string what, Func<string>? where = null)
    {
        await WaitAsync((Task)task, limit, what, where).ConfigureAwait(false);
        return task.Result;
    }

    /// <summary>Repeats the step until it says it is done. The step does the waiting, as a pump or a tick does; one that doesn't
    /// spins.</summary>
    public static void Until(Func<bool> step, TimeSpan limit, string what, Func<string>? where = null)
    {
        long start = Stopwatch.GetTimestamp();
        while (!step())
        {
            if (Stopwatch.GetElapsedTime(start) > limit)
                throw new TimeoutException(Describe(limit, what, where));
        }
    }

    public static void Join(Thread thread, TimeSpan limit, string what, Func<string>? where = null)
    {
        if (!thread.Join(limit))
            throw new TimeoutException(Describe(limit, $"the thread \"{thread.Name ?? "unnamed"}\" to end {what}", where));
    }

    /// <summary>The next line that the program writes to its standard output, or null once it is closed; a program that writes none
    /// within the limit is killed.</summary>
    public static string? ReadLine(Process process, TimeSpan limit, string what)
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(limit))
            return line.Result;
        Kill(process);
        throw new TimeoutException(Describe(limit, what, () => $"{Name(process)} was killed"));
    }

    /// <summary>Waits for the program to end, not for its output to close; one that outlives the limit is killed.</summary>
    public static int Exit(Process process, TimeSpan limit, string what)
    {
        if (!process.WaitForExit(limit))
        {
            Kill(process);
            throw new TimeoutException(Describe(limit, what, () => $"{Name(process)} still ran, and was killed"));
        }

        return process.ExitCode;
    }

    /// <summary>Runs a tool to its end and gives what it wrote to its standard output.</summary>
    public static string Run(string program, params string[] arguments) => Run(new ProcessStartInfo(program, arguments));

    public static string Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string arguments = start.ArgumentList.Count > 0 ? string.Join(' ', start.ArgumentList) : start.Arguments;
        string what = $"{start.FileName} {arguments} to end";
        Exit(process, ProgramLimit, what);
        return Wait(output, ProgramLimit, $"the output of {what}");
    }

    private static string Describe(TimeSpan limit, string what, Func<string>? where) =>
        $"Waited {limit.TotalSeconds:0.#} s for {what}" + (where is null ? "" : $"; {where()}");

    private static string Name(Process process) => $"the program {process.StartInfo.FileName} (process {process.Id})";

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended meanwhile.
        }
    }
}
