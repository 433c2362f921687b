namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// Where the client notes a server notification that contradicts its state and is dropped as not applicable. It has no
/// effect; it is the place for a breakpoint.
/// </summary>
internal static class ProtocolError
{
    public static void Error(string message)
    {
    }

    public static void Error<T0>(string format, T0 arg0)
    {
    }

    public static void Error<T0, T1>(string format, T0 arg0, T1 arg1)
    {
    }

    public static void Error<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2)
    {
    }
}
