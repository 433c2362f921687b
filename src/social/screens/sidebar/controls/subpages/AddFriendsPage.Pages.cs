/*
 * Builds the four inner pages that AddFriendsPage switches between: the lists, the wait, the error
 * and the results. Each record pairs Main, the page that is handed to the page layout, with
 * controls inside it. The constructor of AddFriendsPage calls each Create once and keeps the
 * record; from then on the pages are reused and only their contents change.
 */
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

internal sealed partial class AddFriendsPage
{
    /// <summary>
    /// Stretch lets the page fill the layout, while the contents passed in are aligned Near, so
    /// they start at the top and not in the middle.
    /// </summary>
    private static PageContentControl InnerPage(AThemeCoreControlFactory core, UIElement content) =>
        new PageContentControl(core.Context) { Content = content }.Aligned(Stretch, Stretch);

    /// <summary>The invites received and sent, and the players met lately.</summary>
    private readonly record struct PageFriendsRecord(
        PageContentControl Main, ExpandingUserDataList FriendPendingIncomingInvites, ExpandingUserDataList FriendPendingOutgoingInvites,
        ExpandingUserDataList RecentPlayers)
    {
        public static PageFriendsRecord Create(ThemeControlFactories factories, ISocialGameThemeResources resources)
        {
            var incoming = new ExpandingUserDataList(factories, resources, Strings.FriendInvites, expanded: true, 32);
            // This list starts folded, but SetUser fills it all the same, so its entries are there
            // when it is opened.
            var outgoing = new ExpandingUserDataList(factories, resources, Strings.SentInvites, expanded: false, 32);
            var recent = new ExpandingUserDataList(factories, resources, Strings.RecentPlayers, expanded: true, 32);
            var core = factories.Core;
            return new(InnerPage(core, core.Vertical(incoming, outgoing, recent).Aligned(Stretch, Near)), incoming, outgoing, recent);
        }
    }

    /// <summary>Shown while a search runs.</summary>
    private readonly record struct PageSearchWait(PageContentControl Main, ProgressIndicatorBase SearchProcessIndicator)
    {
        public static PageSearchWait Create(AThemeCoreControlFactory core)
        {
            var label = core.CreateLabel(Strings.SearchingPleaseWait).Aligned(Center, Center);
            // A search reports no progress, so the value serves only as a switch: BeginSearch sets
            // it to 0, and ProcessSearch sets it to 1 once the task has completed.
            var indicator = core.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Large)
                .Aligned(Center, Center);
            return new(InnerPage(core, core.Vertical(label, indicator).Aligned(Stretch, Near)), indicator);
        }
    }

    /// <summary>Shown after a search that failed, with the reason.</summary>
    private readonly record struct PageSearchError(PageContentControl Main, Label Label, Label MessageLabel)
    {
        public static PageSearchError Create(AThemeCoreControlFactory core)
        {
            var icon = core.CreateImage(core.ExtendedResources.IconAlertErrorOutlineWhite48dp, Center, Center);
            var label = core.CreateLabel(Strings.SearchFailed).Aligned(Center, Center);
            // This is only a first text: ShowError sets the label before the page is shown, and
            // uses this same string when the result has just a fallback description.
            var message = core.CreateLabel(Strings.SearchFailedTryAgain).Aligned(Center, Center);
            var stack = core.Stack(LayoutOrientation.Vertical, UIConfig.LayoutSpacingY2, icon, label, message).Aligned(Stretch, Near);
            return new(InnerPage(core, stack), label, message);
        }
    }

    /// <summary>The players that a search found.</summary>
    private readonly record struct PageSearchResults(PageContentControl Main, ExpandingUserDataList SearchResults)
    {
        public static PageSearchResults Create(ThemeControlFactories factories, ISocialGameThemeResources resources)
        {
            var results = new ExpandingUserDataList(factories, resources, Strings.SearchResults, expanded: true, 32);
            return new(InnerPage(factories.Core, factories.Core.Vertical(results).Aligned(Stretch, Near)), results);
        }
    }
}
