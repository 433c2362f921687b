namespace KV.NetRoom.Shared.Model;

/// <summary>What a returning player is recognised by.</summary>
public enum PlayerIdentityKind
{
    None = 0,
    UserId = 1,
    Name = 2,
    Issued = 3,
}
