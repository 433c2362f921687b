namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The settings that any table game has.</summary>
internal interface IGenericConfig : ITagged
{
    bool IsSinglePlayer { get; }
    int ResponseTimeLimit { get; }
}
