namespace Ombrix.Vantor;

/// <summary>The engine's online services. On a desktop there are none to reach, so starting them only records the environment.</summary>
public static class OnlineServices
{
    public static string? EnvironmentName { get; private set; }

    public static Task InitializeAsync(string environmentName)
    {
        ArgumentException.ThrowIfNullOrEmpty(environmentName);
        EnvironmentName = environmentName;
        return Task.CompletedTask;
    }
}
