namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>A model object that can be reset, together with the children that it owns.</summary>
internal interface IGameState
{
    void SetToDefaults();
}
