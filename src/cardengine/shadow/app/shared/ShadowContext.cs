using KV.Base.Clock;

namespace CardEngine.ShadowApp.Shared;

/// <summary>What the objects of one model share: a clock, and the count of changes that haven't been sent.</summary>
public sealed class ShadowContext(IClock timeSource)
{
    public IClock TimeSource { get; } = timeSource ?? throw new ArgumentNullException(nameof(timeSource));
    public uint DirtyCount { get; private set; }

    internal void MarkDirty(ShadowTag? tag)
    {
        tag?.IsDirty = true;
        DirtyCount++;
    }

    /// <summary>Always true: a model must write all its fields whenever it is asked to.</summary>
    internal bool IsDirty(ShadowTag? tag) => true;

    public void ClearCounter() => DirtyCount = 0;
}
