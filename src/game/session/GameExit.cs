namespace CardGame.Modern.InGame;

/// <summary>What a game asks of the menus once it has left the table.</summary>
public enum GameExit
{
    /// <summary>Back to the menus, with the saved game where it is: the game failed, was lost, or ended in some way the player didn't choose.</summary>
    ToTheMenus,

    /// <summary>Back to the menus: the player left a game of their own at the table, and gave its saved game up with it.</summary>
    ToTheMenusGivingUpTheSave,

    /// <summary>The app is to exit, and the saved game is kept for the next start.</summary>
    ExitApp,
}
