/*
 * Collects the problems of a catalog's bindings in a list and throws one exception with all of
 * them, or returns quietly if there are none.
 */
using System.Collections.Immutable;

namespace KV.SafeStart.App3.Catalog;

/// <summary>Checks that every slot of a catalog got a resource, and names all that didn't at once.</summary>
internal static class CatalogFulfillmentValidator
{
    public static void ValidateOrThrow<TBinding>(
        string label, int expectedSlotCount, ImmutableArray<TBinding> bindings, Func<TBinding, bool> isFilled)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(isFilled);
        List<string> problems = [];
        // Checked first, since reading Length of a default array throws.
        if (bindings.IsDefault)
        {
            problems.Add("no bindings were produced (default)");
        }
        else
        {
            // A wrong count doesn't end the check: two bindings for three slots, the second
            // unfilled, report both the count and "slot 1", counted from zero.
            if (bindings.Length != expectedSlotCount)
                problems.Add($"produced {bindings.Length} binding(s) but the catalog declares {expectedSlotCount} slot(s)");
            problems.AddRange(bindings.Index().Where(slot => !isFilled(slot.Item)).Select(slot => $"slot {slot.Index} is not filled"));
        }

        if (problems.Count > 0)
            throw new InvalidOperationException($"Catalog '{label}' fulfillment is incomplete:\n  {string.Join("\n  ", problems)}");
    }
}
