using System.Reflection;
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.LayoutExplorer;

/// <summary>The fields of an explorer or of an authoring record, in their declared order, as an inspector lists them.</summary>
internal static class AuthoredFields
{
    public static IEnumerable<FieldInfo> Of(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(field => field.MetadataToken);

    public static IEnumerable<FieldInfo> Editable(Type type) => Of(type).Where(field => !IsReadBack(field));

    public static IEnumerable<FieldInfo> ReadBack(Type type) => Of(type).Where(IsReadBack);

    public static bool IsReadBack(FieldInfo field) => field.IsDefined(typeof(ReadBackAttribute));

    public static string? HeadingOf(FieldInfo field) => field.GetCustomAttribute<HeadingAttribute>()?.Text;

    public static IEnumerable<string> FormerNamesOf(FieldInfo field) =>
        field.GetCustomAttributes<FormerNameAttribute>().Select(attribute => attribute.Name);

    /// <summary>An authoring record: a class whose public fields are themselves authored.</summary>
    public static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute));
}
