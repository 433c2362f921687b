using System.Diagnostics;
using KV.Framework.Testing;

// Launches, loads and shuts down a tree of services over and over. It looks for hangs, not for speed.
const int Rounds = 200;
const int RequestsPerRound = 100_000;

long start = Stopwatch.GetTimestamp();
for (int round = 1; round <= Rounds; ++round)
{
    ServiceTreeScenario.Run(RequestsPerRound);
    Console.WriteLine($"{round} of {Rounds} after {Stopwatch.GetElapsedTime(start).TotalSeconds:F0} s");
}
