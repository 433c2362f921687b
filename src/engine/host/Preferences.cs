/*
 * Reads the file on the first access to a value, then works on a dictionary in memory that reaches
 * the disk only through Save.
 */
using System.Text.Json;

namespace Ombrix.Vantor;

/// <summary>A small store of texts by key, kept as a JSON object. A file that is missing or damaged reads as empty.</summary>
public sealed class Preferences
{
    private readonly string m_path;
    private readonly Lazy<Dictionary<string, string>> m_values;

    internal Preferences(string path) => (m_path, m_values) = (path, new(Load));

    public bool Contains(string key) => m_values.Value.ContainsKey(key);

    /// <summary>
    /// A null stored in the JSON gives the fallback, though Contains reports its key as present.
    /// </summary>
    public string GetString(string key, string fallback = "") => m_values.Value.GetValueOrDefault(key) ?? fallback;

    public void SetString(string key, string value) => m_values.Value[key] = value;

    public void Remove(string key) => m_values.Value.Remove(key);

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(m_path)!);
        // The text goes to a second file that then replaces the real one, so a write that fails
        // halfway leaves the previous preferences in place.
        string temporary = m_path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(m_values.Value));
        File.Move(temporary, m_path, overwrite: true);
    }

    private Dictionary<string, string> Load()
    {
        try
        {
            // A file that holds just the JSON null deserializes to null, which also becomes an
            // empty store.
            return File.Exists(m_path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(m_path)) ?? [] : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Ignoring the preferences in {m_path}: {exception.Message}");
            return [];
        }
    }
}
