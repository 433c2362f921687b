/*
 * Records the callbacks that a Script receives as short words in Calls, in the order they arrive,
 * so that a test can compare a whole lifecycle with one string from Take.
 */
namespace Ombrix.Vantor.Tests;

/// <summary>Writes down the calls that it gets.</summary>
internal sealed class RecordingScript : Script
{
    public List<string> Calls { get; } = [];

    /// <summary>The calls since the last time, with runs of the same call told once.</summary>
    public string Take(params string[] ignored)
    {
        // Ignored calls go before runs are folded: with fixed ignored, "update fixed update"
        // becomes one update. The array is filled here, before Clear empties the list.
        string[] calls = [.. Calls.Where(call => !ignored.Contains(call))];
        Calls.Clear();
        return string.Join(' ', calls.Where((call, i) => i == 0 || call != calls[i - 1]));
    }

    protected override void OnCreate() => Calls.Add("create");

    protected override void OnEnable() => Calls.Add("enable");

    protected override void OnStart() => Calls.Add("start");

    protected override void OnFixedStep() => Calls.Add("fixed");

    protected override void OnUpdate() => Calls.Add("update");

    protected override void OnLateUpdate() => Calls.Add("late");

    protected override void OnPause(bool isPaused) => Calls.Add(isPaused ? "pause" : "resume");

    protected override void OnFocus(bool hasFocus) => Calls.Add(hasFocus ? "focus" : "unfocus");

    protected override void OnQuit() => Calls.Add("quit");

    protected override void OnDisable() => Calls.Add("disable");

    protected override void OnDestroy() => Calls.Add("destroy");
}
