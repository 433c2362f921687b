/*
 * Keeps the slots in an array indexed by the sound's numeric value, so a lookup is one bounds
 * check and one read. Sounds without an entry hold a default id, which TryResolve reports as not
 * found.
 */
using KV.Service;
using KV.Service.Audio;

namespace CardGame.Service.Audio;

/// <summary>The backend slot of each game sound.</summary>
internal readonly struct GameAudioMap
{
    private readonly ImmutableArray<PlatformAudioId> m_byGameSoundId;

    public GameAudioMap(IReadOnlyCollection<(GameSoundId Sound, PlatformAudioId Id)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentRules.Valid(entries, entries.Count > 0, "At least one entry is required");
        foreach (var (sound, id) in entries)
        {
            ArgumentRules.Valid(entries, sound > GameSoundId.None, "GameSoundId.None cannot be mapped");
            ArgumentRules.Valid(entries, !id.IsDefault, $"GameSoundId {sound} maps to a default PlatformAudioId");
        }

        // Sized by the highest sound: entries for 3 and 5 give six places, of which 0, 1, 2 and 4
        // stay default.
        var ids = new PlatformAudioId[entries.Max(entry => (int)entry.Sound) + 1];
        foreach (var (sound, id) in entries)
        {
            // A place already filled means a duplicate; this works because the first loop has
            // refused default ids.
            ArgumentRules.Valid(entries, ids[(int)sound].IsDefault, $"Duplicate mapping for GameSoundId {sound}");
            ids[(int)sound] = id;
        }

        m_byGameSoundId = [.. ids];
    }

    public bool IsDefault => m_byGameSoundId.IsDefault;

    public bool TryResolve(GameSoundId sound, out PlatformAudioId id)
    {
        // The cast turns a negative value into a huge one, so one comparison rejects both ends.
        id = !IsDefault && (uint)sound < m_byGameSoundId.Length ? m_byGameSoundId[(int)sound] : default;
        return !id.IsDefault;
    }
}
