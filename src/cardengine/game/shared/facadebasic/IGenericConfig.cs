namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The settings that any table game has.</summary>
public interface IGenericConfig : ITagged
{
    bool IsSinglePlayer { get; }
    int ResponseTimeLimit { get; }
}
