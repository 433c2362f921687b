namespace KV.Framework.Core.ServiceType.Async.State;

/// <summary>Creates event servers, inferring the type of the value.</summary>
internal static class AsynchronousEventServer
{
    public static AsynchronousEventServer<T> Create<T>(
        AsynchronousServiceMessageHandlerRegistry messageHandlerRegistry, T initialState, EventReplayMode replayMode) =>
        new(messageHandlerRegistry, initialState, replayMode);
}
