using CsCheck;

namespace KV.Base.Tests.Container;

/// <summary>One random operation: which one, a value for it that is never the default, and two numbers to take positions from.</summary>
internal readonly record struct Step(int Choice, int Value, int A, int B);

/// <summary>What the container tests share.</summary>
internal static class ContainerChecks
{
    /// <summary>Runs <paramref name="test"/> on many random sequences of operations, and shrinks one that fails.</summary>
    public static void ForAnySequence(int operationCount, Action<Step[]> test) =>
        Gen.Select(Gen.Int[0, operationCount - 1], Gen.Int[1, 30], Gen.Int[0, 999], Gen.Int[0, 999], (c, v, a, b) => new Step(c, v, a, b))
            .Array[0, 200]
            .Sample(test, iter: 200);

    public static void AssertOutOfRange(string? parameter, Action action) =>
        Assert.Equal(parameter, Assert.Throws<ArgumentOutOfRangeException>(action).ParamName);

    public static void AssertFails<TException>(string message, Action action)
        where TException : Exception =>
        Assert.StartsWith(message, Assert.Throws<TException>(action).Message);

    public static T Pull<T>(this List<T> list, int index)
    {
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static void RemoveFastAt<T>(this List<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
