namespace CardEngine.ShadowApp.Shared;

/// <summary>Selects the constructor that builds an empty replica or a registry prototype.</summary>
internal enum ShadowConstructorOnly
{
    DUMMY = 0,
}
