namespace KV.App3.Theme;

/// <summary>How many crashes within a sliding window are recovered, and the notice that the player gets for each.</summary>
public readonly struct CrashRecoveryPolicy(
    int maxRecoveries, TimeSpan window, string noticeCaption, string noticeMessage, string noticeButton)
{
    public int MaxRecoveries { get; } = Guard.NotNegative(maxRecoveries);

    public TimeSpan Window { get; } =
        window > TimeSpan.Zero ? window : throw new ArgumentOutOfRangeException(nameof(window), window, "must be positive");

    public string NoticeCaption { get; } = Guard.NotNull(noticeCaption);
    public string NoticeMessage { get; } = Guard.NotNull(noticeMessage);
    public string NoticeButton { get; } = Guard.NotNull(noticeButton);
    public bool IsDefault => NoticeMessage is null;
}
