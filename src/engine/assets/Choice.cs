namespace Ombrix.Vantor;

/// <summary>Reads the words of asset files that name a member of an enumeration.</summary>
internal static class Choice
{
    public static T Parse<T>(string word)
        where T : struct, Enum => Enum.TryParse(word, ignoreCase: true, out T value) && Enum.IsDefined(value)
            ? value
            : throw new FormatException($"'{word}' is none of {string.Join(", ", Enum.GetNames<T>())}");
}
