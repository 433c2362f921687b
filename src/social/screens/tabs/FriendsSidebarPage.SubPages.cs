/*
 * Offers a click on a sub page to one handler after another until one returns true. A handler
 * returns false unless its own page is active and the click came from one of its buttons, so at
 * most one of them acts. Those that start an operation pass the task to the monitor and mostly
 * close the pages, while the others push a confirmation page or pop one. The player's data is read
 * from the page, which the Show methods filled before pushing it.
 */
using KV.App3.Activity.Social.Controls;
using KV.UI3.Event;
using KV.UI3.Window;

namespace KV.App3.Activity.Social.SidebarPage;

// The buttons of the sub pages: each starts its operation with the shown player's id, or opens the next page.
public sealed partial class FriendsSidebarPage
{
    private void OnSubPageSelect(WindowSelectEvent theEvent, BaseWindow source, PageControlBase active)
    {
        // The chain stops at the first true. The active page was read before the click was
        // handled, so a page that a handler has just pushed can't receive the same click.
        var handled =
            OnFriendDetails(active, source) || OnRemoveFriend(active, source) || OnKickPartyMember(active, source) ||
            OnBlock(active, source) || OnBlockedUserDetails(active, source) || OnPartyInvite(active, source) ||
            OnPartyJoinRequest(active, source) || OnPartyPlayerDetails(active, source);
        if (handled)
        {
            // Names the page on which the button was pressed; by now another page may be on top.
            g_logger.Trace("{0} on the {1}", source, active.GetType().Name);
            theEvent.Handled();
        }
    }

    /// <summary>
    /// Join and invite act at once and close everything, while remove and block first open a
    /// confirmation page above this one.
    /// </summary>
    private bool OnFriendDetails(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageFriendDetails;
        if (active != page)
        {
            return false;
        }

        var user = page.UserInfo;
        if (source == page.ButtonJoin)
        {
            // The operation starts while the arguments are evaluated, so the monitor gets a task
            // that is already under way. The player's id tells it whom the task concerns.
            m_socialTaskMonitor.MonitorJoinPartyRequest(user.Id, m_socialParty.TryJoinPartyRequestAsync(user.Id));
            PopAll();
        }
        else if (source == page.ButtonInvite)
        {
            m_socialTaskMonitor.MonitorInviteToParty(user.Id, m_socialParty.TryInviteToPartyAsync(user.Id));
            PopAll();
        }
        else if (source == page.ButtonRemove)
        {
            ShowRemoveFriend(user);
        }
        else if (source == page.ButtonBlock)
        {
            ShowBlockUser(user);
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool OnRemoveFriend(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageRemoveFriend;
        if (active != page)
        {
            return false;
        }

        var id = page.UserInfo.Id;
        if (source == page.ButtonYes)
        {
            m_socialTaskMonitor.MonitorRemoveFriend(id, m_socialFriends.TryRemoveFriend(id));
            // Clears the whole stack, since the details page underneath would still show the
            // player as a friend. With details and this page open, Yes leaves none and No leaves
            // the details.
            PopAll();
        }
        else if (source == page.ButtonNo)
        {
            SubPageStackFriendsPop();
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool OnKickPartyMember(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageKickPartyMember;
        if (active != page)
        {
            return false;
        }

        // This is the id of the member to remove, not the user's own, and the monitor is given the
        // same one.
        var id = page.UserInfo.Id;
        if (source == page.ButtonYes)
        {
            // Leaving the party for another member's id removes that member.
            m_socialTaskMonitor.MonitorLeaveParty(id, m_socialParty.LeavePartyAsync(id));
            PopAll();
        }
        else if (source == page.ButtonNo)
        {
            SubPageStackFriendsPop();
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool OnBlock(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageBlock;
        if (active != page)
        {
            return false;
        }

        var user = page.UserInfo;
        if (source == page.ButtonYes)
        {
            // Blocking takes the player's data rather than just the id, so the whole info is read
            // from the page.
            m_socialTaskMonitor.MonitorBlockUser(user.Id, m_socialFriends.TryBlockUser(user.ToData()));
            PopAll();
        }
        else if (source == page.ButtonNo)
        {
            SubPageStackFriendsPop();
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool OnBlockedUserDetails(PageControlBase active, BaseWindow source)
    {
        var page = m_subPageBlockedUserDetails;
        // With a single button, page and source can be tested together.
        if (active != page || source != page.ButtonUnblock)
        {
            return false;
        }

        var id = page.UserInfo.Id;
        m_socialTaskMonitor.MonitorUnblockUser(id, m_socialFriends.TryUnblockUser(id));
        // Pops only this page. Opened from the friends page, it leads back there; opened over
        // another sub page, it uncovers that one.
        SubPageStackFriendsPop();
        return true;
    }

    private bool OnPartyInvite(PageControlBase active, BaseWindow source)
    {
        var page = m_subPagePartyInvite;
        if (active != page)
        {
            return false;
        }

        var invite = page.PartyInviteInfo;
        // The monitor follows the answer by the id of the invite's user, while the party client
        // needs the pending invite itself, built from what the page shows.
        var friendId = invite.UserInfo.Id;
        if (source == page.ButtonAccept)
        {
            m_socialTaskMonitor.MonitorAcceptPartyInvite(friendId, m_socialParty.TryAcceptPartyInviteAsync(invite.ToPendingPartyInvite()));
            PopAll();
        }
        else if (source == page.ButtonDecline)
        {
            m_socialTaskMonitor.MonitorDeclinePartyInvite(friendId, m_socialParty.TryDeclinePartyInviteAsync(invite.ToPendingPartyInvite()));
            PopAll();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Accept and decline both close the pages without waiting, so the request can still be listed
    /// on the friends page until the next user update.
    /// </summary>
    private bool OnPartyJoinRequest(PageControlBase active, BaseWindow source)
    {
        var page = m_subPagePartyJoinRequest;
        if (active != page)
        {
            return false;
        }

        var id = page.UserInfo.Id;
        if (source == page.ButtonAccept)
        {
            m_socialTaskMonitor.MonitorAcceptPartyJoinRequest(id, m_socialParty.TryAcceptPartyJoinRequestAsync(id));
            PopAll();
        }
        else if (source == page.ButtonDecline)
        {
            m_socialTaskMonitor.MonitorDeclinePartyJoinRequest(id, m_socialParty.TryDeclinePartyJoinRequestAsync(id));
            PopAll();
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool OnPartyPlayerDetails(PageControlBase active, BaseWindow source)
    {
        var page = m_subPagePartyPlayerDetails;
        if (active != page)
        {
            return false;
        }

        var user = page.UserInfo;
        if (source == page.ButtonPromote)
        {
            // Promoting leaves the page open, unlike the operations that end in PopAll; the User
            // setter later gives the page the changed session user.
            m_socialTaskMonitor.MonitorPromoteMember(user.Id, m_socialParty.TryPromoteMemberAsync(user.Id));
        }
        else if (source == page.ButtonKick)
        {
            // Kick, remove and block only open their question here. Its No returns to this page,
            // and its Yes starts the operation and closes both.
            ShowKickPartyMember(user);
        }
        else if (source == page.ButtonRemoveFriend)
        {
            ShowRemoveFriend(user);
        }
        else if (source == page.ButtonBlock)
        {
            ShowBlockUser(user);
        }
        else
        {
            return false;
        }

        return true;
    }
}
