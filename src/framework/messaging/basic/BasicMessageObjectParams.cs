namespace KV.Framework.Core.Queue.Basic;

/// <summary>The two object slots of a <see cref="BasicMessage"/>.</summary>
public readonly struct BasicMessageObjectParams(object? object0, object? object1 = null)
{
    public object? Object0 { get; } = object0;

    public object? Object1 { get; } = object1;
}
