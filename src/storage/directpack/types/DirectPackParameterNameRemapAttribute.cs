/*
 * Pairs two parameter names as metadata; one constructor or method may carry several pairs, and a
 * null name throws ArgumentNullException as the attribute is instantiated.
 */
namespace KV.DirectPack;

/// <summary>Passes a member to a parameter of another name.</summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Method, AllowMultiple = true)]
public sealed class DirectPackParameterNameRemapAttribute(string fromParamName, string toParamName) : Attribute
{
    public string FromParamName { get; } = fromParamName ?? throw new ArgumentNullException(nameof(fromParamName));
    public string ToParamName { get; } = toParamName ?? throw new ArgumentNullException(nameof(toParamName));
}
