namespace KV.Service.Social.Shared.Model;

/// <summary>Who may join the user's party without an invite.</summary>
public enum PartyJoinability
{
    Friends = 0,
    InviteOnly = 1,
}
