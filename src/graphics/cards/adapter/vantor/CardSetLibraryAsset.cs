using System.Numerics;
using KV.Generated;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>The meshes, textures and material sets of the card set.</summary>
public sealed record CardSetLibraryAsset(string Name) : ICardSetResources
{
    internal const string RebuildAdvice = "Run Tools/Card Render/Rebuild Card Set Library.";

    // The meshes that are still being read, if they are.
    private Lazy<(IReadOnlyList<Mesh> Meshes, Mesh? Shadow)>? m_loading;
    private IReadOnlyList<Mesh> m_meshes = [];
    private Mesh? m_shadowMesh;

    /// <summary>The first read waits for them, if they are still being read; a copy given others takes the shadow mesh as it is.</summary>
    public IReadOnlyList<Mesh> Meshes
    {
        get => m_loading is { } loading ? loading.Value.Meshes : m_meshes;
        init => (m_shadowMesh, m_loading, m_meshes) = (ShadowMesh, null, value);
    }

    public IReadOnlyList<Texture> PageTextures { get; init; } = [];

    public IReadOnlyList<Texture> BackgroundTextures { get; init; } = [];

    public Mesh? ShadowMesh
    {
        get => m_loading is { } loading ? loading.Value.Shadow : m_shadowMesh;
        init => (m_meshes, m_loading, m_shadowMesh) = (Meshes, null, value);
    }

    public IReadOnlyList<CardMaterialSetAsset?> MaterialSets { get; init; } = [];

    /// <summary>The version of the card set that the library was put together from.</summary>
    public int BuilderVersion { get; init; }

    public int MeshCount => Meshes.Count;

    public int PageCount => PageTextures.Count;

    public int BackgroundPageCount => BackgroundTextures.Count;

    public int MaterialSetCount => MaterialSets.Count;

    /// <summary>
    /// Loads the baked card set, with one material set. The meshes are read in the background, since nothing draws a card while the
    /// app starts; the textures, as every texture, when they are first drawn.
    /// </summary>
    public static CardSetLibraryAsset Load(AssetFolder assets)
    {
        var opaque = new Material(assets.LoadShader("Card.glsl"));
        var shape = opaque.GetVector(CardRim.ShapeId);
        var meshes = Task.Run(() => (
            (IReadOnlyList<Mesh>)LoadAll(CardSet.Meshes.Length, CardSetFiles.MeshPath, path => LoadCardMesh(assets, path, shape)),
            (Mesh?)assets.LoadMesh(CardSetFiles.MeshPath(CardSet.Themes[0].ShadowHull))));
        var transparent = new Material(assets.LoadShader("CardTransparent.glsl"));
        var lit = new CardMaterialSetAsset("Lit")
        {
            FrontOpaque = opaque,
            FrontTransparent = transparent,
            BackOpaque = opaque,
            BackTransparent = transparent,
            ShadowProxy = new Material(assets.LoadShader("CardShadow.glsl")),
        };
        return new("CardSetLibrary")
        {
            m_loading = new(() => meshes.GetAwaiter().GetResult()),
            PageTextures = LoadAll(CardSet.Pages.Length, CardSetFiles.PagePath, assets.LoadTexture),
            BackgroundTextures = LoadAll(CardSet.Backgrounds.Length, CardSetFiles.BackgroundPath, assets.LoadTexture),
            MaterialSets = [lit],
            BuilderVersion = CardSet.Version,
        };

        static Mesh LoadCardMesh(AssetFolder assets, string path, Vector4 shape)
        {
            var mesh = assets.LoadMesh(path);
            CardRim.Add(mesh, new Vector3(shape.X, shape.Y, shape.Z));
            return mesh;
        }

        static T[] LoadAll<T>(int count, Func<int, string> pathOf, Func<string, T> load) =>
            [.. Enumerable.Range(0, count).Select(pathOf).Select(load)];
    }

    public Mesh MeshAt(int poolIndex) => Meshes[poolIndex];

    public Texture PageTexture(int page) => PageTextures[page];

    public Texture BackgroundTexture(int index) => BackgroundTextures[index];

    public CardMaterialSetAsset MaterialSet(int index) => MaterialSets[index]
        ?? throw new InvalidOperationException($"CardSetLibraryAsset '{Name}' has an empty slot at material set {index}. {RebuildAdvice}");
}
