using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace KV.Generators.Units;

/// <summary>
/// Expands a template for one struct. A template is C# with these additions:
/// <list type="bullet">
/// <item><c>#include Name</c> inserts another template.</item>
/// <item><c>Each[…]</c>, <c>All[…]</c>, <c>Xor[…]</c>, <c>Sum[…]</c>, <c>Words[…]</c> and <c>Lines[…]</c> repeat their text for every
/// field, with <c>$X</c> for the field's name and <c>$x</c> for the same as a parameter.</item>
/// <item><c>TSelf</c>, <c>TField</c> and <c>TNumber</c> are the struct, its first field's type and the plain number inside;
/// <c>TValue</c>, <c>TSize</c>, <c>TSize2D</c>, <c>TExtent</c> and <c>TPoint</c> its relatives of the same unit and number;
/// <c>TScalar</c> and <c>TScalarSize</c> the unit-less ones; <c>TRoom</c> and <c>TRest</c> (and their <c>2D</c> forms) the available
/// size and value, and <c>TRaw</c> the plain number that those are made from. A generic field adds its type parameters.
/// <c>TName</c> is the type's bare name, as its constructors are named, where <c>TSelf</c> of a generic class has its type
/// parameters. In a class's template, <c>TEntry</c> is the entry type of the container that its first field is.</item>
/// <item>A name that ends in <c>Unit</c> ends in Px, Dp or Sp instead, and <c>$unit</c> is px, dp or sp.</item>
/// <item><c>#if</c> knows the struct's name, its unit (PX, DP, SP, UNITLESS), its number (INT, UINT, USHORT, FLOAT, DOUBLE;
/// INTEGER or REAL; SIGNED or UNSIGNED) and its fields (<c>HasWidth</c> where it has one named <c>Width</c>).</item>
/// </list>
/// </summary>
internal static class FamilyTemplate
{
    private static readonly Dictionary<string, string> g_separators = new()
    {
        ["Each"] = ", ",
        ["All"] = " && ",
        ["Xor"] = " ^ ",
        ["Sum"] = " + ",
        ["Words"] = " ",
        ["Lines"] = "\n",
    };

    private static readonly Regex g_include = new(@"^#include (\w+)\r?$", RegexOptions.Multiline);
    private static readonly Regex g_repetition = new($@"( *)\b({string.Join("|", g_separators.Keys)})\[([^\]]*)\]");
    private static readonly Regex g_placeholder = new(@"\bT[A-Z]\w*");
    private static readonly Regex g_unitSuffix = new(@"\BUnit\b");

    public static string Expand(FamilyMember member, Func<string, string> load)
    {
        string text = Include(member.Family, load);
        text = g_repetition.Replace(text, match => Repeat(match, member.Components));
        text = g_placeholder.Replace(text, match => member.Placeholders.TryGetValue(match.Value, out string? type) ? type : match.Value);
        text = g_unitSuffix.Replace(text, member.Unit).Replace("$unit", member.Unit.ToLowerInvariant());
        return Preprocess(text, member.Symbols);
    }

    private static string Include(string name, Func<string, string> load) =>
        g_include.Replace(load(name), match => Include(match.Groups[1].Value, load));

    private static string Repeat(Match match, IEnumerable<string> components)
    {
        string indent = match.Groups[1].Value;
        string separator = g_separators[match.Groups[2].Value].Replace("\n", "\n" + indent);
        string pattern = match.Groups[3].Value;
        return indent + string.Join(separator, components.Select(name => pattern.Replace("$X", name).Replace("$x", CamelCase(name))));
    }

    private static string CamelCase(string name) => char.ToLowerInvariant(name[0]) + name.Substring(1);

    private static string Preprocess(string text, IEnumerable<string> symbols)
    {
        SyntaxNode root = CSharpSyntaxTree.ParseText(text, new CSharpParseOptions(preprocessorSymbols: symbols)).GetRoot();
        var inactive = root.DescendantTrivia().Where(trivia => trivia.IsDirective || trivia.IsKind(SyntaxKind.DisabledTextTrivia));
        return root.ReplaceTrivia(inactive, static (_, _) => default).ToFullString();
    }
}
