namespace CardGame.Modern.Dialogs;

/// <summary>
/// The step limit that the menus' and dialogs' state loops share: one update runs the step of the current state and at most
/// <see cref="StateChangeLimit"/> more while the state changes. Each screen names it as a constant of its own.
/// </summary>
internal static class MenuStateLoop
{
    public const int StateChangeLimit = 10;
}
