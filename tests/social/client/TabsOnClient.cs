/*
 * Drives two sidebar pages of one player from a test, laid out side by side in a headless UI and
 * worked by clicks, typing and keys. Step copies changes from the client to the pages and then
 * runs one frame, and Settle repeats it after a click. To find a target or check a text, a call
 * walks the UI system's window tree afresh and reads the texts by reflection. Callers run the
 * constructor, the calls and Dispose on the client's thread, and poll Step together with Shows for
 * whatever depends on the server.
 */
using System.Globalization;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.SidebarPage;
using KV.App3.Activity.Social.Theme;
using KV.Base.Input;
using KV.Framework.Consumer;
using KV.Graphics2.Sprite;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.UI3.Command;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// One player's friends and add-friends tabs over that player's real client, on the client's own thread. Each step runs a frame
/// and hands the tabs the user and the state when they changed, as the social sidebar does.
/// </summary>
internal sealed class TabsOnClient : IDisposable
{
    private readonly ISocialClient m_client;
    private readonly ThemeRig m_theme = new(EngineRig.Headless(900, 900));
    private ISocialSessionUser? m_user;
    private ulong m_userRevision;
    /// <summary>
    /// Starts at the highest value so that the first Step sees a difference and passes on the
    /// state, even if the client's revision is still 0.
    /// </summary>
    private ulong m_stateRevision = ulong.MaxValue;

    public TabsOnClient(ClientRig rig)
    {
        m_client = rig.Client;
        var context = new SidebarPageContext(
            m_theme.Factories, m_theme.Core.ExtendedResources, new OnePicture(m_theme.Core.ExtendedResources.IconSocialPersonWhite18dp),
            new UICommandFactory(), new ServiceProvider(new WeakReference<KV.Framework.Consumer.IServiceProvider>(null!)));
        var monitor = rig.Get<ISocialClientTaskMonitorService>();
        Friends = new FriendsSidebarPage(context, rig.Friends, rig.Party, monitor);
        AddFriends = new AddFriendsSidebarPage(context, m_client, rig.Friends, monitor, rig.Get<ISocialClientRecentPlayersService>());
        var grid = new GridLayout(m_theme.UI.Context) { AlignmentX = ItemAlignment.Stretch, AlignmentY = ItemAlignment.Stretch };
        grid.AddColumnDefinition(new(GridUnitType.Star));
        grid.AddColumnDefinition(new(GridUnitType.Star));
        grid.AddRowDefinition(new(GridUnitType.Star));
        grid.AddChild(Friends, 0, 0);
        grid.AddChild(AddFriends, 1, 0);
        m_theme.UI.Add(grid);
    }

    public FriendsSidebarPage Friends { get; }
    public AddFriendsSidebarPage AddFriends { get; }

    /// <summary>Runs a frame; true, so that it can lead a condition.</summary>
    public bool Step()
    {
        var user = m_client.User;
        // The user is compared as well as the revision, since a new user may come with the same
        // number: a change from one user at revision 3 to another at 3 still reaches the pages.
        if (user != m_user || user.StateRevision != m_userRevision)
        {
            (m_user, m_userRevision) = (user, user.StateRevision);
            Friends.User = user;
            AddFriends.User = user;
        }

        if (m_client.StateRevision != m_stateRevision)
        {
            m_stateRevision = m_client.StateRevision;
            AddFriends.SocialClientState = m_client.State;
            Friends.Enabled = m_client.State == SocialClientState.InSession;
        }

        m_theme.UI.Frame();
        return true;
    }

    public bool Shows(string text, BaseWindow within) => Texts(within).Contains(text);

    /// <summary>Clicks the last visible button within the element that shows the text.</summary>
    public void Click(string text, BaseWindow within)
    {
        // Texts covers the button's descendants, so a label inside it counts. Last throws when no
        // button matches, so wait for the text first.
        var button = Visible(within).Last(window => window is ButtonBase or ButtonContentControl or UserInfoButton && Texts(window).Contains(text));
        m_theme.UI.Click(button);
        Settle();
    }

    public void ClickParty(BaseWindow within)
    {
        m_theme.UI.Click(Visible(within).OfType<PartyUserInfoButton>().Single());
        Settle();
    }

    public void Search(string text)
    {
        Settle();
        m_theme.UI.Click(Visible(AddFriends).OfType<SearchField>().Single());
        m_theme.UI.Type(text);
        m_theme.UI.Key(VirtualKey.Return);
    }

    public void Dispose() => m_theme.Dispose();

    private void Settle()
    {
        // A fixed count of frames lets the page react to the input; it does not wait for an answer
        // from the server, which the caller has to poll for.
        for (var i = 0; i < 60; i++)
        {
            Step();
        }
    }

    private IEnumerable<BaseWindow> Visible(BaseWindow within)
    {
        var tree = m_theme.UI.UISystem.DebugTryGetWindowInspector()!;
        var ids = new WindowId[tree.WindowCount];
        // GetWindowIds fills the array and returns a count, and Take drops the unused rest.
        return ids.Take(tree.GetWindowIds(ids))
            .Where(id => tree.TryGetWindowInfo(id, out var info) && info.Visibility == ItemVisibility.Visible)
            .Select(tree.TryGetWindow).OfType<BaseWindow>().Where(window => window == within || window.IsDecendantOf(within));
    }

    private List<string> Texts(BaseWindow within) => [.. Visible(within).Select(TextOf).OfType<string>()];

    /// <summary>
    /// Goes by the declared type of the property: a string or an int Content is read, while one
    /// declared as object or as a window is skipped. Empty texts are passed over, and null means
    /// that the control has none.
    /// </summary>
    private static string? TextOf(BaseWindow control) => control.GetType().GetProperties()
        .Where(property => property.Name is "Content" or "Text" && property.PropertyType.IsAssignableTo(typeof(IConvertible)))
        .Select(property => Convert.ToString(property.GetValue(control), CultureInfo.InvariantCulture))
        .FirstOrDefault(text => !string.IsNullOrEmpty(text));

    private sealed class OnePicture(ISizedSprite picture) : ISocialGameThemeResources
    {
        public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => picture;

        public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => picture;
    }
}
