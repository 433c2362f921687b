namespace Ombrix.Support.Social;

/// <summary>Waits for a step that talks over a socket, and names the step if it never ends.</summary>
public static class Waits
{
    public static async Task<T> Within<T>(Task<T> step, TimeSpan patience, string what)
    {
        await Within((Task)step, patience, what);
        return step.Result;
    }

    public static async Task Within(Task step, TimeSpan patience, string what)
    {
        try
        {
            await step.WaitAsync(patience);
        }
        catch (TimeoutException) when (!step.IsCompleted)
        {
            throw new TimeoutException($"Waited {patience.TotalSeconds} s for {what}");
        }
    }
}
