namespace CardGame.Service.GameConfig;

/// <summary>Services that a launch can leave out.</summary>
[Flags]
public enum GameServiceGroups
{
    None = 0,
    ProfileStorage = 1,
    GameSettings = 2,
    GameCenter = 4,
    AdmobBasic = 8,
    Migration = 16,
    SocialLink = 32,
    SocialPartyState = 64,
    SocialClient = 128,
    Time = 256,
}
