/*
 * Finds the action behind a button on the friends tab's sub pages, then runs it. OnSubPageSelect
 * asks one handler per page; a handler gives null unless its page is active and Choose finds the
 * source among its buttons. The first action found ends the search. Actions either hand a started
 * task to the monitor or open another page, and RunAndClose and OnConfirm decide what becomes of
 * the page stack afterwards.
 */
using KV.App3.Activity.Social.Controls;

namespace KV.App3.Activity.Social.SidebarPage;

// The buttons of the sub pages: each starts its operation with the shown player's id, or opens the next page. A handler only
// picks what its button stands for; the event is marked handled before that runs.
public sealed partial class FriendsSidebarPage
{
    private void OnSubPageSelect(WindowSelectEvent theEvent, BaseWindow source, PageControlBase active)
    {
        // With the block page active and "No" pressed, the first three handlers give null, OnBlock
        // returns the action that goes back a page, and the rest aren't asked.
        var run =
            OnFriendDetails(active, source) ?? OnRemoveFriend(active, source) ?? OnKickPartyMember(active, source) ??
            OnBlock(active, source) ?? OnBlockedUserDetails(active, source) ?? OnPartyInvite(active, source) ??
            OnPartyJoinRequest(active, source) ?? OnPartyPlayerDetails(active, source);
        // No handler knows the source, so the event is left unhandled.
        if (run is null)
        {
            return;
        }

        g_logger.Trace("{0} on the {1}", source, active.GetType().Name);
        theEvent.Handled();
        run();
    }

    private Action? OnFriendDetails(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageFriendDetails;
        if (active != page)
        {
            return null;
        }

        // The lambdas capture this local instead of the page, so they act on the player shown when
        // the button was pressed.
        var user = page.UserInfo;
        // Join and invite start at once and leave the sub pages; remove and block only lead to a
        // confirmation, whose "Yes" does the work.
        return Choose(
            source,
            (page.ButtonJoin, () => RunAndClose(() =>
                m_socialTaskMonitor.MonitorJoinPartyRequest(user.Id, m_socialParty.TryJoinPartyRequestAsync(user.Id)))),
            (page.ButtonInvite, () => RunAndClose(() =>
                m_socialTaskMonitor.MonitorInviteToParty(user.Id, m_socialParty.TryInviteToPartyAsync(user.Id)))),
            (page.ButtonRemove, () => ShowRemoveFriend(user)),
            (page.ButtonBlock, () => ShowBlockUser(user)));
    }

    private Action? OnRemoveFriend(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageRemoveFriend;
        // Read before the page is known to be active, so it may belong to an earlier showing; it
        // goes unused then, because null is returned.
        var id = page.UserInfo.Id;
        return active != page ? null : OnConfirm(
            source, page.ButtonYes, page.ButtonNo, () => m_socialTaskMonitor.MonitorRemoveFriend(id, m_socialFriends.TryRemoveFriend(id)));
    }

    // Leaving the party for another member's id removes that member.
    private Action? OnKickPartyMember(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageKickPartyMember;
        var id = page.UserInfo.Id;
        return active != page ? null : OnConfirm(
            source, page.ButtonYes, page.ButtonNo, () => m_socialTaskMonitor.MonitorLeaveParty(id, m_socialParty.LeavePartyAsync(id)));
    }

    private Action? OnBlock(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageBlock;
        var user = page.UserInfo;
        // Blocking takes the user's data, where the other operations on a player need only the id.
        return active != page ? null : OnConfirm(
            source, page.ButtonYes, page.ButtonNo, () => m_socialTaskMonitor.MonitorBlockUser(user.Id, m_socialFriends.TryBlockUser(user.ToData())));
    }

    private Action? OnBlockedUserDetails(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageBlockedUserDetails;
        var id = page.UserInfo.Id;
        // Goes back a single page after starting the unblock, unlike RunAndClose, which leaves all
        // the sub pages.
        return active != page ? null : Choose(source, (page.ButtonUnblock, () =>
        {
            m_socialTaskMonitor.MonitorUnblockUser(id, m_socialFriends.TryUnblockUser(id));
            SubPageStackFriendsPop();
        }
        ));
    }

    private Action? OnPartyInvite(PageControlBase active, BaseWindow source)
    {
        var page = m_subPagePartyInvite;
        if (active != page)
        {
            return null;
        }

        var invite = page.PartyInviteInfo;
        // The monitor is given the friend's id, while the party call needs the invite itself,
        // converted when the chosen action runs.
        var friendId = invite.UserInfo.Id;
        return Choose(
            source,
            (page.ButtonAccept, () => RunAndClose(() =>
                m_socialTaskMonitor.MonitorAcceptPartyInvite(friendId, m_socialParty.TryAcceptPartyInviteAsync(invite.ToPendingPartyInvite())))),
            (page.ButtonDecline, () => RunAndClose(() =>
                m_socialTaskMonitor.MonitorDeclinePartyInvite(friendId, m_socialParty.TryDeclinePartyInviteAsync(invite.ToPendingPartyInvite())))));
    }

    private Action? OnPartyJoinRequest(PageControlBase active, BaseWindow source)
    {
        var page = m_subPagePartyJoinRequest;
        var id = page.UserInfo.Id;
        return active != page ? null : Choose(
            source,
            (page.ButtonAccept, () => RunAndClose(() =>
                m_socialTaskMonitor.MonitorAcceptPartyJoinRequest(id, m_socialParty.TryAcceptPartyJoinRequestAsync(id)))),
            (page.ButtonDecline, () => RunAndClose(() =>
                m_socialTaskMonitor.MonitorDeclinePartyJoinRequest(id, m_socialParty.TryDeclinePartyJoinRequestAsync(id)))));
    }

    private Action? OnPartyPlayerDetails(PageControlBase active, BaseWindow source)
    {
        var page = m_subPagePartyPlayerDetails;
        var user = page.UserInfo;
        // Promoting leaves the page open, as it neither pops nor closes. Kicking starts only from
        // the "Yes" in OnKickPartyMember.
        return active != page ? null : Choose(
            source,
            (page.ButtonPromote, () => m_socialTaskMonitor.MonitorPromoteMember(user.Id, m_socialParty.TryPromoteMemberAsync(user.Id))),
            (page.ButtonKick, () => ShowKickPartyMember(user)),
            (page.ButtonRemoveFriend, () => ShowRemoveFriend(user)),
            (page.ButtonBlock, () => ShowBlockUser(user)));
    }

    /// <summary>A confirmation: "Yes" starts the operation and leaves the sub pages, "No" goes back one page.</summary>
    private Action? OnConfirm(BaseWindow source, BaseWindow yes, BaseWindow no, Action confirmed) =>
        Choose(source, (yes, () => RunAndClose(confirmed)), (no, () => SubPageStackFriendsPop()));

    private void RunAndClose(Action operation)
    {
        // Returns once the task is with the monitor, not when it ends. If starting it throws,
        // PopAll is skipped and the page stays.
        operation();
        PopAll();
    }

    /// <summary>What the source button stands for; none when it is none of them.</summary>
    private static Action? Choose(BaseWindow source, params ReadOnlySpan<(BaseWindow Button, Action Run)> choices)
    {
        // Compares without running anything, so of all the lambdas passed in only the returned one
        // can take effect.
        foreach (var (button, run) in choices)
        {
            if (source == button)
            {
                return run;
            }
        }

        return null;
    }
}
