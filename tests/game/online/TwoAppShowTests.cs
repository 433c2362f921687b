using KV.Base.Input;
using Ombrix.Support.App;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// Two whole apps, each in a process of its own, against both stand-in servers, played by clicks and typing alone: they sign up,
/// become friends and a party, and play online together.
/// </summary>
[Trait("Speed", "Long")]
public sealed class TwoAppShowTests(ITestOutputHelper output) : IDisposable
{
    private readonly OnlineRig m_rig = new();
    private readonly List<AppPeer> m_peers = [];

    public void Dispose()
    {
        foreach (var peer in m_peers)
            peer.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void Two_desktops_sign_up_each_with_a_handle_of_its_own()
    {
        var ada = Start("ada");
        var bea = Start("bea");
        SignUp(ada, "Ada");
        SignUp(bea, "Bea");

        var accounts = m_rig.Social.Snapshot().Accounts;
        Assert.Equal(["Ada", "Bea"], accounts.Select(account => account.Tag.Handle.Value).Order());
    }

    private AppPeer Start(string name, bool draws = false, int width = 1280, int height = 720)
    {
        var peer = AppPeer.Start(name, m_rig.NewDataFolder(), draws, width, height);
        m_peers.Add(peer);
        peer.PassFirstRunDialogs();
        return peer;
    }

    /// <summary>"Multiplayer", the prompt's "Connect", the desktop's first sign-in, "Create", the handle typed over the one offered.</summary>
    private void SignUp(AppPeer app, string handle)
    {
        app.Click("Multiplayer");
        app.Click("Connect to KorvaneLink");
        app.Click("Sign in");
        app.Click("Create");
        app.ClickControl("TextField");
        app.PressKey(VirtualKey.End);
        app.PressKey(VirtualKey.Backspace, 12);
        app.Type(handle);
        app.Click("Connect");
        app.WaitForText("Multiplayer Early Access", timeoutSeconds: 60);
        output.WriteLine($"{app.Name}: {string.Join(" | ", app.Texts)}");
    }
}
