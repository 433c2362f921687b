using KV.Base.Input;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.App;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// Two whole apps, each in a process of its own, against both stand-in servers, played by clicks and typing alone: they sign up,
/// become friends and a party, and play online together. The apps run outside the test's process and need not take turns, so
/// the longest shows are test classes of their own, which run side by side.
/// </summary>
public abstract class TwoAppShow(ITestOutputHelper output) : IDisposable
{
    // A restarted app may take a while to boot beside the other on a busy machine: its seat is held long enough.
    private protected readonly OnlineRig m_rig = new(reconnectHold: TimeSpan.FromMinutes(5));
    private protected readonly Dictionary<AppPeer, string> m_folders = [];
    private readonly List<AppPeer> m_peers = [];

    public void Dispose()
    {
        foreach (var peer in m_peers)
            peer.Dispose();
        m_rig.Dispose();
    }

    private protected static void ConfirmIfAsked(AppPeer app)
    {
        app.Step(60);
        if (app.Texts.Contains("Yes"))
            app.Click("Yes", timeoutSeconds: 10);
    }

    /// <summary>Ada finds Bea by her tag in the side menu's add-friends tab and asks her; Bea accepts the toast.</summary>
    private protected void BecomeFriends(AppPeer ada, AppPeer bea, string adaTag, string beaTag)
    {
        SendFriendRequest(ada, beaTag);
        AcceptToast(bea, $"Friend request from {adaTag}");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends");
    }

    /// <summary>From the main menu, and back to it.</summary>
    private protected static void SendFriendRequest(AppPeer app, string tag)
    {
        Search(app, tag);
        app.Click(tag, index: -1);
        app.Click("Add friend", timeoutSeconds: 30);
        CloseSideMenu(app);
    }

    /// <summary>The add-friends tab of the side menu, with the tag typed into its search field and sent with Return.</summary>
    private protected static void Search(AppPeer app, string tag)
    {
        OpenSideMenu(app, Tab.AddFriends);
        app.WaitForText("Find player by user tag", timeoutSeconds: 30);
        app.ClickControl("TextField");
        app.Type(tag);
        app.PressKey(VirtualKey.Return);
        app.WaitForText("Search results", timeoutSeconds: 60);
    }

    /// <summary>Escape; a search that is shown takes the first press.</summary>
    private protected static void CloseSideMenu(AppPeer app)
    {
        for (int presses = 0; app.Activities.Contains("MainMenuSideActivityNew"); presses++)
        {
            Assert.True(presses < 3, "The side menu stayed open");
            app.Step(30);
            app.PressKey(VirtualKey.Escape);
            app.Step(30);
        }
    }

    /// <summary>Escape, until the text is shown.</summary>
    private protected static void LeaveUntil(AppPeer app, string text)
    {
        for (int presses = 0; !app.Texts.Contains(text); presses++)
        {
            Assert.True(presses < 4, $"'{text}' didn't come back");
            app.PressKey(VirtualKey.Escape);
            app.Step(45);
        }
    }

    /// <summary>The page as it is, in landscape and then in portrait, and back to landscape.</summary>
    private protected static void Shoot(AppPeer app, string page)
    {
        app.Step(45); // a page slides or fades in
        app.Screenshot($"online-{page}-landscape");
        app.Resize(720, 1280);
        app.Step(30);
        app.Screenshot($"online-{page}-portrait");
        app.Resize(1280, 720);
        app.Step(30);
    }

    /// <summary>Clicks the text (of several, the one at the index), waits for a text of the page that it leads to, and shoots that page.</summary>
    private protected static void ClickThrough(AppPeer app, string click, string next, string page, double timeoutSeconds = 30, int index = 0)
    {
        app.Click(click, index);
        app.WaitForText(next, timeoutSeconds);
        Shoot(app, page);
    }

    private protected enum Tab
    {
        Profile = 0,
        Friends = 1,
        AddFriends = 2,
    }

    /// <summary>The round avatar at the main menu's top left opens the side menu; its rail's first three tabs are the social ones.</summary>
    private protected static void OpenSideMenu(AppPeer app, Tab tab, bool isOpen = false)
    {
        if (!isOpen)
        {
            app.ClickControl("AvatarButton");
            app.WaitForActivity("MainMenuSideActivityNew", timeoutSeconds: 30);
        }

        app.ClickControl("NavigationRailButton", (int)tab);
    }

    /// <summary>A toast takes the click once it has faded in, which takes half a second.</summary>
    private protected static void AcceptToast(AppPeer app, string message)
    {
        app.WaitForText(message, timeoutSeconds: 60);
        app.Step(45);
        app.Click("Accept", timeoutSeconds: 10);
    }

