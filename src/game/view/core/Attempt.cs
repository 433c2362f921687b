using KV.Base.Diagnostics;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Runs a step whose failure must not stop the steps after it.</summary>
internal static class Attempt
{
    public static void OrLog(Action step, LogEntryType severity = LogEntryType.Error)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(severity, exception);
        }
    }
}
