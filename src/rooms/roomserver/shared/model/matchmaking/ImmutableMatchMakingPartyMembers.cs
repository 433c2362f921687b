/*
 * Wraps the member array so that it compares by content and can be indexed and enumerated
 * directly. A default value means no list at all, while an empty one is a valid list of length 0.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model;

/// <summary>The members of a party other than its leader.</summary>
[DirectPack]
public readonly record struct ImmutableMatchMakingPartyMembers
{
    public ImmutableMatchMakingPartyMembers(ImmutableArray<ImmutableMatchMakingPartyMemberInfo> members)
    {
        // Throws on a default array; TryCreate below returns a default value for it instead.
        ValueCheck.Require(!members.IsDefault, nameof(members));
        Members = members;
    }

    [DirectPackMaxLength(NetConfig.MaxPartyMembers)]
    public ImmutableArray<ImmutableMatchMakingPartyMemberInfo> Members { get; }
    public bool IsDefault => Members.IsDefault;
    /// <summary>
    /// Goes through the span because a default array yields an empty span, so this gives 0 where
    /// Members.Length would throw. ToString relies on that.
    /// </summary>
    public int Length => AsSpan().Length;

    public ImmutableMatchMakingPartyMemberInfo this[int index] => Members[index];

    public static ImmutableMatchMakingPartyMembers TryCreate(ImmutableArray<ImmutableMatchMakingPartyMemberInfo> members) =>
        members.IsDefault ? default : new(members);

    public ReadOnlySpan<ImmutableMatchMakingPartyMemberInfo> AsSpan() => Members.AsSpan();
    /// <summary>
    /// Throws on a default value, as the indexer does, so test IsDefault before a foreach; AsSpan
    /// works without the test.
    /// </summary>
    public ImmutableArray<ImmutableMatchMakingPartyMemberInfo>.Enumerator GetEnumerator() => Members.GetEnumerator();
    /// <summary>
    /// Compares the elements in order; the generated equality would only compare array references.
    /// </summary>
    public bool Equals(ImmutableMatchMakingPartyMembers other) => Members.ValueEquals(other.Members);
    public override int GetHashCode() => Members.CalculateContentHashCode();
    public override string ToString() => $"Length:{Length}";
}
