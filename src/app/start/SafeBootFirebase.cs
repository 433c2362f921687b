using KV.Platform;

namespace KV.SafeStart;

/// <summary>The analytics module's answer: where its reports go or, without that, what it lacks.</summary>
internal readonly record struct AnalyticsDependencies(IAnalyticsBackend? Instance, string Status)
{
    /// <summary>On a desktop the reports go to the local log, which needs nothing.</summary>
    public static Task<AnalyticsDependencies> CheckLocalAsync() =>
        Task.FromResult(new AnalyticsDependencies(LocalLogAnalyticsBackend.Instance, "Available"));
}

/// <summary>Finds out whether analytics and crash reporting can be used.</summary>
internal sealed class SafeBootFirebase : SafeBootTimedCheck
{
    private IAnalyticsBackend? m_firebaseInstance;

    public SafeBootFirebase(Func<Task<AnalyticsDependencies>> checkDependencies)
        : base("Firebase") => Begin(checkDependencies);

    public IAnalyticsBackend? GetInstance() => IsDisposed ? null : m_firebaseInstance;

    protected override void OnDone(Task? finished)
    {
        var answer = (finished as Task<AnalyticsDependencies>)?.GetAwaiter().GetResult();
        if (answer is { Instance: null, Status: var status })
            SafeBootLog.Error($"Could not resolve all Firebase dependencies: {status}");
        Publish(answer?.Instance);
    }

    protected override void OnError()
    {
        Publish(null);
        SafeBootLog.Warn("Firebase analytics failed to initialize so it was set to unavailable");
    }

    private void Publish(IAnalyticsBackend? instance)
    {
        SafeBootModuleAvailability.FirebaseAppInstance = m_firebaseInstance = instance;
        SafeBootModuleAvailability.Firebase =
            instance is null ? SafeBootModuleAvailability.Status.Unavailable : SafeBootModuleAvailability.Status.Available;
    }
}
