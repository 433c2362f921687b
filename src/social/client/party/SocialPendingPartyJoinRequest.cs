/*
 * Groups the party members that one outside user has asked, so that the user appears as a single
 * entry in PendingPartyJoinRequests. The constructor stores the first target, and Add and
 * RemoveTargetId then maintain the list, reporting through their result whether it changed. The
 * origin never changes, which lets the owning list sort by it.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>The requests of one outside user to join the party: the members asked, in arrival order.</summary>
public sealed class SocialPendingPartyJoinRequest
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private InlineVector<ImmutableUserId> m_targetUserSet;

    public readonly ImmutableUserId OriginUserId;

    public SocialPendingPartyJoinRequest(in ImmutablePartyJoinRequest joinRequest)
    {
        m_targetUserSet = new(4);
        if (joinRequest.IsDefault)
            throw new ArgumentException("must be valid", nameof(joinRequest));
        OriginUserId = joinRequest.OriginUserId;
        m_targetUserSet.Add(joinRequest.TargetUserId);
    }

    public ReadOnlySpan<ImmutableUserId> TargetUsers => m_targetUserSet.AsReadOnlySpan();

    public bool Add(ImmutableUserId targetUserId)
    {
        // A refused target leaves the list untouched, and PendingPartyJoinRequests.Add passes the
        // false on to its caller.
        if (targetUserId == OriginUserId || m_targetUserSet.Contains(targetUserId))
            return false;
        m_targetUserSet.Add(targetUserId);
        return true;
    }

    /// <summary>
    /// Removing the last target leaves an empty request; PendingPartyJoinRequests checks
    /// TargetUsers after each removal and drops the entry then.
    /// </summary>
    public bool RemoveTargetId(ImmutableUserId targetUserId)
    {
        int index = m_targetUserSet.IndexOf(targetUserId);
        if (index < 0)
            return false;
        m_targetUserSet.RemoveAt(index);
        return true;
    }

    /// <summary>A diagnostic check of the request's invariants; nothing calls it in normal operation.</summary>
    public void SanityCheck()
    {
        var targets = m_targetUserSet.AsReadOnlySpan();
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] == OriginUserId)
                throw new InternalErrorException("origin can not be a target user");
            if (targets[i].IsDefault)
                throw new InternalErrorException("must be valid");
            // Starting at i + 1 compares each pair once; three targets take three comparisons.
            for (int j = i + 1; j < targets.Length; j++)
            {
                if (targets[j] == targets[i])
                    throw new InternalErrorException("Can not contain duplicated entries");
            }
        }
    }

    public override string ToString() => $"OriginUserId:{OriginUserId} Targets:{m_targetUserSet.Count}";
}
