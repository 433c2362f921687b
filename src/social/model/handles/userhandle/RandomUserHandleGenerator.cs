using KV.Base.Random;

namespace KV.Service.Social.Shared.Util.UserHandle;

/// <summary>
/// Proposes handles of two words, such as "GentleWizard", from <see cref="RandomUserHandleData"/>. It checks neither
/// reserved names nor offensive words; a caller that needs them runs the handle checks on the result. One instance
/// belongs to one thread.
/// </summary>
public sealed class RandomUserHandleGenerator
{
    private const string LastResort = "Wizard";
    private const int MaxPreferredSuffixLength = 8;

    private readonly RandomXoshiro256StarStar m_random;

    public RandomUserHandleGenerator()
        : this(RandomSeed.RobustUInt64NotZero())
    {
    }

    /// <summary>Equal seeds give equal sequences of handles.</summary>
    public RandomUserHandleGenerator(ulong seed) => m_random = new RandomXoshiro256StarStar(seed);

    public ImmutableUserHandle Generate()
    {
        string text = TryGeneratePreferSuffix(20) ?? TryGenerateCombined(10) ?? TryGenerateFallback(5) ?? LastResort;
        return new ImmutableUserHandle(text);
    }

    /// <summary>Draws one short suffix and looks for a prefix that fits it; a long first suffix ends the attempt at once.</summary>
    internal string? TryGeneratePreferSuffix(int maxRetryCount)
    {
        string suffix = Draw(RandomUserHandleData.Suffixes);
        if (suffix.Length > MaxPreferredSuffixLength)
        {
            return null;
        }

        for (int i = Math.Max(maxRetryCount, 1); i > 0; i--)
        {
            string prefix = Draw(RandomUserHandleData.Prefixes);
            if (Fits(prefix, suffix))
            {
                return prefix + suffix;
            }
        }

        return null;
    }

    internal string? TryGenerateCombined(int maxRetryCount)
    {
        for (int i = Math.Max(maxRetryCount, 1); i > 0; i--)
        {
            string prefix = Draw(RandomUserHandleData.Prefixes);
            string suffix = Draw(RandomUserHandleData.Suffixes);
            if (Fits(prefix, suffix))
            {
                return prefix + suffix;
            }
        }

        return null;
    }

    /// <summary>Takes a fitting pair, or one word of a pair that is too long together, the coin choosing which.</summary>
    internal string? TryGenerateFallback(int maxRetryCount)
    {
        for (int i = Math.Max(maxRetryCount, 1); i > 0; i--)
        {
            string prefix = Draw(RandomUserHandleData.Prefixes);
            string suffix = Draw(RandomUserHandleData.Suffixes);
            int together = prefix.Length + suffix.Length;
            if (prefix.Length > ImmutableUserHandle.HandleMaxLength || suffix.Length > ImmutableUserHandle.HandleMaxLength
                || together < ImmutableUserHandle.HandleMinLength)
            {
                continue;
            }

            if (together <= ImmutableUserHandle.HandleMaxLength)
            {
                return prefix + suffix;
            }

            if (prefix.Length >= ImmutableUserHandle.HandleMinLength)
            {
                if (suffix.Length < ImmutableUserHandle.HandleMinLength)
                {
                    return prefix;
                }

                return m_random.Next(2) == 0 ? prefix : suffix;
            }

            if (suffix.Length >= ImmutableUserHandle.HandleMinLength)
            {
                return suffix;
            }
        }

        return null;
    }

    private static bool Fits(string prefix, string suffix) =>
        prefix.Length <= ImmutableUserHandle.HandleMaxLength && suffix.Length <= ImmutableUserHandle.HandleMaxLength
        && prefix.Length + suffix.Length is >= ImmutableUserHandle.HandleMinLength and <= ImmutableUserHandle.HandleMaxLength;

    private string Draw(string[] words) => words[m_random.Next(words.Length)];
}
