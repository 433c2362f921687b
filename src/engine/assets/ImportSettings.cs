/*
 * Keeps the pairs of an asset's settings file as plain text and converts an entry only when it is
 * asked for. ReadFor fills the dictionary, and with no file it stays empty, so that every getter
 * gives its fallback.
 */
using System.Globalization;

namespace Ombrix.Vantor;

/// <summary>The <c>key = value</c> lines of the ".import" file beside an asset.</summary>
internal sealed class ImportSettings
{
    private readonly Dictionary<string, string> m_values = [];

    public static ImportSettings ReadFor(string assetFile)
    {
        var settings = new ImportSettings();
        string file = assetFile + ".import";
        foreach (string line in File.Exists(file) ? File.ReadAllLines(file) : [])
        {
            // Only the first '=' splits: "a = b=c" gives the key "a" and the value "b=c". A
            // repeated key keeps its last value.
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                settings.m_values[key] = value;
            else if (!string.IsNullOrWhiteSpace(line))
                throw new FormatException($"'{line}' is not an import setting");
        }
        return settings;
    }

    public T Get<T>(string key, T fallback)
        where T : IParsable<T> => m_values.TryGetValue(key, out string? text) ? T.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public TextureSettings ToTextureSettings() => new()
    {
        IsSrgb = Get("srgb", true),
        HasMipmaps = Get("mipmaps", false),
        Anisotropy = Get("anisotropy", 1),
        Wrap = GetChoice<TextureWrap>("wrap"),
        Filter = GetChoice<TextureSampling>("filter"),
        Shape = GetChoice<TextureShape>("shape"),
    };

    /// <summary>
    /// A missing key gives the enumeration's zero value, but a word that is present and unknown
    /// throws.
    /// </summary>
    private T GetChoice<T>(string key)
        where T : struct, Enum => m_values.TryGetValue(key, out string? text) ? Choice.Parse<T>(text) : default;
}
