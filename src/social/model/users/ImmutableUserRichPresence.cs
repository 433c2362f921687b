/*
 * Wraps the name of the app that a user is in, limited in length. A null name marks the default
 * value; an empty one is accepted and does not count as default.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The text that tells friends what a user is doing.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableUserRichPresence
{
    public const int MaxAppNameSize = 64;

    [DirectPackConstructor]
    public ImmutableUserRichPresence(string appName)
    {
        ArgumentNullException.ThrowIfNull(appName);
        // Counts UTF-16 units: 64 pass, 65 are refused. The pack attribute on AppName uses the
        // same constant.
        ValueCheck.Require(appName.Length <= MaxAppNameSize, nameof(appName), $"length must be <= {MaxAppNameSize}");
        AppName = appName;
    }

    public static ImmutableUserRichPresence Undefined => default;

    [DirectPackMaxLength(MaxAppNameSize)]
    public string AppName { get; }

    public bool IsDefault => AppName is null;

    public override string ToString() => $"AppName:{AppName}";
}
