using System.Numerics;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Host;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.Container;
using CardGame.Modern.InGame;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using Ombrix.Support;
using Ombrix.Support.App;
using Ombrix.Support.Game;
using Ombrix.Vantor;

namespace Ombrix.Game.Bench;

/// <summary>
/// A frame at the table while the person thinks, beside a window that draws one texture over all of itself: both at 1280 x 720,
/// drawn by whatever OpenGL the display has. The headless table is our own work on the main thread, without the driver's.
/// </summary>
public class WindowFrameBenchmarks
{
    public const int Width = 1280;
    public const int Height = 720;

    private EngineRig? m_bare;
    private AppDriver? m_app;

    [Params("Bare window", "Table", "Table, headless")]
    public string Scene { get; set; } = "";

    private EngineRig Rig => m_bare ?? m_app!.Rig;

    [GlobalSetup]
    public void Open()
    {
        if (Scene == "Bare window")
            m_bare = BareWindow();
        else
            m_app = AtTheTable(draws: Scene == "Table");

        // The frames themselves run on this thread; the game server and the driver have threads of their own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rig.Step(60);
        Console.WriteLine($"// {Scene}: {GC.GetAllocatedBytesForCurrentThread() - before} bytes allocated on the main thread in 60 frames");
    }

    [GlobalCleanup]
    public void Close()
    {
        m_bare?.Dispose();
        m_app?.Dispose();
        (m_bare, m_app) = (null, null);
    }

    /// <summary>A frame at the table that is drawn, though nothing in it moved.</summary>
    [Benchmark]
    public void Frame()
    {
        Rig.Engine.Renderer.RequestDraw();
        Rig.Step();
    }

    /// <summary>The bare window, after the given number of frames. It draws every frame, though nothing in it changes.</summary>
    public static EngineRig BareWindow(int frames = 10)
    {
        var rig = EngineRig.Drawing(Width, Height);
        rig.Engine.EarlyUpdate += rig.Engine.Renderer.RequestDraw;
        byte[] texels = new byte[Width * Height * 4];
        for (int i = 0; i < texels.Length; i++)
            texels[i] = (byte)(i * 7);
        TestScenes.AddPixelCamera();
        var texture = Texture.Create("Full window", Width, Height, texels);
        TestScenes.AddMesh(Mesh.CreateQuad(Width, Height), new Material(Shader.Unlit) { MainTexture = texture }, new Vector3(0, 0, 0));
        rig.Step(frames);
        return rig;
    }

    /// <summary>A game in which the person is to bid, and nothing moves.</summary>
    public static AppDriver AtTheTable(bool draws)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        var app = draws
            ? AppDriver.Drawing(() => App3HostCardGame.Create(launch), Width, Height)
            : AppDriver.Headless(() => App3HostCardGame.Create(launch), Width, Height);
        SitDownAtTheTable(app);
        return app;
    }

    /// <summary>From wherever the app is in its start to a game in which the person is to bid, and nothing moves.</summary>
    public static void SitDownAtTheTable(AppDriver app)
    {
        MainMenuRoad.StartGameUnlessResumed(app);
        app.Get<IGameSettingsControl>().Speed = SpeedSetting.VeryFast;
        var activity = app.WaitFor<InGameActivity>();
        app.Until(() => activity.RunningSession?.View.IsPlaying() == true);
        var view = activity.RunningSession!.View;
        var me = view.DEBUG_MODEL!.Game.Players[view.DEBUG_LocalPlayerIdx];
        app.Until(() => PlayerCmdUtil.GetPendingCommandEx(me) is ICommandPlayerSelectBid);

        // As long as a person sits there before the menus' pictures leave the graphics device.
        app.Step(FrameRenderer.FramesUntilRelease + 60);
    }

    /// <summary>From a game in which the person is to bid to the person's first card, and nothing moves but the seat's sparkles.</summary>
    public static void BidAndWaitForMyCard(AppDriver app)
    {
        var view = app.WaitFor<InGameActivity>().RunningSession!.View;
        var me = view.DEBUG_MODEL!.Game.Players[view.DEBUG_LocalPlayerIdx];
        var bids = ((ICommandPlayerSelectBid)PlayerCmdUtil.GetPendingCommandEx(me)!).PossibleBids;
        var bid = bids.Contains(BidType.ShowCards) ? BidType.ShowCards : bids.Items().Last(possible => possible <= BidType.Three);
        var entry = (BidEntryControl)app.WaitForControl(control => control is BidEntryControl);
        app.Click(app.WaitForControl(control => entry.TryGetBidForButton(control) == bid));
        app.Until(() => PlayerCmdUtil.GetPendingCommandEx(me) is ICommandPlayerSelectCards);
        app.Step(120);
    }
}
