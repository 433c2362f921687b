namespace KV.Framework.Bench;

/// <summary>
/// Launches, loads and shuts down a tree of services 200 times. It looks for hangs rather than speed and takes minutes, so it runs
/// only when asked: <c>dotnet run -c Release --project bench/framework -- --stress</c>.
/// </summary>
internal static class ServiceTreeStress
{
    private const int Rounds = 200;
    private const int RequestsPerRound = 100_000;

    public static void Run()
    {
        long start = Stopwatch.GetTimestamp();
        for (int round = 1; round <= Rounds; ++round)
        {
            ServiceTreeScenario.Run(RequestsPerRound);
            Console.WriteLine($"{round} of {Rounds} after {Stopwatch.GetElapsedTime(start).TotalSeconds:F0} s");
        }
    }
}
