namespace KV.Service.LegacyStorage.Adapter.Vantor;

/// <summary>The files that older versions kept in the engine's preferences, as Base64 text under the file's name.</summary>
internal sealed class VantorSimpleStorage(Func<string, string?> getPreference)
{
    public byte[]? TryLoad(string fileName) => getPreference(fileName) is { Length: > 0 } text ? Convert.FromBase64String(text) : null;
}
