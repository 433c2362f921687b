/*
 * Exercises the game center service through a running app, either over a scripted platform that
 * records the calls it gets or over the desktop adapter with its player file. StartWith starts the
 * app with one achievement and one leaderboard and returns after the first silent sign-in attempt;
 * calling it again within a test plays a restart. App.Wait and App.Until run the app until a task
 * or condition is done. The desktop tests keep the player and its keys in a TemporaryFolder, which
 * carries them from one start to the next.
 */
using KV.Service.GameCenter;
using KV.Service.Social.Client.Protection;
using Ombrix.Support.Storage;

namespace KV.Service.Tests;

public sealed class GameCenterTests : ServicesApp
{
    private static readonly AchievementId g_award = new(16);
    private static readonly LeaderboardId g_wins = new(5);

    /// <summary>
    /// Lives as long as the test, so its list of calls runs on across restarts.
    /// </summary>
    private readonly ScriptedGameServices m_platform = new() { AllowsSignIn = true };

    /// <summary>
    /// Looked up at each use, because a second StartWith replaces the service.
    /// </summary>
    private IGameCenter Service => App.Get<IGameCenter>();

    [Fact]
    public void Only_news_is_reported_even_after_a_restart_and_a_refused_report_is_sent_again()
    {
        StartWith(new GameCenterAdapter(m_platform));
        m_platform.AcceptsReports = false;
        // A refused report still reaches the platform and counts as a call, but it must not be
        // stored as reported, or the repeat below would be dropped as old news.
        Assert.False(App.Wait(Service.ReportAchievementAsync(g_award, AchievementProgress.Max)));
        m_platform.AcceptsReports = true;
        Assert.True(App.Wait(Service.ReportAchievementAsync(g_award, AchievementProgress.Max)));
        App.Wait(Service.ReportScoreAsync(g_wins, new(4)));

        // After the restart the achievement at 100 and the score 4 are already known and cause no
        // call; only 5 beats the stored score. That leaves two calls for the achievement, the
        // refused and the accepted one, then "wins 4" and "wins 5".
        StartWith(new GameCenterAdapter(m_platform));
        App.Wait(Service.ReportAchievementAsync(g_award, AchievementProgress.Max));
        App.Wait(Service.ReportScoreAsync(g_wins, new(4)));
        App.Wait(Service.ReportScoreAsync(g_wins, new(5)));
        Assert.Equal(["own 100", "own 100", "wins 4", "wins 5"], m_platform.Calls);
    }

    [Fact]
    public void A_newer_screen_request_cancels_the_older_and_an_unknown_id_is_refused()
    {
        StartWith(new GameCenterAdapter(m_platform));
        // Deliberately not awaited: it must still be pending when the leaderboard request arrives
        // and cancels it.
        var first = Service.ShowAchievementsAsync();
        Assert.True(App.Wait(Service.ShowLeaderboardAsync(g_wins)) && first.IsCanceled);
        // Only leaderboard 5 is defined, so 9 is refused at once: the returned task has already
        // failed and its exception can be read without waiting.
        Assert.Equal("Unknown leaderboardId: 9", Service.ShowLeaderboardAsync(new(9)).Exception?.InnerException?.Message);
    }

    [Fact]
    public void A_cancelled_request_never_reaches_the_platform_and_a_closing_app_cancels_every_waiting_reply()
    {
        // The platform keeps score requests unanswered, so the first request below stays open and
        // the others are still waiting when the app closes.
        m_platform.HoldsScores = true;
        StartWith(new GameCenterAdapter(m_platform));
        var access = App.Get<IGameCenterServerAccess>();
        var cancelled = access.RequestServerSideAccessAsync(new CancellationToken(canceled: true));
        App.Until(() => cancelled.IsCompleted);
        Assert.True(cancelled.IsCanceled);

        Task[] waiting =
        [
            Service.RequestLocalPlayerLeaderboardScoreAsync(g_wins), access.RequestServerSideAccessAsync(default),
            Service.ReportScoreAsync(g_wins, new(9)), Service.ShowAchievementsAsync(), Service.AuthenticateLocalPlayerAsync(),
        ];
        // Closing any earlier could cancel the score request before it reached the platform, and
        // the call asserted below would be missing.
        App.Until(() => m_platform.Calls.Count > 0);
        App.Close();
        // One call in all: neither the request cancelled beforehand nor the four behind the score
        // request got through.
        Assert.Equal(["score wins"], m_platform.Calls);
        Assert.All(waiting, task => Assert.True(task.IsCanceled));
    }

