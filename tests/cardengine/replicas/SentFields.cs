/*
 * Serves as the base for fake server input in the replica tests. A subclass overrides just the
 * reads that its replica makes and supplies the values; a read of another type throws
 * NotSupportedException, so a replica that asks for an unexpected field fails its test.
 */
using System.Diagnostics.CodeAnalysis;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Tests.Replicas;

/// <summary>What a server sends of one replica: a subclass gives the fields that its replica reads, and any other read fails.</summary>
internal abstract class SentFields : IShadowReader
{
    public virtual void Read(ref bool value) => throw new NotSupportedException();
    public virtual void Read(ref byte value) => throw new NotSupportedException();
    public virtual void Read(ref ushort value) => throw new NotSupportedException();
    public virtual void Read(ref uint value) => throw new NotSupportedException();
    public virtual void Read(ref ulong value) => throw new NotSupportedException();
    public virtual void Read(ref sbyte value) => throw new NotSupportedException();
    public virtual void Read(ref short value) => throw new NotSupportedException();
    public virtual void Read(ref int value) => throw new NotSupportedException();
    /// <summary>
    /// A replicated time comes through this overload too, as its ticks.
    /// </summary>
    public virtual void Read(ref long value) => throw new NotSupportedException();
    /// <summary>
    /// T may be a nullable class, so an override can assign null for an element sent as absent.
    /// </summary>
    public virtual void Read<T>([MaybeNull] ref T value)
        where T : class? => throw new NotSupportedException();
    /// <summary>
    /// An array replica skips the slots past its count, so a subclass that sends a part-filled
    /// array must override this.
    /// </summary>
    public virtual void Skip<T>(int count) => throw new NotSupportedException();
    public virtual void SkipElements(int sizeOfElement, int entriesToSkip) => throw new NotSupportedException();
}
