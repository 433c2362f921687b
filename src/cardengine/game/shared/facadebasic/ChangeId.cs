namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>A change id moves on whenever the value that it guards changes.</summary>
internal static class ChangeId
{
    /// <summary>What a reader holds before it has seen any id. No counter ever shows it.</summary>
    public const int InvalidValue = 0;
}
