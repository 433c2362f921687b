/*
 * Derives asset names from the enum's member names, so renaming a clip also changes the asset that
 * is asked for.
 */
using KV.SafeStart.App3.Catalog;

namespace CardGame.Service.Audio;

/// <summary>The asset name of each clip: "CardPlay_01" for <c>CardPlay1</c>.</summary>
internal static class GameAudioClipAssets
{
    public static string Resolve(GameAudioClipId clip)
    {
        if (clip == GameAudioClipId.None || Enum.GetName(clip) is not { } name)
            throw new NotSupportedException($"No audio asset name for clip id: {clip}");
        // Splits at the first digit: CardPlay10 gives "CardPlay" and "10". A clip name therefore
        // needs its number at the end and no digit before it.
        int take = name.AsSpan().IndexOfAnyInRange('0', '9');
        return $"{name[..take]}_{name[take..].PadLeft(2, '0')}";
    }

    public static ImmutableArray<string> ResolvePlayable(PlatformCatalog<GameSoundId, AudioClipVoices> catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Distinct is needed because several sounds can share a clip, as MenuMove and MenuSelect
        // do.
        return [.. catalog.Entries.SelectMany(entry => entry.Descriptor.Voices).Distinct().Select(Resolve).Order(StringComparer.Ordinal)];
    }
}
