/*
 * Bundles room, user and search into one immutable request, in which only the room is checked. The
 * Patch methods swap one part and rebuild the value through the constructor, so its check runs
 * again.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>What room is wanted, by whom, and how to look for it.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableMatchMakingInfo
{
    public ImmutableMatchMakingInfo(
        ImmutableMatchMakingRoomInfo room, ImmutableMatchMakingUserInfo user, ImmutableMatchMakingSearchInfo search)
    {
        ValueCheck.Require(!room.IsDefault, nameof(room));
        (Room, User, Search) = (room, user, search);
    }

    public ImmutableMatchMakingRoomInfo Room { get; }
    /// <summary>
    /// May be default, and the constructor lets that pass, so a reader must test IsDefault before
    /// using the user.
    /// </summary>
    [DirectPackNullableStruct]
    public ImmutableMatchMakingUserInfo User { get; }
    public ImmutableMatchMakingSearchInfo Search { get; }
    public bool IsDefault => Room.IsDefault;

    /// <summary>
    /// Throws when the new room is default; the source itself stays unchanged.
    /// </summary>
    public static ImmutableMatchMakingInfo PatchRoom(in ImmutableMatchMakingInfo src, ImmutableMatchMakingRoomInfo room) =>
        new(room, src.User, src.Search);

    public static ImmutableMatchMakingInfo PatchSearch(in ImmutableMatchMakingInfo src, ImmutableMatchMakingSearchInfo search) =>
        new(src.Room, src.User, search);

    public override string ToString() => $"RoomInfo:{Room} UserInfo:{User} Search:{Search}";
}
