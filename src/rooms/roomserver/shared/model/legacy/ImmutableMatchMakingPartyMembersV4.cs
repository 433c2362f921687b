/*
 * Wraps the member array so that it compares by content and can be indexed and enumerated
 * directly. The constructor demands an initialised array, which may be empty; only the struct's
 * default holds none.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The members of a party other than its leader, in the older protocol versions.</summary>
internal readonly record struct ImmutableMatchMakingPartyMembersV4
{
    public ImmutableMatchMakingPartyMembersV4(ImmutableArray<ImmutableMatchMakingPartyMemberInfoV4> members)
    {
        ValueCheck.Require(!members.IsDefault, nameof(members));
        Members = members;
    }

    public ImmutableArray<ImmutableMatchMakingPartyMemberInfoV4> Members { get; }
    public bool IsDefault => Members.IsDefault;
    /// <summary>
    /// Goes through the span because that is empty for an uninitialised array, so a default value
    /// gives 0 where Members.Length would throw.
    /// </summary>
    public int Length => AsSpan().Length;

    public ImmutableMatchMakingPartyMemberInfoV4 this[int index] => Members[index];

    public ReadOnlySpan<ImmutableMatchMakingPartyMemberInfoV4> AsSpan() => Members.AsSpan();
    /// <summary>
    /// Unlike Length, enumeration throws on a default value, so check IsDefault first.
    /// </summary>
    public ImmutableArray<ImmutableMatchMakingPartyMemberInfoV4>.Enumerator GetEnumerator() => Members.GetEnumerator();
    public bool Equals(ImmutableMatchMakingPartyMembersV4 other) => Members.ValueEquals(other.Members);
    public override int GetHashCode() => Members.CalculateContentHashCode();
    public override string ToString() => $"Length:{Length}";
}
