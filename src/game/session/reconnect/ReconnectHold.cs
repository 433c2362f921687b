namespace CardGame.Modern.InGame;

/// <summary>How long the server keeps a player's place after it last heard of them.</summary>
internal static class ReconnectHold
{
    public static DateTimeOffset GetExpiresUtc(DateTimeOffset lastContactUtc, TimeSpan hold) => lastContactUtc.ToUniversalTime() + hold;

    /// <summary>A clock that has gone backwards leaves no hold.</summary>
    public static bool TryGetLeft(DateTimeOffset lastContactUtc, TimeSpan hold, DateTimeOffset nowUtc, out TimeSpan rLeft)
    {
        var away = nowUtc - lastContactUtc;
        bool isHeld = away >= TimeSpan.Zero && away < hold;
        rLeft = isHeld ? hold - away : TimeSpan.Zero;
        return isHeld;
    }
}
