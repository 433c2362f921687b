using System.Globalization;
using System.Net;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using KV.App3.Theme;
using KV.Base.Input;
using Ombrix.Support.App;
using Ombrix.Support.Rooms;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A room server's address that takes each connection and resets it: a proxy or balancer whose room server is gone. A new player
/// who starts an online game there, and a player whose game's server went away in mid-game, are told what a port that nobody
/// listens on tells, are given the same retries, and the app logs no error for it.
/// </summary>
[Trait("Speed", "Long")]
public sealed class ResettingServerTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>How long the stand-in holds a lost seat, which bounds how long the game tries to reconnect.</summary>
    private static readonly TimeSpan g_hold = TimeSpan.FromSeconds(40);

    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    // Each retry is a new connection; after the accept, the n-th one is reset n % 11 ms later, so that the retries sweep 0 to 10 ms.
    [Theory]
    [InlineData(ResetMoment.OnAccept, 3)]
    [InlineData(ResetMoment.OnFirstFrame, 3)]
    [InlineData(ResetMoment.AfterAMoment, 11)]
    public void An_address_that_resets_each_connection_is_told_as_a_refused_port_and_logs_no_error(ResetMoment moment, int attempts)
    {
        var refused = Attempts(LoopbackPort.NobodyListens(), 2);
        Assert.Contains(refused.Pages[0], text => text.StartsWith("Server is unavailable", StringComparison.Ordinal));
        Assert.Contains("Retry", refused.Pages[0]);
        Assert.Empty(refused.Errors);

        using var server = new ResettingServer(moment);
        var reset = Attempts(server.EndPoint, attempts);
        Assert.Equal(attempts, server.Reset);
        Assert.All(reset.Pages, page => Assert.Equal(refused.Pages[0], page));
        Assert.Empty(reset.Errors);
    }

    // The stand-in goes away in mid-game; nobody listens on its port, or a server there resets each connection at one moment.
    [Theory]
    [InlineData(ResetMoment.OnAccept)]
    [InlineData(ResetMoment.OnFirstFrame)]
    [InlineData(ResetMoment.AfterAMoment)]
    public void A_game_whose_server_went_away_and_whose_address_then_resets_reconnects_as_to_a_refused_port_and_logs_no_error(
        ResetMoment moment)
    {
        var refused = ReconnectsAfterTheServerWent(null);
        output.WriteLine($"refused: {refused.Report}, {refused.Errors.Count} error lines");
        Assert.Contains(refused.Page, text => text.StartsWith("Connection to the server was lost", StringComparison.Ordinal));
        Assert.Matches("EA=GaveUp EL=attempts [0-9]+", refused.Report);
        Assert.Empty(refused.Errors);

        var reset = ReconnectsAfterTheServerWent(moment);
        output.WriteLine($"{moment}: {reset.Report}, {reset.Connections} connections reset, {reset.Errors.Count} error lines");
        Assert.Equal(refused.Page, reset.Page);
        Assert.Matches("EA=GaveUp EL=attempts [0-9]+", reset.Report);
        Assert.Equal(reset.Connections, Attempts(reset.Report));
        Assert.InRange(Attempts(reset.Report), Attempts(refused.Report) / 2, Attempts(refused.Report) * 2);
        Assert.Empty(reset.Errors);
    }

    private static int Attempts(string report) => int.Parse(report.Split("EL=attempts ")[1].Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// The texts of the page that ended the reconnect, the reconnect's report, the connections that the resetting server reset,
    /// and the error lines that the app logged.
    /// </summary>
    private sealed record Reconnected(IReadOnlyList<string> Page, string Report, int Connections, List<string> Errors);

    /// <summary>
    /// Plays an online game until it runs, stops its room server, and lets the game reconnect to the server's port, which then
    /// resets each connection at the moment given, or which nobody listens on when none is given, until it gives up.
    /// </summary>
    private static Reconnected ReconnectsAfterTheServerWent(ResetMoment? moment)
    {
        using var rig = new OnlineRig(g_hold);
        using var app = OnlineRig.StartApp(rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => game.RunningSession?.View?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");

        int port = rig.Rooms.EndPoint.Port;
        rig.Rooms.Dispose();
        using var resetting = moment is { } at ? new ResettingServer(at, port) : null;
        app.WaitForText("Reconnecting...");
        app.Until(
            () => app.Activities.OfType<TextBoolResultDialog>().Any(), timeoutSeconds: g_hold.TotalSeconds + 120,
            text: "the reconnect gave up");
        app.Settle();
        var page = app.Texts;
        var lines = app.Log!.LastLines(400);
        string report = lines.Last(line => line.Contains("NET_Reconnect", StringComparison.Ordinal));
        var errors = lines.Where(line => line.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        app.Click("OK");
        app.WaitFor<MainMenuActivity>();
        return new(page, report, resetting?.Reset ?? 0, errors);
    }

    /// <summary>The texts of each attempt's error page, and the error lines that the app logged meanwhile.</summary>
    private sealed record Seen(List<IReadOnlyList<string>> Pages, List<string> Errors);

    /// <summary>Starts an online game on the address, and retries from the error page until the attempts are made.</summary>
    private Seen Attempts(DnsEndPoint server, int attempts)
    {
        var pages = new List<IReadOnlyList<string>>();
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder(gameServer: server));
        OnlineRig.StartOnlineGame(app);
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            if (attempt > 0)
            {
                app.Click("Retry");
                app.Until(() => !app.Texts.Contains("Retry"), text: "the error page closed for the retry");
            }

            app.WaitFor<CreateSessionActivity>();
            app.Until(() => app.Texts.Contains("Retry"), timeoutSeconds: 60, text: $"attempt {attempt + 1} ended on the error page");
            pages.Add(app.Texts);
        }

        var errors = app.Log!.LastLines(400).Where(line => line.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        app.PressKey(VirtualKey.Escape);
        app.WaitFor<MainMenuActivity>();
        return new(pages, errors);
    }
}
