namespace Ombrix.Support.Social;

/// <summary>Waits for a step that talks over a socket, and names the step if it never ends.</summary>
public static class Waits
{
    public static Task<T> Within<T>(Task<T> step, TimeSpan patience, string what) => Bounded.WaitAsync(step, patience, what);

    public static Task Within(Task step, TimeSpan patience, string what) => Bounded.WaitAsync(step, patience, what);
}
