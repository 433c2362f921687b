namespace KV.Generated;

/// <summary>The paths of the card set's files in the assets folder.</summary>
public static class CardSetFiles
{
    public const string MeshExtension = ".obj";
    public const string TextureExtension = ".png";

    public static string MeshPath(int poolIndex) => CardSet.Meshes[poolIndex] + MeshExtension;

    public static string PagePath(int page) => CardSet.Pages[page].Name + TextureExtension;

    public static string BackgroundPath(int index) => CardSet.Backgrounds[index].Name + TextureExtension;
}
