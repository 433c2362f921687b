namespace KV.Base.Shuffle;

/// <summary>All that a shuffle needs of a generator.</summary>
public interface IBasicRandomNumberGenerator
{
    int Next(int maxExclusive);
}
