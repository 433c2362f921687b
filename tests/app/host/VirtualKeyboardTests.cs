/*
 * Checks the manager that stands between the UI's keyboard requests and the platform's keyboard
 * service. A request returns a task at once, waits in the manager, and reaches the keyboard only
 * through Process, which the tests call by hand in place of the frame loop. The keyboard is a
 * scripted one that records what it was asked and leaves the answer to the test. Only one request
 * is active at a time, and each must end with a text, a cancellation or an error, whatever the
 * keyboard does.
 */
using KV.App3.Platform.VirtualKeyboard;
using KV.Base.MathEx.Pixel;
using KV.Service.Keyboard;
using KV.UI3.Sys.Virtual.Keyboard;

namespace Ombrix.Tests.App;

public sealed class VirtualKeyboardTests
{
    private static readonly ImmutableVirtualKeyboardConfiguration g_password = new(VirtualKeyboardType.TextAscii, true, 8);

    private readonly ScriptedKeyboard m_keyboard = new();
    private readonly VirtualKeyboardManager m_manager;

    public VirtualKeyboardTests()
    {
        // The keyboard's answers then reach the manager at once, as they do on the main thread.
        SynchronizationContext.SetSynchronizationContext(null);
        // With a synchronization context in place, continuations could be posted to it and run
        // later, and the checks right after Process would then depend on timing.
        m_manager = new(m_keyboard);
    }

    [Fact]
    public void A_request_opens_the_keyboard_at_the_end_of_the_next_frame_unless_another_replaces_it_first()
    {
        var replaced = m_manager.TryShowKeyboardRequestAsync(new(1), "old", g_password);
        // The newer request takes the place of the older one, which is cancelled at once, before a
        // single Process call, and so never reaches the keyboard.
        var request = m_manager.TryShowKeyboardRequestAsync(new(2), "name", g_password);
        Assert.True(replaced.IsCanceled);

        // The first call leaves the request waiting and the second opens the keyboard. Both return
        // false, since the request isn't finished.
        Assert.False(m_manager.Process());
        Assert.Empty(m_keyboard.Shown);
        Assert.False(m_manager.Process());
        Assert.Equal([(2u, "name", new ImmutableKeyboardConfiguration(KeyboardType.TextAscii, true, 8))], m_keyboard.Shown);
        // The content is looked up by the manager's own id. The 4 is the length of the text, as
        // the scripted keyboard gives it, and the id that was replaced gets the default.
        Assert.Equal(new ImmutableVirtualKeyboardContent("name", 4), m_manager.TryGetContent(new(2)));
        Assert.Equal(default, m_manager.TryGetContent(new(1)));

        m_keyboard.Answer.SetResult("named");
        // The call that finds the answer returns true and completes the request; after it, the id
        // has no content any more.
        Assert.True(m_manager.Process());
        Assert.True(request.IsCompleted, "The request still waited once the keyboard had answered and the manager processed it");
        Assert.Equal("named", request.Result);
        Assert.Equal(default, m_manager.TryGetContent(new(2)));
        Assert.Single(m_keyboard.Shown);
    }

    /// <summary>
    /// The caller sees neither the failure nor the cancellation: the request completes normally
    /// with the text it began with, so a field keeps what it had.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_keyboard_that_gives_up_or_fails_gives_back_the_text_that_it_was_opened_with(bool fails)
    {
        var request = m_manager.TryShowKeyboardRequestAsync(new(3), "as it was", g_password);
        m_manager.Process();
        // The second call opens the keyboard, and opening it puts a new source in Answer. Answer
        // may be used only after this, or the test would complete a source that nobody waits for.
        m_manager.Process();

        if (fails)
            m_keyboard.Answer.SetException(new IOException("The keyboard went away"));
        else
            m_keyboard.Answer.SetCanceled();

        Assert.True(m_manager.Process());
        Assert.True(request.IsCompleted, $"The request still waited once the keyboard had {(fails ? "failed" : "been cancelled")} and the manager processed it");
        Assert.Equal("as it was", request.Result);
    }

