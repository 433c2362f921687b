/*
 * Sets up the app in which the splash tests run, either drawing or headless. Show waits for the
 * root screen, loads the assets unless a factory is given, pushes the splash and returns once its
 * clock has started. RunTo then advances frames to a given time but also stops when the splash is
 * closing, so a caller that needs the exact moment has to check the clock. Disposing the rig
 * disposes the app.
 */
using KV.App3.Platform;
using KV.App3.Splash;
using KV.App3.Splash.Adapter.Vantor;
using KV.Baked;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.App.Control;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;
using Ombrix.Vantor;

namespace Ombrix.Tests.App.Splash;

/// <summary>A sample app with a 3D camera, whose root screen shows a splash over the menus' backdrop as the game does.</summary>
internal sealed class SplashRig : IDisposable
{
    /// <summary>
    /// This file has to be the atlas that GamePictureRegion describes, or the region would cut out
    /// the wrong part.
    /// </summary>
    private const string GamePictureFile = "Textures/TexturesMenuBackgroundEmpty_640dpi.png";

    private SplashRig(AppDriver app)
    {
        App = app;
        App.WatchesTheSplash = true;
    }

    public AppDriver App { get; }
    /// <summary>
    /// Each read waits until the screen is there, so reading it also serves to let the app start
    /// up.
    /// </summary>
    public SampleScreen Root => App.WaitFor<SampleScreen>();

    public static SplashRig Drawing(int width, int height) => new(AppDriver.Drawing(
        () => new SampleStart { Scene3DCamera = AppScenes.CreateScene3DCamera(App3CameraRequirements.DefaultPerspective3D) }, width, height));

    /// <summary>With the app control service, a request for the background minimises the window.</summary>
    public static SplashRig Headless(bool withAppControl = false) => new(AppDriver.Headless(() =>
    {
        var start = new SampleStart { Scene3DCamera = AppScenes.CreateScene3DCamera(App3CameraRequirements.DefaultPerspective3D) };
        // The service is registered through the start object before that object is handed to the
        // driver.
        if (withAppControl)
            start.RegisterToolServices += registry => registry.Register(new AppControlServiceFactory());
        return start;
    }));

    public static MagicOrbGamePictureRegion GamePictureRegion
    {
        get
        {
            var atlas = new TexturesMenuBackgroundEmpty_640dpi();
            return new MagicOrbGamePictureRegion(TexturesMenuBackgroundEmpty_640dpi.ExtentPx, atlas.GetTextureInfo("MainMenu").RectanglePx);
        }
    }

    public MagicOrbAssetsVantor LoadAssets()
    {
        // Waits for the app to be up before its engine and start object are used.
        _ = Root;
        var engine = App.Rig.Engine;
        var assets = new MagicOrbAssetsVantor
        {
            GamePicture = engine.Assets.LoadTexture(GamePictureFile),
            Camera = App.Start!.Scene3DCamera,
            Layer = AppScenes.Scene3DLayer,
        };
        // Fills in the other assets from the engine; the three set above are the picture, the
        // camera and its layer. The set then passes the validator without an issue.
        MagicOrbAssetSyncVantor.Assign(assets, engine.Assets);
        return assets;
    }

    public MagicOrbSplashActivity Show(IMagicOrbRendererFactory? factory = null, MagicOrbSplashConfig? config = null)
    {
        var root = Root;
        factory ??= new MagicOrbRendererFactoryVantor(LoadAssets(), GamePictureRegion);
        var splash = new MagicOrbSplashActivity(
            root.ThemeActivityContext.ActivityContext, root.DefaultCreateInfo, factory,
            config ?? new MagicOrbSplashConfig(MagicOrbQuality.High, MagicOrbSplashBackPolicy.Close, 0, MagicOrbGamePictureFit.Stretch));
        Result = root.Push<bool>(splash);
        // Without this wait a caller could look at a splash whose clock still stands at zero.
        App.Until(() => splash.Timeline.Time > TimeSpan.Zero);
        return splash;
    }

    /// <summary>
    /// Null until Show has pushed a splash; it then completes with the value the splash returns.
    /// </summary>
    public Task<bool>? Result { get; private set; }

    /// <summary>Runs frames until the splash's clock reaches the time.</summary>
    public void RunTo(MagicOrbSplashActivity splash, double seconds) =>
        App.Until(() => splash.Timeline.Time.TotalSeconds >= seconds || splash.IsClosing);

    public void Dispose() => App.Dispose();
}
