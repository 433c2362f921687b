namespace KV.Service.GameCenter;

/// <summary>Which platform's game service is in use.</summary>
public enum GameCenterType
{
    AppleGameCenter,
    GooglePlay,
    Custom,
}
