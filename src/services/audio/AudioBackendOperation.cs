namespace KV.Service.Audio;

/// <summary>A call that a backend makes on its platform.</summary>
public enum AudioBackendOperation
{
    Play,
    PlayStopping,
    Stop,
    IsPlaying,
    SetVolume,
}
