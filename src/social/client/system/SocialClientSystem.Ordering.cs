using KV.Service.Social.Shared.Model;

namespace KV.Service.Social.Client.Sys.Impl;

// Server notices reach this thread by one road and the answers to requests by another, so an answer can overtake a notice
// that the server sent before it, or fall behind one that it sent after it. A friend, invite or block change that
// contradicts the user as it stands here may be such a one: it is held and tried again, in arrival order, after every
// change that does apply. It is dropped once no friend request is in flight and a processing step has passed, by which
// time every notice that came before the last answer has been applied.
public sealed partial class SocialClientSystem
{
    public const int MaxHeldFriendChanges = 64;

    private readonly List<Func<bool>> m_heldFriendChanges = [];
    private int m_friendRequestsInFlight;

    /// <summary>Friend changes waiting for a notice or an answer that explains them; for diagnostics and tests.</summary>
    public int HeldFriendChangeCount => m_heldFriendChanges.Count;

    /// <returns>Whether the change applied now.</returns>
    private bool ApplyFriendChange(Func<bool> change)
    {
        if (!change())
        {
            if (m_heldFriendChanges.Count < MaxHeldFriendChanges)
                m_heldFriendChanges.Add(change);
            return false;
        }

        RetryHeldFriendChanges();
        return true;
    }

    private bool ApplyFriendChange(Func<HandleResult> change) => ApplyFriendChange(() => change() != HandleResult.Unhandled);

    private void RetryHeldFriendChanges()
    {
        for (int i = 0; i < m_heldFriendChanges.Count; i++)
        {
            if (!m_heldFriendChanges[i]())
                continue;

            // One applied change may be what an earlier one waited for: start again from the oldest.
            m_heldFriendChanges.RemoveAt(i);
            i = -1;
        }
    }

    private void BeginFriendRequest() => m_friendRequestsInFlight++;

    private void EndFriendRequest()
    {
        if (m_friendRequestsInFlight > 0)
            m_friendRequestsInFlight--;
        RetryHeldFriendChanges();
    }

    /// <summary>In each processing step: what no request in flight can explain any more contradicts the server for good.</summary>
    private void DropStaleFriendChanges()
    {
        if (m_friendRequestsInFlight == 0)
            m_heldFriendChanges.Clear();
    }

    private void ClearHeldFriendChanges() => m_heldFriendChanges.Clear();
}
