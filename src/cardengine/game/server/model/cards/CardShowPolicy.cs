namespace CardEngine.Game.Server.Model;

/// <summary>Which cards of a list lie face up.</summary>
public enum CardShowPolicy
{
    Show = 0x1000,
    Hide = 0x1001,
    ForcedHideAllExceptTop = 0x3000,
    SYS_NORMAL = 0x1000,
    SYS_FORCED = 0x3000,
}
