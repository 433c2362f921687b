namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The display order of user lists: by handle as a reader expects it, then by identifier. The user id plays no part.
/// </summary>
/// <remarks>
/// The program runs with invariant globalization, where the platform's culture comparison falls back to code units, which
/// would put every upper-case handle before every lower-case one. Handles are ASCII letters and digits, so the linguistic
/// order is spelled out here: letters compare without case, and only when two handles differ in case alone does the
/// lower-case letter come first.
/// </remarks>
internal static class UserTagOrder
{
    public static int Compare(in ImmutableUserTag lhs, in ImmutableUserTag rhs)
    {
        int byHandle = CompareHandles(lhs.Handle.Value, rhs.Handle.Value);
        return byHandle != 0 ? byHandle : lhs.Identifier.Value.CompareTo(rhs.Identifier.Value);
    }

    public static int CompareHandles(string? lhs, string? rhs)
    {
        if (ReferenceEquals(lhs, rhs))
            return 0;
        // A missing handle sorts first; the server always sends one.
        if (lhs is null)
            return -1;
        if (rhs is null)
            return 1;

        int primary = string.Compare(lhs, rhs, StringComparison.OrdinalIgnoreCase);
        if (primary != 0)
            return Math.Sign(primary);
        for (int i = 0; i < lhs.Length; i++)
        {
            char l = lhs[i], r = rhs[i];
            if (l != r)
                return char.IsAsciiLetterLower(l) ? -1 : 1;
        }

        return 0;
    }
}
