using System.Diagnostics.CodeAnalysis;

namespace CardGame.Modern.InGame;

/// <summary>Polls a field that holds the task of a dialog: once the task has ended, the field is cleared and the answer is true.</summary>
internal static class Finished
{
    public static bool Take(ref Task? rPending) => Take(ref rPending, out _);

    public static bool Take<TTask>(ref TTask? rPending, [NotNullWhen(true)] out TTask? task)
        where TTask : Task
    {
        task = rPending is { IsCompleted: true } ? rPending : null;
        if (task is not null)
            rPending = null;
        return task is not null;
    }
}
