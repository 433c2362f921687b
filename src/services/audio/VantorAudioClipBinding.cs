using System.Collections.Immutable;
using Ombrix.Vantor;

namespace KV.Service.Audio;

/// <summary>The engine resources of one slot. Each entry is a voice, so a clip that is listed twice can overlap itself.</summary>
public readonly record struct VantorAudioClipBinding
{
    public VantorAudioClipBinding(ImmutableArray<AudioResource> instances)
    {
        if (instances.IsDefaultOrEmpty)
            throw new ArgumentException("At least one audio resource is required", nameof(instances));
        if (instances.Any(instance => instance is null))
            throw new ArgumentException("Audio resources must be non-null", nameof(instances));
        Instances = instances;
    }

    public ImmutableArray<AudioResource> Instances { get; }
    public bool IsDefault => Instances.IsDefaultOrEmpty;

    public bool Equals(VantorAudioClipBinding other) =>
        Instances.AsSpan().SequenceEqual(other.Instances.AsSpan(), ReferenceEqualityComparer.Instance);

    public override int GetHashCode() => IsDefault ? 0 : Instances.Aggregate(0, HashCode.Combine);
}
