namespace KV.UI3.Render.Base.Described;

/// <summary>The capacity checks that a described mesh's owner and its mesh manager both make.</summary>
internal static class DescribedChecks
{
    public static int ElementCapacity(int elementCapacity) => elementCapacity >= 1
        ? elementCapacity
        : throw new ArgumentOutOfRangeException(
            nameof(elementCapacity), elementCapacity, "A described mesh needs room for at least one element.");

    public static int TableCapacity(int tableCapacity) => tableCapacity >= 0
        ? tableCapacity
        : throw new ArgumentOutOfRangeException(nameof(tableCapacity), tableCapacity, "A table cannot have a negative capacity.");
}
