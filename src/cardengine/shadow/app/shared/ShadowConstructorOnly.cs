namespace CardEngine.ShadowApp.Shared;

/// <summary>Selects the constructor that builds an empty replica or a registry prototype.</summary>
public enum ShadowConstructorOnly
{
    DUMMY = 0,
}
