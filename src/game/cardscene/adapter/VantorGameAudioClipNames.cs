using CardGame.Service.Audio;

namespace CardGame.GameFx.Adapter;

/// <summary>The engine's asset name of each game audio clip.</summary>
internal static class VantorGameAudioClipNames
{
    public static string Resolve(GameAudioClipId clipId) => GameAudioClipAssets.Resolve(clipId);
}
