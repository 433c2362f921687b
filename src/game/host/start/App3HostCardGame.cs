/*
 * Connects the engine's start-up code to the card game: Create builds the component with its light
 * and camera, and the overrides hand over configuration, assets and services. CreateHostCustomData
 * loads and checks the rendering assets, and CreateSplashRendererFactory does the same for the
 * splash, with the same camera and layer. OnRegisterServices loads the settings, registers the
 * game's services and lets RegisterAudio build the sound slots. The environments and LaunchConfig
 * are fixed when the component is made, so the overrides only read them.
 */
using System.Collections.Immutable;
using CardGame.GameFx.Adapter;
using CardGame.GameFx.Scene;
using CardGame.Modern.GameTheme.Materials;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV.App3.Splash;
using KV.App3.Splash.Adapter.Vantor;
using KV.Baked;
using KV.Base.Net;
using KV.CardRender.Adapter.Vantor;
using KV.Framework.Core.Registry;
using KV.Platform;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.Audio;
using KV.Service.Configuration;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Old;
using KV.Vantor.SafeStart.App3.Audio;
using Ombrix.Vantor;

namespace CardGame.Modern.Host;

/// <summary>The game's component in the main scene: it gives the start-up code the game's assets, services and root activity.</summary>
public sealed class App3HostCardGame : App3SafeStart
{
    public const string UniqueSaveAreaPathPostfix = "KV";

    // Fixed once, when the component is made: the social service and the game servers may live in different environments.
    private readonly NetworkEnvironment m_networkEnvironmentSocial;
    private readonly NetworkEnvironment m_networkEnvironmentGame;

    public App3HostCardGame()
    {
        // One lookup fills both fields, so the two environments are equal here; they still travel
        // separately, so each reader must use the property that matches its purpose.
        var environment = ThreadSafeNetworkEnvironmentHelper.DetermineEnvironment(allowEnvironmentVariables: false);
        (m_networkEnvironmentSocial, m_networkEnvironmentGame) = (environment, environment);
    }

    /// <summary>
    /// A component made without an initializer gets the builder's defaults, the same ones to which
    /// Create falls back on null.
    /// </summary>
    public LaunchConfig LaunchConfig { get; init; } = new LaunchConfigBuilder().Build();

    /// <summary>Each read is noted in the log.</summary>
    public NetworkEnvironment NetworkEnvironmentSocial
    {
        get
        {
            PlatformLog.LogInfo($"Using social network environment {m_networkEnvironmentSocial}");
            return m_networkEnvironmentSocial;
        }
    }

    /// <summary>Each read is noted in the log.</summary>
    public NetworkEnvironment NetworkEnvironmentGame
    {
        get
        {
            PlatformLog.LogInfo($"Using game network environment {m_networkEnvironmentGame}");
            return m_networkEnvironmentGame;
        }
    }

    /// <summary>Call this while the main scene is built: it adds the table's camera and light.</summary>
    public static App3HostCardGame Create(LaunchConfig? launchConfig = null)
    {
        // The light is made only for its effect on the scene: no reference to it is kept, and each
        // call of Create adds another one.
        new SceneObject("Sun").Add(new Light { Shadows = LightShadowKind.Soft });
        return new()
        {
            Scene3DCamera = AppScenes.CreateScene3DCamera(MainAppFactory.CardCamera),
            LaunchConfig = launchConfig ?? new LaunchConfigBuilder().Build(),
        };
    }

    protected override App3SafeStartConfig GetApp3SafeStartConfig() => MainAppFactory.GetApp3SafeStartConfig(showStatsOverlay: false);

