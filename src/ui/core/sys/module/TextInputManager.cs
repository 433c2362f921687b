using KV.UI3.Sys.Virtual.Keyboard;
using KV.UI3.Window.ControlText;

namespace KV.UI3.Sys.Module;

/// <summary>Mirrors the on-screen keyboard into one text field. An entry that isn't confirmed leaves the field with its old text.</summary>
internal sealed class TextInputManager(IVirtualKeyboardManager? keyboardManager) : IDisposable
{
    private TextInputRecord? m_activeTextInput;

    public void RequestTextInput(ITextInputClient client)
    {
        if (keyboardManager is null || client == m_activeTextInput?.Client)
        {
            return;
        }

        var (_, isPassword, characterLimit) = client.TextEntryConfiguration;
        CancelTextInput(m_activeTextInput?.Client);
        var (text, requestId) = (client.Text, keyboardManager.CreateRequestId());
        var task =
            keyboardManager.TryShowKeyboardRequestAsync(requestId, text, new(VirtualKeyboardType.TextAscii, isPassword, characterLimit));
        m_activeTextInput = new(requestId, client, text, task);
    }

    public void CancelTextInput(ITextInputClient? client)
    {
        if (m_activeTextInput is { } entry && entry.Client == client)
        {
            Complete(entry);
            CloseKeyboard();
        }
    }

    public bool ClientDisposed(BaseWindow window)
    {
        var isActive = ReferenceEquals(window, m_activeTextInput?.Client);
        if (isActive)
        {
            CloseKeyboard();
        }

        return isActive;
    }

    public TextInputCompletionState BeginFrame()
    {
        if (keyboardManager is null || m_activeTextInput is not { } entry)
        {
            return TextInputCompletionState.Idle;
        }

        if (entry.CompletionTask.IsCompleted)
        {
            return Complete(entry);
        }

        if (keyboardManager.TryGetContent(entry.RequestId) is ({ } text, var cursor) && text != entry.Client.Text)
        {
            entry.Client.Text = text;
            entry.Client.CursorPosition = cursor;
        }

        return TextInputCompletionState.Idle;
    }

    public void Dispose() => CloseKeyboard();

    private void CloseKeyboard()
    {
        m_activeTextInput = null;
        keyboardManager?.TryCancelAllShowKeyboardRequests();
    }

    private TextInputCompletionState Complete(in TextInputRecord entry)
    {
        m_activeTextInput = null;
        (entry.Client.Text, var outcome) = entry.CompletionTask.Status switch
        {
            TaskStatus.RanToCompletion => (entry.CompletionTask.Result, TextInputCompletionState.CompletedSuccessfully),
            TaskStatus.Faulted => (entry.InitialValue, TextInputCompletionState.CompletedFaulted),
            _ => (entry.InitialValue, TextInputCompletionState.CompletedCanceled),
        };
        return outcome;
    }

    private readonly record struct TextInputRecord(
        ImmutableVirtualKeyboardShowRequestId RequestId, ITextInputClient Client, string InitialValue, Task<string> CompletionTask);
}

/// <summary>Whether an on-screen entry ended in this frame, and how.</summary>
internal enum TextInputCompletionState
{
    Idle,
    CompletedSuccessfully,
    CompletedCanceled,
    CompletedFaulted,
}
