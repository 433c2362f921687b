/*
 * Keeps an earlier key and a change id as metadata; a null in either string throws
 * ArgumentNullException as the attribute is instantiated.
 */
namespace KV.DirectPack;

/// <summary>Records an earlier name. It changes no byte.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
internal sealed class DirectPackRenamedFromAttribute(string previousKey, string id) : Attribute
{
    public string PreviousKey { get; } = previousKey ?? throw new ArgumentNullException(nameof(previousKey));
    public string Id { get; } = id ?? throw new ArgumentNullException(nameof(id));
    public bool Deprecated { get; set; }
}
