namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>What room is wanted, by whom, and how to look for it, in protocol version 4.</summary>
internal readonly record struct ImmutableMatchMakingInfoV4
{
    public ImmutableMatchMakingInfoV4(ImmutableMatchMakingRoomInfo room, ImmutableMatchMakingUserInfoV4 user, ImmutableMatchMakingSearchInfoV4 search)
    {
        ValueCheck.Require(!room.IsDefault, "roomInfo");
        (Room, User, Search) = (room, user, search);
    }

    public ImmutableMatchMakingRoomInfo Room { get; }
    public ImmutableMatchMakingUserInfoV4 User { get; }
    public ImmutableMatchMakingSearchInfoV4 Search { get; }
    public bool IsDefault => Room.IsDefault;

    public override string ToString() => $"RoomInfo:{Room} UserInfo:{User} Search:{Search}";
}
