namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The numbering of awards that a table uses.</summary>
public enum AwardVersion
{
    V1 = 1,
}
