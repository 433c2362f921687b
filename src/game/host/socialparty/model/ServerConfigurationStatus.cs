namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>How the leader's attempt to create the next party game went.</summary>
public enum ServerConfigurationStatus
{
    Unset = 0,
    Success = 1,
    Failed = 2,
}
