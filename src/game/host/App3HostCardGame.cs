using System.Runtime.CompilerServices;
using CardEngine.Game.Server.Model;
using CardGame.GameFx.Adapter;
using CardGame.GameFx.Scene;
using CardGame.Modern.GameTheme;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV.App3.Splash;
using KV.App3.Splash.Adapter.Vantor;
using KV.Baked;
using KV.Base.Net;
using KV.CardRender.Adapter.Vantor;
using KV.CardRender.Core;
using KV.Framework.Core.Registry;
using KV.Platform;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.Audio;
using KV.Service.Configuration;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;
using KV.UI3.Theme.Old;
using KV.Vantor.CatalogTable;
using KV.Vantor.SafeStart.App3.Audio;
using Ombrix.Vantor;
using CoreThemeCatalog = KV.UI3.Theme.Old.Materials.ThemeMaterialCatalogFactory;
using CoreThemeRegistry = KV.UI3.Theme.Old.Materials.ThemeNativeMaterialRegistry;
using GameThemeCatalog = CardGame.Modern.GameTheme.Materials.ThemeMaterialCatalogFactory;
using GameThemeMaterials = CardGame.Modern.GameTheme.Materials.GameMaterials;
using GameThemeRegistry = CardGame.Modern.GameTheme.Materials.ThemeNativeMaterialRegistry;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace CardGame.Modern.Host;

/// <summary>
/// The game's component in the main scene: it gives the start-up code the game's assets, services and root activity. The assets are
/// assigned before the start (<see cref="Create"/> assigns the baked ones) and checked when the start asks for them.
/// </summary>
public sealed class App3HostCardGame : App3SafeStart
{
    public const string UniqueSaveAreaPathPostfix = "KV";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    // Fixed once, when the component is made: the social service and the game servers may live in different environments.
    private readonly NetworkEnvironment m_networkEnvironmentSocial;
    private readonly NetworkEnvironment m_networkEnvironmentGame;

    public App3HostCardGame()
    {
        SplashAssets = new MagicOrbAssetsVantor();
        var environment = ThreadSafeNetworkEnvironmentHelper.DetermineEnvironment(allowEnvironmentVariables: false);
        (DevNetworkEnvironmentSocial, DevNetworkEnvironmentGame) = (environment, environment);
        (m_networkEnvironmentSocial, m_networkEnvironmentGame) = (environment, environment);
    }

    /// <summary>The material table of the core UI theme.</summary>
    public ThemeMaterialAssetTable? MaterialsOld { get; set; }

    /// <summary>The material table of the game theme.</summary>
    public ThemeMaterialAssetTable? GameMaterials { get; set; }

    /// <summary>For each slot of the sound catalog, the clips of its voices.</summary>
    public AudioClipAssetTable? AudioClips { get; set; }

    public CardSetLibraryAsset? CardSetLibrary { get; set; }

    /// <summary>The playmat's shader, "KV/Playmat".</summary>
    public Shader? PlaymatShader { get; set; }

    /// <summary>The playmat's frost noise, "PlaymatFrost".</summary>
    public Texture? PlaymatFrostTexture { get; set; }

    public MagicOrbAssetsVantor SplashAssets { get; set; }

    /// <summary>The environments that a developer chose; the host keeps the ones it determined when it was made.</summary>
    public NetworkEnvironment DevNetworkEnvironmentSocial { get; set; }

    public NetworkEnvironment DevNetworkEnvironmentGame { get; set; }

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

    /// <summary>Call this while the main scene is built: it adds the table's camera and light, and assigns the baked assets.</summary>
    public static App3HostCardGame Create(LaunchConfig? launchConfig = null)
    {
        PrepareRulesets();
        new SceneObject("Sun").Add(new Light { Shadows = LightShadowKind.Soft });
        var host = new App3HostCardGame
        {
            Scene3DCamera = AppScenes.CreateScene3DCamera(MainAppFactory.CardCamera),
            LaunchConfig = launchConfig ?? new LaunchConfigBuilder().Build(),
        };
        host.AssignAssets(Engine.Current.Assets);
        return host;
    }

    /// <summary>
    /// Builds the house rules of every game on a worker, while the main thread reads the assets and checks them: the registration
    /// of the services reads them next, and they take as long to build as the rest of the registration. Whoever reads them
    /// first waits for the build that has begun, and a build that fails fails that read, where the start reports it.
    /// </summary>
    private static void PrepareRulesets() => _ = Task.Run(static () => RuntimeHelpers.RunClassConstructor(typeof(ServerInfo).TypeHandle));

    /// <summary>
    /// Assigns every asset that is still missing from the baked ones. The splash is drawn with <see cref="App3SafeStart.Scene3DCamera"/>,
    /// so assign the camera first.
    /// </summary>
    public void AssignAssets(AssetFolder assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        MaterialsOld ??= ThemeMaterialAssets.CreateTable(
            assets, CoreThemeCatalog.Create(), new ThemeTextureAtlasFactory(), flatImage: ThemeResources.TextureName.Fill);
        GameMaterials ??= GameThemeMaterials.Load(assets);
        AudioClips ??= LoadAudioClips(assets);
        CardSetLibrary ??= CardSetLibraryAsset.Load(assets);
        PlaymatShader ??= assets.LoadShader(VantorPlaymatMaterialSourceProvider.ShaderFile);
        PlaymatFrostTexture ??= assets.LoadTexture(VantorPlaymatMaterialSourceProvider.NoiseTextureFile);
        SplashAssets.GamePicture ??= assets.LoadTexture($"Textures/{TexturesMenuBackgroundEmpty_640dpi.AtlasName}_640dpi.png");
        SplashAssets.Camera ??= Scene3DCamera;
        SplashAssets.Layer = AppScenes.Scene3DLayer;
        MagicOrbAssetSyncVantor.Assign(SplashAssets, assets);
    }

