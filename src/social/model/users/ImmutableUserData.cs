/*
 * Ties a user's id to its tag as one value. The constructor demands both, which lets IsDefault
 * test the id alone: a value that has an id has a tag too.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>A user's id with the public name that goes with it.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableUserData
{
    [DirectPackConstructor]
    public ImmutableUserData(ImmutableUserId id, ImmutableUserTag tag)
    {
        ValueCheck.Require(!id.IsDefault, nameof(id), "must be valid");
        ValueCheck.Require(!tag.IsDefault, nameof(tag), "must be valid");
        (Id, Tag) = (id, tag);
    }

    public ImmutableUserId Id { get; }
    public ImmutableUserTag Tag { get; }
    public bool IsDefault => Id.IsDefault;

    public override string ToString() => $"Id:{Id} Tag:{Tag}";
}
