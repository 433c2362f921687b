namespace KV.UI3.Sys.Virtual.Keyboard;

/// <summary>The host's on-screen keyboard.</summary>
public interface IVirtualKeyboardManager
{
    ImmutableVirtualKeyboardShowRequestId CreateRequestId();

    /// <summary>Opens the keyboard; the task ends with the entered text when it closes.</summary>
    Task<string> TryShowKeyboardRequestAsync(
        ImmutableVirtualKeyboardShowRequestId requestId, string text, ImmutableVirtualKeyboardConfiguration configuration);

    /// <summary>The default content unless the request is the active one.</summary>
    ImmutableVirtualKeyboardContent TryGetContent(ImmutableVirtualKeyboardShowRequestId requestId);

    bool TryCancelAllShowKeyboardRequests();
}