    private static AudioClipAssetTable LoadAudioClips(AssetFolder assets)
    {
        var layout = GameAudioCatalogLayout.Create();
        var table = new AudioClipAssetTable();
        table.SyncToLayout(layout);
        for (int slot = 0; slot < layout.Count; ++slot)
        {
            for (int voice = 0; voice < layout[slot].AssetCount; ++voice)
            {
                if (layout[slot].GetAssetNameHint(voice) is { } name)
                    table.TryAssignAsset(slot, voice, assets.LoadClip($"Sounds/{name}.wav"));
            }
        }

        return table;
    }

    protected override App3SafeStartConfig GetApp3SafeStartConfig() => MainAppFactory.GetApp3SafeStartConfig(showStatsOverlay: false);

    protected override App3HostCustomData CreateHostCustomData() => CreateGameHostCustomData();

    /// <summary>Checks the assets, in the order in which a missing one is reported, and makes what the app is built from.</summary>
    internal GameApp3HostCustomData CreateGameHostCustomData()
    {
        ThemeMaterialValidator.ValidateOrThrow(nameof(MaterialsOld), MaterialsOld!, CoreThemeCatalog.Create(), new ThemeTextureAtlasFactory());
        ThemeMaterialValidator.ValidateOrThrow(
            nameof(GameMaterials), GameMaterials!, GameThemeCatalog.Create(), new GameThemeTextureAtlasFactory());
        var coreRegistry = new CoreThemeRegistry(new VantorThemeNativeAssetProvider(MaterialsOld!));
        var gameRegistry = new GameThemeRegistry(new VantorThemeNativeAssetProvider(GameMaterials!));
        var library = CardSetLibrary ?? throw NotAssigned(nameof(CardSetLibrary));
        PlaymatAssetValidator.ValidateOrThrow(PlaymatShader, PlaymatFrostTexture);
        MagicOrbAssetValidatorVantor.ValidateOrThrow(SplashAssets);
        var camera = Scene3DCamera ?? throw NotAssigned(nameof(Scene3DCamera));
        var cardConfig = CardRendererConfig.Default with { Parent = null, Layer = Scene3DLayer, HideInHierarchy = true };
        CardLightingValidator.ValidateOrThrow(Scene3DLayer);
        var cards = new VantorCardRendererFactoryProvider(new CardRendererFactory(library, cardConfig, camera));

        // The splash ends on the menus' backdrop, so that the menus open over the very picture that it shows last.
        var backdrop = new TexturesMenuBackgroundEmpty_640dpi().GetTextureInfo("MainMenu").RectanglePx;
        var pictureRegion = new MagicOrbGamePictureRegion(TexturesMenuBackgroundEmpty_640dpi.ExtentPx, backdrop);
        g_logger.Debug("The card renderers draw from the card set library '{0}'", library.Name);
        return new GameApp3HostCustomData(
            coreRegistry, gameRegistry, new CardSceneRendererFactory(), new App3ParticleEffectsFactory(), cards, new VantorSceneLightSink(),
            new VantorPlaymatMaterialSourceProvider(PlaymatShader!, PlaymatFrostTexture!),
            new MagicOrbRendererFactoryVantor(SplashAssets, pictureRegion));
    }

    private InvalidOperationException NotAssigned(string field) => new($"'{field}' is not assigned on the {GetType().Name} component.");

    protected override void OnRegisterServices(ModernServiceRegistry registry)
    {
        var settings = AppSettings.Load(StoragePathUtil.GetPersistentPath());
        var environment = new ImmutableAppNetworkEnvironmentConfig(NetworkEnvironmentSocial, NetworkEnvironmentGame);
        MainAppServices.RegisterServices(registry, UniqueSaveAreaPathPostfix, environment, settings, LaunchConfig);
        RegisterAudio(registry);
    }

    /// <summary>The audio backend puts its sources under an object of the host's own; each slot gets one voice for each bound clip.</summary>
    private void RegisterAudio(ModernServiceRegistry registry)
    {
        var sourceHost = new SceneObject("ModernAudioSourceHost", Transform);
        var allocation = GameAudioCatalog.Create().Allocate();
        var bindings = AudioClipTableBinder.BuildBindings(AudioClips!, allocation.SlotCount);
        ImmutableArray<AudioSlotConfig> slotConfigs =
            [.. allocation.Slots.Select((slot, index) => new AudioSlotConfig(bindings[index].Instances.Length, slot.Variation))];
        var map = GameAudioCatalog.BuildMap(allocation);
        VantorAudioBackendRegistration.Register(registry, sourceHost, bindings, slotConfigs);
        registry.Register(new GameAudioManagerFactory(new(map)));
        registry.Register(new UISoundServiceFactory(GameUISoundTable.Create(map)));
    }

    /// <summary>Hands out the one factory that the host made at start, whatever it is asked with.</summary>
    public sealed class VantorCardRendererFactoryProvider(ICardRendererFactory factory) : ICardRendererFactoryProvider
    {
        private readonly ICardRendererFactory m_factory = factory ?? throw new ArgumentNullException(nameof(factory));

        public ICardRendererFactory Create(IServiceProvider provider, IGameThemeResources themeResources) => m_factory;
    }
}
