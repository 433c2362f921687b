using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace KV.Generators.Properties;

/// <summary>
/// The attributes that the generator answers to. They are known by simple name, since each lives in the layer that uses it.
/// </summary>
internal static class Markers
{
    public const string Plain = "DependencyPropertyAttribute";
    public const string UI = "UIDependencyPropertyAttribute";
    public const string Animated = "AnimatedDependencyPropertyAttribute";
    public const string Bindable = "BindablePropertyAttribute";
    public const string BindableHost = "BindablePropertyHostAttribute";

    public static bool IsMarker(NameSyntax name)
    {
        var text = name.GetLastToken().ValueText;
        return IsMarker(text) || IsMarker(text + "Attribute");
    }

    private static bool IsMarker(string name) => name is Plain or UI or Animated or Bindable or BindableHost;
}