    [Fact]
    public void A_desktop_reports_nothing_and_signs_nobody_in()
    {
        StartWith(GameCenterAdapterFactory.Create(default));
        // The failure arrives through the task, so the test waits for completion and then reads
        // the exception; App.Wait isn't used, as a failure is what is expected.
        var report = Service.ReportScoreAsync(g_wins, new(1));
        App.Until(() => report.IsCompleted);
        Assert.Equal("Must be authenticated", report.Exception?.InnerException?.Message);
        Assert.False(App.Wait(Push<bool>((context, info) => new GameServiceActivity(context, info, GameServiceMode.SignIn))));
    }

    [Fact]
    public void The_achievements_open_after_a_sign_in_that_took_two_tries()
    {
        // Set before the start so that the silent attempt fails too; otherwise the screen would
        // have no reason to ask for a sign-in.
        m_platform.AllowsSignIn = false;
        StartWith(new GameCenterAdapter(m_platform), draws: true);
        var screen = Push<bool>((context, info) => new GameServiceActivity(context, info, GameServiceMode.Achievements));
        App.WaitForText("Sign in");
        App.Settle();
        App.Screenshot("sign-in-prompt");
        App.Click("Sign in");
        App.WaitForText("Sign-in failed");
        // Changed between the two clicks, so the first try fails and Retry succeeds on the same
        // screen, whose task then completes with true.
        m_platform.AllowsSignIn = true;
        App.Click("Retry");
        Assert.True(App.Wait(screen));
        Assert.Equal(["achievements"], m_platform.Calls);
    }

    [Fact]
    public void A_desktop_player_is_made_at_the_first_interactive_sign_in_kept_with_its_secret_protected_and_found_again()
    {
        using var folder = new TemporaryFolder();
        var localPlayer = new DesktopLocalPlayer(folder.Path) { ProfileName = () => "Ada" };
        StartWith(GameCenterAdapterFactory.Create(default, localPlayer));
        Assert.False(Service.IsPlayerAuthenticated);
        // The silent attempt at the start must not create a player; only the interactive sign-in
        // below writes the file.
        Assert.False(File.Exists(localPlayer.FilePath));

        Assert.Equal(GameCenterSignInStatus.Success, App.Wait(Service.AuthenticateLocalPlayerInteractiveAsync()));
        var player = Service.TryGetPlayerInfo();
        Assert.Equal("Ada", player.UserName);
        string token = App.Wait(App.Get<IGameCenterServerAccess>().RequestServerSideAccessAsync(CancellationToken.None))!;
        // The token carries both id and secret, which lets the test look for each of them in the
        // file: the id is there as plain text, the secret is not.
        Assert.True(DesktopPlayerToken.TryParse(token, out string id, out string secret));
        Assert.Equal(player.Id, id);
        string stored = File.ReadAllText(localPlayer.FilePath);
        Assert.Contains(id, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(secret, stored, StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(localPlayer.FilePath));
        // The loaded player's text form leaves the secret out as well, so writing the object to a
        // log doesn't reveal it.
        Assert.DoesNotContain(secret, localPlayer.TryLoad(out _)!.ToString(), StringComparison.Ordinal);

        // The next run's silent sign-in finds the same player; without a profile name it is "Player".
        StartWith(GameCenterAdapterFactory.Create(default, new DesktopLocalPlayer(folder.Path)));
        Assert.True(Service.IsPlayerAuthenticated);
        Assert.Equal(new PlayerInfo(id, DesktopLocalPlayer.DefaultName, false), Service.TryGetPlayerInfo());
        // An equal token means that the secret, not just the id, was read back from the folder by
        // a new DesktopLocalPlayer.
        Assert.Equal(token, App.Wait(App.Get<IGameCenterServerAccess>().RequestServerSideAccessAsync(CancellationToken.None)));
    }

    [Theory]
    [InlineData("keys gone")]
    [InlineData("damaged file")]
    [InlineData("newer version")]
    public void An_unreadable_desktop_player_signs_nobody_in_silently_and_an_interactive_sign_in_keeps_it_aside_for_a_new_one(string harm)
    {
        using var folder = new TemporaryFolder();
        var first = new DesktopLocalPlayer(folder.Path).Create();
        string file = System.IO.Path.Combine(folder.Path, DesktopLocalPlayer.FileName);
        // Three ways to be unreadable: an intact file whose secret can't be opened without its
        // keys, JSON cut off in the middle, and a well-formed file with version 2 instead of 1.
        if (harm == "keys gone")
            Directory.Delete(System.IO.Path.Combine(folder.Path, SocialCredentialProtector.KeyFolderName), recursive: true);
        else if (harm == "damaged file")
            File.WriteAllText(file, "{\"version\":1,\"id\":");
        else
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal));
        // Taken after the harm, since the damaged content is what has to be kept unchanged.
        byte[] old = File.ReadAllBytes(file);

