/*
 * Connects UI cues to backend slots: Create walks the fixed list, resolves each sound once in the
 * given map, and sets the resulting id for the cues grouped under it.
 */
using KV.Service.Audio;
using KV.UI3.Sound;

namespace CardGame.Service.Audio;

/// <summary>The game sound of each UI cue. Cues that aren't listed are silent.</summary>
internal static class GameUISoundTable
{
    private static readonly (GameSoundId Sound, UISoundKind[] Cues)[] g_sounds =
    [
        (GameSoundId.MenuSelect,
            [UISoundKind.Invoke, UISoundKind.Accept, UISoundKind.CheckOn, UISoundKind.CheckOff, UISoundKind.RadioOn, UISoundKind.RadioOff]),
        (GameSoundId.MenuCancel, [UISoundKind.Cancel]),
        (GameSoundId.MenuBack, [UISoundKind.Back]),
        (GameSoundId.MenuForward, [UISoundKind.Forward]),
        (GameSoundId.MenuTab, [UISoundKind.TabSelect]),
        (GameSoundId.MenuSwitch, [UISoundKind.SwitchOn, UISoundKind.SwitchOff]),
    ];

    public static UISoundIdTable Create(GameAudioMap map)
    {
        var builder = UISoundIdTable.CreateBuilder();
        foreach (var (sound, cues) in g_sounds)
        {
            // A sound that the map lacks is passed over, so its cues are left unset and the rest
            // of the table is still built.
            if (map.TryResolve(sound, out var id))
                Array.ForEach(cues, cue => builder.Set(cue, id));
        }

        return builder.Build();
    }
}
