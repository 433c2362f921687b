using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace KV.Storage.Tests.Fuzz;

/// <summary>
/// What one object holds, found by walking its instance fields: the bytes of every array and string that it reaches, each
/// counted once. Unlike the process's heap, the figure holds nothing of other threads' objects, so a test can compare it
/// while others run. Statics belong to no one object and are not walked, nor are types, members and assemblies.
/// </summary>
internal static class HeldBytes
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> g_fields = new();
    private static readonly ConcurrentDictionary<Type, (int Size, bool HasReferences)> g_elements = new();

    public static long Of(object root)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(root);
        long bytes = 0;
        while (pending.TryPop(out object? value))
        {
            if (value is Type or MemberInfo or Module or Assembly || !seen.Add(value))
                continue;
            switch (value)
            {
                case string text:
                    bytes += 2L * text.Length;
                    break;
                case Array array:
                    bytes += Walk(array, pending);
                    break;
                default:
                    WalkFields(value, pending);
                    break;
            }
        }

        return bytes;
    }

    private static long Walk(Array array, Stack<object> pending)
    {
        Type element = array.GetType().GetElementType()!;
        var (size, hasReferences) = Element(element);
        if (hasReferences)
        {
            foreach (object? item in array)
            {
                if (item is null)
                    continue;
                // A struct's box is made by the walk; the struct itself lies in the array, which counts its size.
                if (element.IsValueType)
                    WalkFields(item, pending);
                else
                    pending.Push(item);
            }
        }

        return (long)array.Length * size;
    }

    private static void WalkFields(object value, Stack<object> pending)
    {
        foreach (FieldInfo field in Fields(value.GetType()))
        {
            if (field.FieldType.IsPointer || field.FieldType.IsFunctionPointer || field.GetValue(value) is not { } held)
                continue;
            if (!field.FieldType.IsValueType)
                pending.Push(held);
            else if (Element(field.FieldType).HasReferences)
                WalkFields(held, pending);
        }
    }

    private static FieldInfo[] Fields(Type type) => g_fields.GetOrAdd(type, static type =>
    {
        var fields = new List<FieldInfo>();
        for (Type? at = type; at is not null; at = at.BaseType)
            fields.AddRange(at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return [.. fields];
    });

    private static (int Size, bool HasReferences) Element(Type type) => g_elements.GetOrAdd(type, static type =>
    {
        if (type.IsPointer || type.IsFunctionPointer)
            return (IntPtr.Size, false);
        int size = (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(type).Invoke(null, null)!;
        bool references = (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type).Invoke(null, null)!;
        return (size, references);
    });
}
