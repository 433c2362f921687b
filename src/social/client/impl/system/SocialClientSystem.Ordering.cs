namespace KV.Service.Social.Client.Sys.Impl;

// Server notices reach this thread by one road and the answers to requests by another, so an answer can overtake a notice
// that the server sent before it, or fall behind one that it sent after it. A change that contradicts the user as it stands
// here may be such a one: a friend, invite or block change that doesn't apply, or a notice about a party other than the
// user's. It is held and tried again, in arrival order, after every change that does apply. A friend change is dropped
// once no friend request is in flight and a processing step has passed, by which time every notice that came before the
// last answer has been applied; a party notice likewise for the party requests, and at the latest after
// MaxPartyChangeHoldSteps steps, since a join request may wait a long time for its answer.
internal sealed partial class SocialClientSystem
{
    public const int MaxHeldChanges = 64;
    public const int MaxPartyChangeHoldSteps = 64;

    private readonly List<HeldChange> m_heldChanges = [];
    private int m_friendRequestsInFlight;
    private int m_partyRequestsInFlight;
    private long m_processStep;

    /// <summary>Changes waiting for a notice or an answer that explains them; for diagnostics and tests.</summary>
    public int HeldChangeCount => m_heldChanges.Count;

    /// <param name="TryApply">Applies the change when it fits the user now, and tells whether it did.</param>
    private readonly record struct HeldChange(Func<bool> TryApply, bool IsPartyChange, long HeldAtStep);

    /// <returns>Whether the change applied now.</returns>
    private bool ApplyFriendChange(Func<bool> change)
    {
        if (!change())
        {
            Hold(change, isPartyChange: false);
            return false;
        }

        RetryHeldChanges();
        return true;
    }

    private bool ApplyFriendChange(Func<HandleResult> change) => ApplyFriendChange(() => change() != HandleResult.Unhandled);

    /// <summary>Applies a notice about the party <paramref name="partyId"/> now when it is the user's, else once it is.</summary>
    private void ApplyPartyChange(ImmutablePartyId partyId, string notice, Action apply)
    {
        if (IsCurrentParty(partyId, notice))
        {
            apply();
            RetryHeldChanges();
            return;
        }

        Hold(() =>
        {
            if (m_user.Party.Id != partyId)
                return false;
            apply();
            return true;
        }, isPartyChange: true);
    }

    private void Hold(Func<bool> change, bool isPartyChange)
    {
        if (m_heldChanges.Count < MaxHeldChanges)
            m_heldChanges.Add(new HeldChange(change, isPartyChange, m_processStep));
    }

    private void RetryHeldChanges()
    {
        for (int i = 0; i < m_heldChanges.Count; i++)
        {
            if (!m_heldChanges[i].TryApply())
                continue;

            // One applied change may be what an earlier one waited for: start again from the oldest.
            m_heldChanges.RemoveAt(i);
            i = -1;
        }
    }

    private void BeginFriendRequest() => m_friendRequestsInFlight++;

    private void EndFriendRequest()
    {
        if (m_friendRequestsInFlight > 0)
            m_friendRequestsInFlight--;
        RetryHeldChanges();
    }

    private void BeginPartyRequest() => m_partyRequestsInFlight++;

    private void EndPartyRequest()
    {
        if (m_partyRequestsInFlight > 0)
            m_partyRequestsInFlight--;
        RetryHeldChanges();
    }

    /// <summary>
    /// Sends a request under the model's token, counted as a friend or a party request in flight until the change of a successful
    /// answer is made and <paramref name="ended"/> has run: only then are the changes held back for it tried again.
    /// </summary>
    private async Task<SocialResult> SendCounted<TResponse>(
        bool isPartyRequest, Func<CancellationToken, Task<TResponse>> send, Func<TResponse, SocialResult> resultOf,
        Action<TResponse> onSuccess, Action? ended = null)
    {
        if (isPartyRequest)
            BeginPartyRequest();
        else
            BeginFriendRequest();
        try
        {
            var token = ModelToken;
            var response = await send(token);
            token.ThrowIfCancellationRequested();
            var result = resultOf(response);
            if (result == SocialResult.Success)
                onSuccess(response);
            return result;
        }
        finally
        {
            ended?.Invoke();
            if (isPartyRequest)
                EndPartyRequest();
            else
                EndFriendRequest();
        }
    }

    /// <summary>In each processing step: what no request in flight can explain any more contradicts the server for good.</summary>
    // Runs every frame: a loop, not a predicate, so that an idle frame allocates nothing.
    private void DropStaleChanges()
    {
        m_processStep++;
        for (var i = m_heldChanges.Count - 1; i >= 0; --i)
        {
            var held = m_heldChanges[i];
            var isStale = held.IsPartyChange
                ? m_partyRequestsInFlight == 0 || m_processStep - held.HeldAtStep > MaxPartyChangeHoldSteps
                : m_friendRequestsInFlight == 0;
            if (isStale)
                m_heldChanges.RemoveAt(i);
        }
    }

    private void ClearHeldChanges() => m_heldChanges.Clear();
}
