namespace CardGame.Service.Audio;

/// <summary>Plays the game's sounds at the player's volume. It never throws.</summary>
internal interface IGameAudioManager : IBasicService
{
    void Play(GameSoundId sound);
    void PlayStopping(GameSoundId sound);
    void Stop(GameSoundId sound);
    bool IsPlaying(GameSoundId sound);

    /// <summary>Has no effect: the game's sounds are never held back.</summary>
    void SetSuppressed(bool suppressed);
}