        StartWith(GameCenterAdapterFactory.Create(default, new DesktopLocalPlayer(folder.Path)));
        Assert.False(Service.IsPlayerAuthenticated);
        // The silent attempt moves nothing aside. Only files are listed, so the key folder doesn't
        // show up here.
        Assert.Equal([DesktopLocalPlayer.FileName], FileNames(folder.Path));
        Assert.Equal(GameCenterSignInStatus.Success, App.Wait(Service.AuthenticateLocalPlayerInteractiveAsync()));
        Assert.NotEqual(first.Id, Service.TryGetPlayerInfo().Id);

        // The old file stays beside the new one, as it was and as private, where no later sign-in reads or writes it.
        string kept = Assert.Single(FileNames(folder.Path), name => name != DesktopLocalPlayer.FileName);
        Assert.Matches(@"^local-player\.json\.unreadable-\d{8}-\d{6}$", kept);
        Assert.Equal(old, File.ReadAllBytes(System.IO.Path.Combine(folder.Path, kept)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(System.IO.Path.Combine(folder.Path, kept)));
    }

    [Fact]
    public void A_desktop_player_file_that_fails_to_read_is_left_as_it_is_and_read_again_at_the_next_sign_in()
    {
        using var folder = new TemporaryFolder();
        var localPlayer = new DesktopLocalPlayer(folder.Path);
        var first = localPlayer.Create();
        byte[] stored = File.ReadAllBytes(localPlayer.FilePath);
        // Every read of this link fails with an I/O error, as a failing disk's would.
        File.Delete(localPlayer.FilePath);
        File.CreateSymbolicLink(localPlayer.FilePath, "/proc/self/mem");

        StartWith(GameCenterAdapterFactory.Create(default, localPlayer));
        Assert.False(Service.IsPlayerAuthenticated);
        // A read error says nothing about the content, so unlike an unreadable file it leads to no
        // new player: the sign-in fails, the link stays in place and no second file appears.
        Assert.Equal(GameCenterSignInStatus.Failed, App.Wait(Service.AuthenticateLocalPlayerInteractiveAsync()));
        Assert.False(Service.IsPlayerAuthenticated);
        Assert.Equal("/proc/self/mem", new FileInfo(localPlayer.FilePath).LinkTarget);
        Assert.Equal([DesktopLocalPlayer.FileName], FileNames(folder.Path));

        // The link goes first, because writing through it would write to its target instead of
        // restoring the file.
        File.Delete(localPlayer.FilePath);
        File.WriteAllBytes(localPlayer.FilePath, stored);
        // The app wasn't restarted, so the file must be read again at this sign-in and give the
        // first player's id.
        Assert.Equal(GameCenterSignInStatus.Success, App.Wait(Service.AuthenticateLocalPlayerInteractiveAsync()));
        Assert.Equal(first.Id, Service.TryGetPlayerInfo().Id);
    }

    // The files of the data folder beside the key ring's.
    private static string[] FileNames(string folder) =>
        [.. Directory.GetFiles(folder).Select(path => System.IO.Path.GetFileName(path)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Starts the app, or restarts it, and returns once the silent sign-in attempt is over, so
    /// tests can check its outcome straight away.
    /// </summary>
    private void StartWith(IGameCenterAdapter adapter, bool draws = false)
    {
        // The id for this platform type overrides "shared", which is why the recorded calls say
        // "own 100".
        AchievementDefinition award = new(g_award, "shared", "First win", [new("own", GameCenterType.AppleGameCenter)]);
        LeaderboardDefinition wins = new(g_wins, "wins", LeaderboardListOrder.LargerIsBetter);
        Start(registry => registry.Register(new GameCenterServiceFactory(new(DatastoreRig.First, adapter, [award], [wins]))), draws);
        App.Until(() => Service.IsInitialAuthenticationAttemptCompleted);
    }
}

/// <summary>
/// Creates its directory when constructed and deletes it with everything in it when disposed, so
/// holders keep it in a using declaration.
/// </summary>
internal sealed class TemporaryFolder : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-desktop-player");

    public string Path => m_folder.FullName;

    public void Dispose() => m_folder.Delete(recursive: true);
}
