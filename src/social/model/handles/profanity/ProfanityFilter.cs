using WordLookup = System.Collections.Frozen.FrozenSet<string>.AlternateLookup<System.ReadOnlySpan<char>>;

namespace KV.Service.Social.Shared.Util.Profanity;

/// <summary>
/// Finds an offensive word in a handle: the whole handle, or one of its words when it is cut at capitals and digits,
/// each compared whole in lower case, with 3, 4, 6 and 7 read as e, a, b and t, and with its digits left out.
/// It never looks for a word inside a longer run of small letters. Keeps no state; any thread may use any instance.
/// </summary>
public sealed class ProfanityFilter
{
    private const int StackLimit = 64;

    private static readonly WordLookup g_set = ProfanityFilterData.Set.GetAlternateLookup<ReadOnlySpan<char>>();

    private enum SplitRule
    {
        Uppercase,
        UppercaseAlt,
        UppercaseAndNumbers,
    }

    public bool ContainsProfanity(ImmutableUserHandle userHandle) => ContainsProfanityEx(userHandle);

    /// <summary>The first match by the order of <see cref="ContainsProfanityEx"/>: the whole handle, then the words of each splitter.</summary>
    public bool TryFindProfanity(ImmutableUserHandle userHandle, out int offset, out int length)
    {
        offset = 0;
        length = 0;
        if (userHandle.IsDefault)
        {
            return false;
        }

        string value = userHandle.Value;
        if (IsProfane(value))
        {
            length = value.Length;
            return true;
        }

        return TryFindInSplit(value, SplitRule.Uppercase, out offset, out length)
            || TryFindInSplit(value, SplitRule.UppercaseAlt, out offset, out length)
            || TryFindInSplit(value, SplitRule.UppercaseAndNumbers, out offset, out length);
    }

    public static bool ContainsProfanityEx(ImmutableUserHandle userHandle) =>
        !userHandle.IsDefault
        && (IsProfane(userHandle.Value)
            || TryFindInSplit(userHandle.Value, SplitRule.Uppercase, out _, out _)
            || TryFindInSplit(userHandle.Value, SplitRule.UppercaseAlt, out _, out _)
            || TryFindInSplit(userHandle.Value, SplitRule.UppercaseAndNumbers, out _, out _));

    /// <summary>Whether the text as a whole is an offensive word, under its lower-case, digit-read and digit-free forms.</summary>
    public static bool ContainsProfanity(string? userHandle) => userHandle is not null && IsProfane(userHandle);

    internal static bool ContainsProfanityWords(IReadOnlyList<HandleWord> words) => TryFindProfanityInWords(words, out _, out _);

    internal static bool TryFindProfanityInWords(IReadOnlyList<HandleWord> words, out int offset, out int length)
    {
        for (int i = 0; i < words.Count; i++)
        {
            if (IsProfane(words[i].Text))
            {
                offset = words[i].Start;
                length = words[i].Text.Length;
                return true;
            }
        }

        offset = 0;
        length = 0;
        return false;
    }

    /// <summary>A word starts at every capital letter.</summary>
    internal static List<HandleWord> SplitIntoWordsUppercase(string value) => Split(value, SplitRule.Uppercase);

    /// <summary>A word starts at a capital letter after a character that isn't one, so a run of capitals stays together.</summary>
    internal static List<HandleWord> SplitIntoWordsUppercaseAlt(string value) => Split(value, SplitRule.UppercaseAlt);

    /// <summary>A word starts at every capital letter and every digit.</summary>
    internal static List<HandleWord> SplitIntoWordsUppercaseAndNumbers(string value) => Split(value, SplitRule.UppercaseAndNumbers);

    internal static bool IsUpperCase(char ch) => ch is >= 'A' and <= 'Z';
    internal static bool IsLowerCase(char ch) => ch is >= 'a' and <= 'z';
    internal static bool IsNumber(char ch) => ch is >= '0' and <= '9';

    private static List<HandleWord> Split(string value, SplitRule rule)
    {
        var words = new List<HandleWord>();
        for (int start = 0; start < value.Length;)
        {
            int end = WordEnd(value, start, rule);
            words.Add(new HandleWord(start, value[start..end]));
            start = end;
        }

        return words;
    }

    // The same cuts as Split, over spans, so that a test of a handle allocates nothing.
    private static bool TryFindInSplit(string value, SplitRule rule, out int offset, out int length)
    {
        for (int start = 0; start < value.Length;)
        {
            int end = WordEnd(value, start, rule);
            if (IsProfane(value.AsSpan(start, end - start)))
            {
                offset = start;
                length = end - start;
                return true;
            }

            start = end;
        }

        offset = 0;
        length = 0;
        return false;
    }

    private static int WordEnd(string value, int start, SplitRule rule)
    {
        int i = start + 1;
        while (i < value.Length && !StartsWord(value, i, rule))
        {
            i++;
        }

        return i;
    }

    private static bool StartsWord(string value, int i, SplitRule rule) => rule switch
    {
        SplitRule.Uppercase => IsUpperCase(value[i]),
        SplitRule.UppercaseAlt => IsUpperCase(value[i]) && !IsUpperCase(value[i - 1]),
        _ => IsUpperCase(value[i]) || IsNumber(value[i]),
    };

    private static bool IsProfane(ReadOnlySpan<char> text)
    {
        Span<char> lower = text.Length <= StackLimit ? stackalloc char[text.Length] : new char[text.Length];
        bool anyDigit = false;
        bool anyReadable = false;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (IsUpperCase(ch))
            {
                ch = (char)(ch + ('a' - 'A'));
            }
            else if (IsNumber(ch))
            {
                anyDigit = true;
                anyReadable |= ch is '3' or '4' or '6' or '7';
            }

            lower[i] = ch;
        }

        if (g_set.Contains(lower))
        {
            return true;
        }

        Span<char> form = text.Length <= StackLimit ? stackalloc char[text.Length] : new char[text.Length];
        if (anyReadable)
        {
            for (int i = 0; i < lower.Length; i++)
            {
                form[i] = lower[i] switch
                {
                    '3' => 'e',
                    '4' => 'a',
                    '6' => 'b',
                    '7' => 't',
                    char other => other,
                };
            }

            if (g_set.Contains(form))
            {
                return true;
            }
        }

        if (!anyDigit)
        {
            return false;
        }

        int count = 0;
        foreach (char ch in lower)
        {
            if (!IsNumber(ch))
            {
                form[count++] = ch;
            }
        }

        return g_set.Contains(form[..count]);
    }
}

/// <summary>One word of a split handle: where it starts and what it says.</summary>
internal readonly record struct HandleWord(int Start, string Text);
