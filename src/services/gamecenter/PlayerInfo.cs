/*
 * Describes the outcome of a sign-in and the player it yields.
 */
namespace KV.Service.GameCenter;

public enum GameCenterSignInStatus
{
    /// <summary>
    /// The zero value, so an unset status never reads as Success.
    /// </summary>
    InternalError,
    Success,
    NotReady,
    Failed,
    Canceled,
}

/// <summary>The signed-in player. The default value is nobody.</summary>
public readonly record struct PlayerInfo(string Id, string UserName, bool IsUnderage)
{
    public string Id { get; } = Id ?? throw new ArgumentException("id");
    public string UserName { get; } = UserName ?? throw new ArgumentException("userName");
    /// <summary>
    /// The constructor rejects null but accepts empty strings, so only a default value passes this
    /// test.
    /// </summary>
    public bool IsDefault => Id is null && UserName is null;

    public override string ToString() => $"PlayerInfo(Id={Id}, UserName={UserName}, IsUnderage={IsUnderage})";
}
