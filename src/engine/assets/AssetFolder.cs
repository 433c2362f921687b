using System.Collections.Concurrent;

namespace Ombrix.Vantor;

/// <summary>
/// Loads assets by their path in a folder, each once; callable from any thread. One that is missing or malformed is an
/// <see cref="EngineException"/> that names it.
/// </summary>
public sealed class AssetFolder(string root)
{
    private const string ShaderFolder = "shaders";

    private readonly ConcurrentDictionary<string, EngineObject> m_loaded = new();

    public string Root => root;

    public bool Contains(string path) => File.Exists(Path.Combine(root, path));

    public byte[] ReadBytes(string path) => Read(path, File.ReadAllBytes);

    /// <summary>Reads only the size and the import settings; the pixels follow when the texture is first drawn.</summary>
    public Texture LoadTexture(string path) => Load(path, (file, name) =>
    {
        var settings = ImportSettings.ReadFor(file).ToTextureSettings();
        var (width, height) = PngFile.ReadSize(file);
        if (settings.Shape == TextureShape.Cube && height != 6 * width)
            throw new FormatException("a cube texture is six square faces, one above the other");
        return new Texture(
            name, width, settings.Shape == TextureShape.Cube ? width : height, settings, () => Read(path, PngFile.ReadTexels));
    });

    public Mesh LoadMesh(string path) =>
        Load(path, (file, name) => ObjFile.Parse(name, File.ReadLines(file), ImportSettings.ReadFor(file).Get("scale", 1f)));

    /// <summary>Reads only the header; the samples follow when the clip is first played.</summary>
    public AudioClip LoadClip(string path) => Load(path, (file, name) => WavFile.Open(name, file, read => Read(path, read)));

    /// <param name="fileName">The file's path in the shader folder, such as "Card.glsl".</param>
    public Shader LoadShader(string fileName) => Load(
        $"{ShaderFolder}/{fileName}",
        (file, _) => Shader.Parse(File.ReadAllText(file), include => File.ReadAllText(Path.Combine(root, ShaderFolder, include))));

    private T Load<T>(string path, Func<string, string, T> load)
        where T : EngineObject
    {
        if (m_loaded.TryGetValue(path, out var known) && known is T { IsDestroyed: false } asset)
            return asset;
        asset = Read(path, file => load(file, Path.GetFileNameWithoutExtension(path)));
        m_loaded[path] = asset;
        return asset;
    }

    private T Read<T>(string path, Func<string, T> read)
    {
        string file = Path.Combine(root, path);
        try
        {
            return read(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            string problem = File.Exists(file) ? $"can't be loaded: {exception.Message}" : "is missing.";
            throw new EngineException($"The asset {file} {problem}", exception);
        }
    }
}