    protected override App3HostCustomData CreateHostCustomData()
    {
        var assets = Engine.Assets;
        var coreMaterials = ThemeMaterialAssets.CreateProvider(
            "MaterialsOld", assets, KV.UI3.Theme.Old.Materials.ThemeMaterialCatalogFactory.Create(), new ThemeTextureAtlasFactory());
        var gameMaterials = new VantorThemeNativeAssetProvider(GameMaterials.Load(assets));
        var playmatShader = assets.LoadShader(VantorPlaymatMaterialSourceProvider.ShaderFile);
        var playmatFrost = assets.LoadTexture(VantorPlaymatMaterialSourceProvider.NoiseTextureFile);
        // Both playmat assets are checked before the factories below are made, so a failed check
        // stops the start here and not at the first drawing.
        PlaymatAssetValidator.ValidateOrThrow(playmatShader, playmatFrost);
        // Create assigns the camera; a component made without one throws here, before the card
        // renderer and the splash come to share it.
        var camera = Scene3DCamera
            ?? throw new InvalidOperationException($"'{nameof(Scene3DCamera)}' is not assigned on the {GetType().Name} component.");
        // Runs before Scene3DLayer goes into the card configuration, so cards are only set up on a
        // layer that passed the check.
        CardLightingValidator.ValidateOrThrow(Scene3DLayer);
        var cardConfig = CardRendererConfig.Default with { Parent = null, Layer = Scene3DLayer, HideInHierarchy = true };
        return new GameApp3HostCustomData
        {
            ThemeRegistryOld = new(coreMaterials),
            GameThemeRegistry = new(gameMaterials),
            GameFxFactory = new CardSceneRendererFactory(),
            ParticleEffectsFactory = new App3ParticleEffectsFactory(),
            CardRendererFactory = new CardRendererFactory(CardSetLibraryAsset.Load(assets), cardConfig, camera),
            PlaymatMaterialSourceProvider = new VantorPlaymatMaterialSourceProvider(playmatShader, playmatFrost),
            SceneLightSink = new VantorSceneLightSink(),
            SplashRendererFactory = CreateSplashRendererFactory(assets, camera),
        };
    }

    // The splash ends on the menus' backdrop, so that the menus open over the very picture that it shows last.
    private MagicOrbRendererFactoryVantor CreateSplashRendererFactory(AssetFolder assets, Camera camera)
    {
        var splashAssets = new MagicOrbAssetsVantor
        {
            GamePicture = assets.LoadTexture($"Textures/{TexturesMenuBackgroundEmpty_640dpi.AtlasName}_640dpi.png"),
            Camera = camera,
            Layer = Scene3DLayer,
        };
        // Assign gets the object with picture, camera and layer already set. Validation follows
        // it, so that it sees what Assign has done before the factory takes the assets.
        MagicOrbAssetSyncVantor.Assign(splashAssets, assets);
        MagicOrbAssetValidatorVantor.ValidateOrThrow(splashAssets);
        // GamePicture is the whole atlas texture, so the region pairs the atlas extent with the
        // pixel rectangle of its MainMenu entry.
        var backdrop = new TexturesMenuBackgroundEmpty_640dpi().GetTextureInfo("MainMenu").RectanglePx;
        return new MagicOrbRendererFactoryVantor(splashAssets, new MagicOrbGamePictureRegion(TexturesMenuBackgroundEmpty_640dpi.ExtentPx, backdrop));
    }

    protected override void OnRegisterServices(ModernServiceRegistry registry)
    {
        var settings = AppSettings.Load(StoragePathUtil.GetPersistentPath());
        var environment = new ImmutableAppNetworkEnvironmentConfig(NetworkEnvironmentSocial, NetworkEnvironmentGame);
        MainAppServices.RegisterServices(registry, UniqueSaveAreaPathPostfix, environment, settings, LaunchConfig);
        RegisterAudio(registry);
    }

    private void RegisterAudio(ModernServiceRegistry registry)
    {
        // Clip bindings, slot configurations and the map must describe the same slots, so they all
        // come from this one allocation.
        var allocation = GameAudioCatalog.Create().Allocate();
        ImmutableArray<VantorAudioClipBinding> bindings = [.. allocation.Slots.Select(Bind)];
        // Both lists walk the slots in the same order, so entry n of each describes the same slot.
        // A slot that expands to three voice instances gets three clips and a count of three.
        VantorAudioBackendRegistration.Register(
            registry, new SceneObject("ModernAudioSourceHost"), bindings,
            [.. allocation.Slots.Select(slot => new AudioSlotConfig(slot.ExpandToVoiceInstances().Length, slot.Variation))]);
        var map = GameAudioCatalog.BuildMap(allocation);
        registry.Register(new GameAudioManagerFactory(new(map)));
        registry.Register(new UISoundServiceFactory(GameUISoundTable.Create(map)));

        VantorAudioClipBinding Bind(AudioClipVoices slot) => new([.. slot.ExpandToVoiceInstances().Select(Load)]);

        AudioClip Load(GameAudioClipId clip) => Engine.Assets.LoadClip($"Sounds/{GameAudioClipAssets.Resolve(clip)}.wav");
    }
}
