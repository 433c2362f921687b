using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>The engine assets of a card set, in the order of its table.</summary>
public interface ICardSetResources
{
    int MeshCount { get; }

    int PageCount { get; }

    int BackgroundPageCount { get; }

    /// <summary>What casts every card's shadow; without it there are none.</summary>
    Mesh? ShadowMesh { get; }

    int MaterialSetCount { get; }

    Mesh MeshAt(int poolIndex);

    Texture PageTexture(int page);

    Texture BackgroundTexture(int index);

    CardMaterialSetAsset MaterialSet(int index);
}
