namespace KV.Service.Social.Client.Sys;

/// <summary>
/// Remembers which users have a friend or party request in flight. A screen hands over each request's task with the
/// user it is about, and shows that user as busy while <see cref="HasPendingTaskForUserId"/> is true.
/// </summary>
public interface ISocialClientTaskMonitorService : IBasicService
{
    bool HasPendingTaskForUserId(ImmutableUserId userId);

    void MonitorSendInvite(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorWithdrawInvite(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorAcceptInvite(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorDeclineInvite(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorRemoveFriend(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorBlockUser(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorUnblockUser(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorInviteToParty(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorAcceptPartyInvite(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorDeclinePartyInvite(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorJoinPartyRequest(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorAcceptPartyJoinRequest(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorDeclinePartyJoinRequest(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorPromoteMember(ImmutableUserId userId, Task<SocialResult> task);

    void MonitorLeaveParty(ImmutableUserId userId, Task<SocialResult> task);
}
