namespace CardGame.Service.Settings;

/// <summary>The picture on the dealer's badge.</summary>
public enum DealerIconSetting
{
    Cards,
    Letter,
}
