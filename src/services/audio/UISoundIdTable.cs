using KV.UI3.Sound;

namespace KV.Service.Audio;

/// <summary>The backend slot of each UI sound cue.</summary>
public readonly struct UISoundIdTable
{
    private readonly PlatformAudioId[]? m_ids;

    private UISoundIdTable(PlatformAudioId[] ids) => m_ids = ids;

    public bool IsValid => m_ids is not null;

    public static Builder CreateBuilder() => new();

    public PlatformAudioId Get(UISoundKind kind) => m_ids is not null && (int)kind < m_ids.Length ? m_ids[(int)kind] : default;

    /// <summary>Hands its own array to the table, so it is done with after one build.</summary>
    public sealed class Builder
    {
        private readonly PlatformAudioId[] m_ids = new PlatformAudioId[UISoundKindExt.Count];

        public Builder Set(UISoundKind kind, PlatformAudioId id)
        {
            if (!kind.IsInRange())
                throw new ArgumentOutOfRangeException(nameof(kind), $"Unknown {nameof(UISoundKind)} value {(int)kind}");
            m_ids[(int)kind] = id;
            return this;
        }

        public UISoundIdTable Build() => new(m_ids);
    }
}
