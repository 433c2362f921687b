/*
 * Drives the static exception and analytics entry points and watches what comes out at two ends: a
 * recording backend installed as the Firebase instance, and the engine log lines that carry the
 * "[probe]" marker. The constructor connects both ends before a test runs. Dispose disconnects
 * them and switches analytics back on, because this state is static and would otherwise leak into
 * the next test.
 */
using KV.Platform.Analytics.FirebaseAnalytics;
using KV.SafeStart;
using NLog;
using Ombrix.Vantor;

namespace KV.Platform.Tests;

/// <summary>The reporting path is global, so these tests take it over one at a time.</summary>
[CollectionDefinition(nameof(ReportingTests), DisableParallelization = true)]
public sealed class ReportingCollection;

[Collection(nameof(ReportingTests))]
public sealed class ReportingTests : IDisposable
{
    private readonly RecordingBackend m_backend = new();
    private readonly List<string> m_lines = [];
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate; a second lambda with the
    /// same body would remove nothing.
    /// </summary>
    private readonly Action<LogLevel, string> m_onLine;

    public ReportingTests()
    {
        (SafeBootModuleAvailability.Firebase, SafeBootModuleAvailability.FirebaseAppInstance) = (SafeBootModuleAvailability.Status.Available, m_backend);
        m_onLine = (level, text) =>
        {
            // The engine log is shared, so lines without the marker are dropped; they would upset
            // the exact list comparisons below.
            if (text.Contains("[probe]", StringComparison.Ordinal))
                m_lines.Add($"{level} {text}");
        };
        EngineLog.LineWritten += m_onLine;
    }

    public void Dispose()
    {
        EngineLog.LineWritten -= m_onLine;
        // The crash reporter test ends with analytics off, so they are switched on again here.
        PlatformAnalytics.SetAnalyticsEnabled(true);
        SafeBootModuleAvailability.Reset();
    }

