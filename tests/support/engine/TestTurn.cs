using System.Diagnostics;
using System.Reflection;

namespace Ombrix.Support;

/// <summary>
/// A turn that the tests of a process take one after another, for state that only one of them may use at a time. A wait for it
/// gives up only when the holder has neither let go nor stepped a frame for the limit, which only a hang reaches, and then says
/// who holds it, since when and on which thread.
/// </summary>
public sealed class TestTurn(string what, TimeSpan limit)
{
    private static readonly TimeSpan g_slice = TimeSpan.FromSeconds(1);

    private readonly SemaphoreSlim m_turn = new(1);
    private readonly Lock m_lock = new();
    private Holder? m_holder;
    private long m_lastSign = Stopwatch.GetTimestamp();

    public TimeSpan Limit => limit;

    /// <summary>Who holds the turn now, or null.</summary>
    public string? HolderName
    {
        get
        {
            lock (m_lock)
                return m_holder?.Name;
        }
    }

    /// <summary>Takes the turn for the calling test; the holder is named by the test's method, else by its thread.</summary>
    public void Take(string purpose)
    {
        long start = Stopwatch.GetTimestamp();
        Holder? seen = null;
        while (!m_turn.Wait(g_slice))
        {
            string? fault;
            lock (m_lock)
            {
                // A turn that changed hands, or a holder that still steps frames, is no hang.
                if (!ReferenceEquals(seen, m_holder))
                    (seen, start) = (m_holder, Stopwatch.GetTimestamp());
                long since = Math.Max(start, m_lastSign);
                fault = Stopwatch.GetElapsedTime(since) < limit ? null : Describe(purpose, m_holder);
            }

            if (fault is not null)
                throw new TimeoutException(fault);
        }

        long now = Stopwatch.GetTimestamp();
        lock (m_lock)
            (m_holder, m_lastSign) = (new Holder(NameTheTest(), Environment.CurrentManagedThreadId, now), now);
    }

    /// <summary>Tells the waiters that the holder still moves: it has stepped a frame.</summary>
    public void NoteProgress()
    {
        lock (m_lock)
            m_lastSign = Stopwatch.GetTimestamp();
    }

    public void Release()
    {
        lock (m_lock)
            m_holder = null;
        m_turn.Release();
    }

    private string Describe(string purpose, Holder? holder)
    {
        string held = holder is null
            ? "nobody was named as its holder"
            : $"{holder.Name} on thread {holder.ThreadId} has held it for {Stopwatch.GetElapsedTime(holder.Since).TotalSeconds:0} s, "
                + $"its last frame {Stopwatch.GetElapsedTime(m_lastSign).TotalSeconds:0} s ago";
        return $"{NameTheTest()} on thread {Environment.CurrentManagedThreadId} waited {limit.TotalSeconds:0} s for {what} "
            + $"to {purpose}: {held}";
    }

    // The test's method is the first on the stack with a test attribute; a fixture's constructor, or a thread that a test started, has
    // none and is named by its first method in a test assembly, and any other thread by itself.
    private static string NameTheTest()
    {
        var methods = new StackTrace().GetFrames().Select(frame => frame.GetMethod()).OfType<MethodBase>().ToList();
        var found = methods.Find(IsTest)
            ?? methods.Find(method => method.DeclaringType?.Assembly.GetName().Name?.EndsWith("Tests", StringComparison.Ordinal) == true);
        return found is { DeclaringType: { } type }
            ? NameOf(type, found.Name)
            : $"thread {Thread.CurrentThread.Name ?? "unnamed"}, of no test";
    }

    // A lambda or an async method lives in a type that the compiler made inside the test's class, and its name holds the method's.
    private static string NameOf(Type type, string method)
    {
        if (type.Name.StartsWith('<') && type.Name.IndexOf('>') is > 1 and int end)
            method = type.Name[1..end];
        else if (method.StartsWith('<') && method.IndexOf('>') is > 1 and int close)
            method = method[1..close];
        while (type.Name.StartsWith('<') && type.DeclaringType is { } outer)
            type = outer;
        return $"{type.Name}.{method}";
    }

    // A theory's attribute derives from a fact's.
    private static bool IsTest(MethodBase method) =>
        method.GetCustomAttributes(inherit: true).Any(attribute =>
            attribute.GetType().Name is "FactAttribute" || attribute.GetType().BaseType?.Name is "FactAttribute");

    private sealed record Holder(string Name, int ThreadId, long Since);
}
