using KV.Base;
using KV.Net.Raw;

namespace CardGame.Modern.InGame;

/// <summary>Asks the room whether it is still there when the app comes back to the foreground.</summary>
internal sealed class ResumePing : IDisposable
{
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private bool m_isAway;
    private Task<bool>? m_answer;
    private CancellationTokenSource? m_timeout;

    public bool IsPinging => m_answer is not null;

    public static bool ShouldPing(bool isSinglePlayer, bool mayRejoin) => mayRejoin && !isSinglePlayer;

    public void OnAppStateChanged(AppState state, bool isSinglePlayer, bool mayRejoin, IRoomPinger? pinger)
    {
        bool isBack = m_isAway && state == AppState.Focused;
        m_isAway = state != AppState.Focused;
        if (!isBack || !ShouldPing(isSinglePlayer, mayRejoin) || pinger is null || IsPinging)
            return;

        m_timeout = new(AnswerTimeout);
        m_answer = pinger.PingAsync(m_timeout.Token);
    }

    /// <summary>True once for each finished ping. One that failed or timed out is unanswered.</summary>
    public bool TryTakeAnswer(out bool rAnswered)
    {
        rAnswered = false;
        if (!Finished.Take(ref m_answer, out var answer))
            return false;

        // Reading the exception observes it.
        rAnswered = answer is { Exception: null, IsCompletedSuccessfully: true, Result: true };
        Dispose();
        return true;
    }

    public void Dispose()
    {
        m_timeout?.Dispose();
        (m_timeout, m_answer) = (null, null);
    }
}
