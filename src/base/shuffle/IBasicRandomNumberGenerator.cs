namespace KV.Base.Shuffle;

/// <summary>All that a shuffle needs of a generator.</summary>
internal interface IBasicRandomNumberGenerator
{
    int Next(int maxExclusive);
}