    private protected string TagOf(string handle) => m_rig.Social.Snapshot().Accounts.Single(account => account.Tag.Handle.Value == handle).Tag.ToString();

    private protected void WaitFor(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException($"Time ran out before {what}; with {string.Join(", ", m_peers.Select(TopOf))}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Clicks the field and types over what it holds, at once, as a player does.</summary>
    internal static void TypeInto(AppPeer app, string fieldType, string text)
    {
        app.ClickControl(fieldType);
        app.PressKey(VirtualKey.End);
        app.PressKey(VirtualKey.Backspace, 16);
        app.Type(text);
    }

    /// <summary>The lines of an app's log that hold one of the words, for a step that failed or one that may have waited.</summary>
    private protected void WriteLog(string folder, params string[] words)
    {
        string log = Path.Combine(folder, "logs", "ombrix.log");
        if (!File.Exists(log))
            return;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (words.Any(word => line.Contains(word, StringComparison.OrdinalIgnoreCase)))
                output.WriteLine(line);
        }
    }

    /// <summary>At the end of a match the first back only closes the scores; then the menu's last tab has "Exit to menu".</summary>
    private protected static void LeaveToTheMenu(AppPeer app)
    {
        for (int presses = 0; !app.Activities.Contains("InGameMenuActivityNew"); presses++)
        {
            Assert.True(presses < 5, "The in-game menu never opened");
            app.PressKey(VirtualKey.Escape);
            app.Step(30);
        }

        app.WaitForText("Score");
        app.ClickControl("NavigationRailButton", -1);
        app.Click("Exit to menu");
        app.Click("Yes");
        app.WaitForActivity("MainMenuActivity");
        app.WaitForNoActivity("InGameActivity");
    }

    private protected static AppPeer WaitForEither(AppPeer first, AppPeer second, string text)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            foreach (var app in (AppPeer[])[first, second])
            {
                if (app.Texts.Contains(text))
                    return app;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"Neither app showed '{text}': {TopOf(first)}, {TopOf(second)}");
    }

    private protected AppPeer Start(string name, string? folder = null, bool draws = false, int width = 1280, int height = 720, bool passFirstRun = true)
    {
        folder ??= m_rig.NewDataFolder();
        var peer = AppPeer.Start(name, folder, draws, width, height);
        m_peers.Add(peer);
        m_folders[peer] = folder;
        if (passFirstRun)
            peer.PassFirstRunDialogs();
        return peer;
    }

    /// <summary>Ada and Bea, each on a desktop of her own, signed up and on the multiplayer set-up.</summary>
    private protected (AppPeer Ada, AppPeer Bea) StartBothSignedUp()
    {
        var ada = Start("ada");
        var bea = Start("bea");
        SignUp(ada, "Ada");
        SignUp(bea, "Bea");
        return (ada, bea);
    }

    /// <summary>Both signed up and back from the set-up to the main menu, with their tags.</summary>
    private protected (AppPeer Ada, AppPeer Bea, string AdaTag, string BeaTag) StartBothOnTheMainMenu()
    {
        var (ada, bea) = StartBothSignedUp();
        string adaTag = TagOf("Ada"), beaTag = TagOf("Bea");
        foreach (var app in (AppPeer[])[ada, bea])
            app.Click("Back");
        return (ada, bea, adaTag, beaTag);
    }

    /// <summary>The computer plays for both to the end of the match; then each leaves it for the main menu.</summary>
    private protected static void PlayTheMatchOutAndLeave(params AppPeer[] apps)
    {
        foreach (var app in apps)
            app.AutoPlay(true);
        foreach (var app in apps)
            app.WaitForGameState("EndOfMatch", timeoutSeconds: 900);
        foreach (var app in apps)
        {
            app.AutoPlay(false);
            LeaveToTheMenu(app);
        }
    }

    /// <summary>"Multiplayer", the prompt's "Connect", the desktop's first sign-in, "Create", the handle typed over the one offered.</summary>
    internal static void SignUp(AppPeer app, string handle)
    {
        app.Click("Multiplayer");
        app.Click("Connect to KorvaneLink");
        app.Click("Sign in");
        app.Click("Create");
        TypeInto(app, "TextField", handle);
        app.Click("Connect");
        app.WaitForText("Multiplayer Early Access", timeoutSeconds: 60);
    }

    /// <summary>Where the app stood, by its topmost activity, for a wait that failed.</summary>
    private static string TopOf(AppPeer app)
    {
        try
        {
            return $"{app.Name} at {app.TopActivity ?? "no activity"}";
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or TimeoutException)
        {
            return $"{app.Name}, not answering ({exception.Message})";
        }
    }
}
