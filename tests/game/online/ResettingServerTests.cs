using System.Net;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using KV.Base.Input;
using Ombrix.Support.App;
using Ombrix.Support.Rooms;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A new player starts an online game on a room server's address that takes each connection and resets it: a proxy or balancer
/// whose room server is gone. The connect page says what it says for a port that nobody listens on, offers the same retry, and
/// the app logs no error for it.
/// </summary>
[Trait("Speed", "Long")]
public sealed class ResettingServerTests : IDisposable
{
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