    [Fact]
    public void A_request_ends_cancelled_even_when_the_keyboard_cannot_cancel_it()
    {
        var unsent = m_manager.TryShowKeyboardRequestAsync(new(4), "", g_password);
        // The request hasn't been sent yet, so it can be cancelled within the manager. The second
        // attempt returns false because nothing is left to cancel.
        Assert.True(m_manager.TryCancelAllShowKeyboardRequests());
        Assert.True(unsent.IsCanceled);
        Assert.False(m_manager.TryCancelAllShowKeyboardRequests());

        var shown = m_manager.TryShowKeyboardRequestAsync(new(5), "", g_password);
        m_manager.Process();
        m_manager.Process();
        m_keyboard.CancelFails = true;
        // The keyboard throws when asked to cancel. Dispose must swallow that and still cancel the
        // request, or its caller would wait for ever.
        m_manager.Dispose();

        Assert.True(shown.IsCanceled);
        Assert.True(m_manager.Process());
        // One show stands for the second request alone, as the first was cancelled before it was
        // sent. The failing call is among the two cancels, because the scripted keyboard counts
        // before it throws.
        Assert.Equal((1, 2), (m_keyboard.Shown.Count, m_keyboard.CancelCount));
    }

    [Fact]
    public void A_request_without_an_id_fails_and_leaves_the_active_one_alone()
    {
        var request = m_manager.TryShowKeyboardRequestAsync(new(6), "", g_password);

        // The default id is refused through a faulted task, not by a throw from the call, so the
        // ArgumentException sits inside the task's AggregateException.
        Assert.IsType<ArgumentException>(m_manager.TryShowKeyboardRequestAsync(default, "", g_password).Exception!.InnerException);
        Assert.False(request.IsCompleted);
    }

    /// <summary>
    /// Stands in for the platform's keyboard. It records each show and cancel, and its answer stays
    /// open until a test completes it.
    /// </summary>
    private sealed class ScriptedKeyboard : IKeyboardService
    {
        private string m_text = "";

        public List<(uint Id, string? Text, ImmutableKeyboardConfiguration Configuration)> Shown { get; } = [];
        public TaskCompletionSource<string> Answer { get; private set; } = new();
        public bool CancelFails { get; set; }
        public int CancelCount { get; private set; }

        public bool IsSupported => true;
        public bool IsOverlayKeyboard => true;
        public bool IsReady => true;
        /// <summary>
        /// Busy lasts from the first show until the current answer is completed, failed or
        /// cancelled.
        /// </summary>
        public bool IsBusy => Shown.Count > 0 && !Answer.Task.IsCompleted;

        public ImmutableKeyboardShowRequestId CreateRequestId() => new(1);

        public ImmutableKeyboardInfo TryGetInfo(ImmutableKeyboardShowRequestId requestId) => default;

        public ImmutableKeyboardContent TryGetContent(ImmutableKeyboardShowRequestId requestId) => new(m_text, m_text.Length);

        public bool TryGetCoveredRectangle(ImmutableKeyboardShowRequestId requestId, out PxRectangle rectangle)
        {
            rectangle = PxRectangle.Empty;
            return false;
        }

        public Task<string> TryShowKeyboardRequestAsync(
            ImmutableKeyboardShowRequestId requestId, string? value, ImmutableKeyboardConfiguration configuration)
        {
            (m_text, Answer) = (value ?? "", new());
            Shown.Add((requestId.Value, value, configuration));
            return Answer.Task;
        }

        /// <summary>
        /// Refuses to cancel a single request, so the manager can't count on the keyboard to end
        /// one.
        /// </summary>
        public bool TryCancelKeyboardRequest(ImmutableKeyboardShowRequestId requestId) => false;

        public void CancelAllKeyboardRequests()
        {
            ++CancelCount;
            if (CancelFails)
                throw new InvalidOperationException("The keyboard can't be reached");
        }
    }
}