    [Fact]
    public void A_trace_report_is_one_engine_line_and_goes_no_further()
    {
        int heard = 0;
        void Listener(PlatformExceptionLog.EntryType type, Exception exception, string? comment) => heard++;
        PlatformExceptionLog.LogExceptionEvent += Listener;
        try
        {
            PlatformExceptionLog.LogException(PlatformExceptionLog.EntryType.Trace, Thrown(), "x");
        }
        finally
        {
            // The event is static, so the listener must go even when the call throws, or it would
            // hear the reports of later tests.
            PlatformExceptionLog.LogExceptionEvent -= Listener;
        }

        // The line joins the exception message and the comment with a dash. It is written at Error
        // level although the entry type is Trace.
        Assert.Equal(["Error EXCEPTION: [probe] went wrong-x"], m_lines);
        Assert.Empty(m_backend.Calls);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void An_error_reaches_the_crash_reporter_and_analytics_even_with_analytics_off()
    {
        var heard = new List<string>();
        // This listener is subscribed first and therefore runs first. A plain multicast call would
        // stop at its exception, so the entry in the heard list shows that listeners are called in
        // isolation from one another.
        void Throws(PlatformExceptionLog.EntryType type, Exception exception, string? comment) => throw new InvalidOperationException("[probe] listener");
        void Listener(PlatformExceptionLog.EntryType type, Exception exception, string? comment) => heard.Add($"{type} {comment}");
        PlatformExceptionLog.LogExceptionEvent += Throws;
        PlatformExceptionLog.LogExceptionEvent += Listener;
        PlatformAnalytics.SetAnalyticsEnabled(false);
        // The recursion from 7 down to 1 makes the stack trace long enough to fill trace0 to
        // trace4.
        var exception = Thrown(depth: 7);
        try
        {
            PlatformExceptionLog.LogException(PlatformExceptionLog.EntryType.Error, exception, "saving");
        }
        finally
        {
            PlatformExceptionLog.LogExceptionEvent -= Throws;
            PlatformExceptionLog.LogExceptionEvent -= Listener;
        }

        // Index 0 also fixes the order: the crash report goes out before the analytics event.
        Assert.Equal("NonFatal InvalidOperationException", m_backend.Calls[0]);
        var (name, parameters) = m_backend.Events.Single();
        // The tag is computed again from the same exception, so the comparisons below hold only
        // while it depends on nothing but that exception.
        string tag = FirebaseAnalyticsAdapter.BuildExceptionTag(exception);
        Assert.Equal("Exception", name);
        Assert.Equal(["exName", "msg", "exMsg", "trace0", "trace1", "trace2", "trace3", "trace4"], parameters.Select(p => p.Name));
        Assert.Equal($"{tag}]saving", parameters[1].Value);
        Assert.Equal($"{tag}]System.InvalidOperationException", parameters[0].Value);
        Assert.All(parameters, p => Assert.InRange(p.Value.Length, 0, FirebaseAnalyticsHelper.MAX_PARAM_LENGTH));
        Assert.Matches("^[0-9a-f]{1,8}$", tag);
        Assert.Equal(["Error saving"], heard);
        // The failing listener's exception ends up as an Info line after the report itself, and
        // does not reach the caller.
        Assert.Equal(["Error EXCEPTION: [probe] went wrong-saving", "Info [probe] listener"], m_lines);
    }

    [Fact]
    public void An_exception_that_was_never_thrown_is_tagged_one_with_an_empty_trace()
    {
        // The runtime fills in a stack trace only on a throw, so this exception has none. Its tag
        // is the fixed "1", and null gets "0".
        var never = new InvalidOperationException("[probe] never thrown");
        Assert.Equal("1", FirebaseAnalyticsAdapter.BuildExceptionTag(never));
        Assert.Equal("0", FirebaseAnalyticsAdapter.BuildExceptionTag(null));
        var parameters = FirebaseAnalyticsAdapter.TryBuildExceptionParameters(never, "", "1")!;
        Assert.Equal(("trace0", ""), parameters[^1]);
        // The four are exName, msg, exMsg and a single empty trace0, where the deeply thrown
        // exception above yields eight.
        Assert.Equal(4, parameters.Length);
    }

    [Fact]
    public void A_scene_is_logged_once_and_not_remembered_while_analytics_are_off()
    {
        // Had the scene been remembered while analytics were off, the first call after switching
        // them on would count as a repeat and no scene event would appear. The third call is the
        // real repeat.
        PlatformAnalytics.SetAnalyticsEnabled(false);
        PlatformAnalytics.TMP_LogScene("Probe scene");
        PlatformAnalytics.SetAnalyticsEnabled(true);
        PlatformAnalytics.TMP_LogScene("Probe scene");
        PlatformAnalytics.TMP_LogScene("Probe scene");
        PlatformAnalytics.LogError("Save failed!", " disk full ");
        // An empty name sends no event at all, although SafeEventName would turn it into
        // "Z_EMPTY".
        PlatformAnalytics.LogEvent("");
        // This call differs from the next only in its null label, and it leaves no event behind.
        PlatformAnalytics.TMP_LogEvent("Menu", "Open", null, 3);
        PlatformAnalytics.TMP_LogEvent("Menu", "Open", "Rules", 3);

        Assert.Equal(
            ["Probe scene screen_name=Probe scene", "Save_failed_ MSG=disk full", "Menu EA=Open EL=Rules VAL=3"],
            m_backend.Events.Select(e => string.Join(" ", [e.Name, .. e.Parameters.Select(p => $"{p.Name}={p.Value}")])));
    }

    /// <summary>
    /// The last row has 60 letters and is cut to 40. Spaces and punctuation become underscores, and
    /// a leading digit gets the "Z_" prefix.
    /// </summary>
    [Theory]
    [InlineData("3rd-party", "Z_3rd_party")]
    [InlineData("Game Won!", "Game_Won_")]
    [InlineData("", "Z_EMPTY")]
    [InlineData(null, "Z_NULL")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefgh", "abcdefghijklmnopqrstuvwxyzabcdefghijklmn")]
    public void Event_names_are_made_safe(string? name, string safe) => Assert.Equal(safe, FirebaseAnalyticsHelper.SafeEventName(name));

    [Fact]
    public void Values_are_trimmed_tagged_and_cut_and_long_lines_are_split()
    {
        // Trimming comes before the tag is put in front, so no blanks remain between "]" and the
        // text.
        Assert.Equal("1a2b]hello", FirebaseAnalyticsHelper.SafeStringParamValue("  hello  ", "1a2b"));
        Assert.Equal(new string('v', 100), FirebaseAnalyticsHelper.SafeStringParamValue(new string('v', 150), null));
        // A null value stays empty even when a tag is given, rather than becoming "tag]".
        Assert.Equal("", FirebaseAnalyticsHelper.SafeStringParamValue(null, "tag"));
        Assert.False(FirebaseAnalyticsHelper.ContainsInvalidCharacters(""));
        Assert.True(FirebaseAnalyticsHelper.ContainsInvalidCharacters("a-b"));

        // 176 markers of 7 characters and the two extra make 1234, split into 500, 500 and 234.
        // Each piece still holds a whole marker, so the filter keeps all three.
        PlatformLog.LogInfo(string.Concat(Enumerable.Repeat("[probe]", 176)) + "xx");
        Assert.Equal([500, 500, 234], m_lines.Select(line => line.Length - "Info ".Length));
    }

    /// <summary>
    /// Throws and catches for real, because the stack trace that feeds the tag and the trace
    /// parameters exists only on a thrown exception.
    /// </summary>
    private static Exception Thrown(int depth = 1)
    {
        try
        {
            Throw(depth);
        }
        catch (Exception exception)
        {
            return exception;
        }

        // The compiler can't tell that the local function always throws, so the method needs an
        // end that does not fall through.
        throw new InvalidOperationException("unreachable");

        static void Throw(int depth)
        {
            if (depth <= 1)
                throw new InvalidOperationException("[probe] went wrong");
            Throw(depth - 1);
        }
    }

    /// <summary>
    /// Calls keeps the order across all kinds of report, while Events keeps the parameters that the
    /// short text leaves out.
    /// </summary>
    private sealed class RecordingBackend : IAnalyticsBackend
    {
        public List<string> Calls { get; } = [];

        public List<(string Name, (string Name, string Value)[] Parameters)> Events { get; } = [];

        public void LogEvent(string name, params (string Name, string Value)[] parameters)
        {
            Calls.Add($"Event {name}");
            Events.Add((name, parameters));
        }

        public void ReportNonFatal(Exception exception) => Calls.Add($"NonFatal {exception.GetType().Name}");

        public void LeaveBreadcrumb(string message) => Calls.Add($"Breadcrumb {message}");
    }
}
