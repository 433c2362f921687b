namespace KV.Service.Audio;

/// <summary>A call that a backend makes on its platform.</summary>
internal enum AudioBackendOperation
{
    Play,
    PlayStopping,
    Stop,
    IsPlaying,
    SetVolume,
}
