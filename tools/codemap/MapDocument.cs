namespace Ombrix.CodeMap;

/// <summary>The part of the architecture document that the map owns, between two marker comments.</summary>
public static class MapDocument
{
    public const string Begin = "<!-- The namespace map begins: tools/codemap writes it from src/ (`dotnet run --project tools/codemap`). -->";
    public const string End = "<!-- The namespace map ends. -->";

    /// <summary>The map as the document holds it now.</summary>
    public static string Extract(string document)
    {
        var (start, end) = Bounds(document);
        return document[start..end];
    }

    /// <summary>The document with <paramref name="map"/> in place of what its markers hold; the prose around them stays.</summary>
    public static string Splice(string document, string map)
    {
        var (start, end) = Bounds(document);
        return string.Concat(document.AsSpan(0, start), map, document.AsSpan(end));
    }

    private static (int Start, int End) Bounds(string document)
    {
        var begin = document.IndexOf(Begin, StringComparison.Ordinal);
        var end = document.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin)
        {
            throw new InvalidDataException($"{RepositoryLayout.ArchitectureDocument} lacks the map's markers, {Begin} and then {End}.");
        }

        var start = document.IndexOf('\n', begin) + 1;
        return (start, end);
    }
}
