/*
 * Couples a token with a hold time that has been checked for range and precision.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>A reconnect token, and how long the room holds the seat for it.</summary>
public readonly record struct ImmutableReconnectGrant
{
    public ImmutableReconnectGrant(ImmutableReconnectToken token, TimeSpan hold)
    {
        ValueCheck.Require(!token.IsDefault, nameof(token));
        if (!IsValidHold(hold))
        {
            throw new ArgumentOutOfRangeException(
                nameof(hold), hold, $"must be whole milliseconds from zero to {NetConfig.MaxReconnectHold}");
        }

        (Token, Hold) = (token, hold);
    }

    public ImmutableReconnectToken Token { get; }
    public TimeSpan Hold { get; }
    public bool IsDefault => Token.IsDefault;
    /// <summary>
    /// A hold of zero is valid for a grant but gives no right to rejoin.
    /// </summary>
    public bool MayRejoin => !IsDefault && Hold > TimeSpan.Zero;

    /// <summary>
    /// Both ends are included, so exactly one hour passes. A hold of 1.5 ms is 15000 ticks, which
    /// leaves 5000 over a whole millisecond, and is refused.
    /// </summary>
    public static bool IsValidHold(TimeSpan hold) =>
        hold >= TimeSpan.Zero && hold <= NetConfig.MaxReconnectHold && hold.Ticks % TimeSpan.TicksPerMillisecond == 0;

    public override string ToString() => $"{{Token:{Token} Hold:{Hold}}}";
}
