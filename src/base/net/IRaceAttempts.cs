namespace KV.Base.Net;

/// <summary>How <see cref="HappyEyeballsRace"/> tries an item.</summary>
internal interface IRaceAttempts<in TItem, TResult>
    where TResult : class
{
    /// <summary>At most one attempt of a group is in flight at a time.</summary>
    int GetGroupId(TItem item);

    /// <summary>Must end when the token is cancelled.</summary>
    Task<TResult> AttemptAsync(TItem item, CancellationToken cancellationToken);

    /// <summary>Releases a result that the caller will not get.</summary>
    void Abandon(TResult result);

    /// <summary>True if the failure ends only its attempt, false if it ends the race.</summary>
    bool IsAttemptFailure(Exception? failure);
}
