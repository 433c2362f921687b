namespace KV.Base.Random;

/// <summary>A generator of uniform 64-bit words, from which <see cref="BoundedDraw"/> makes smaller ranges.</summary>
internal interface IRandomWordSource
{
    ulong Next();
}
