namespace CardGame.GameUI.Client.View.Game;

/// <summary>The notices of the server's administrators that have not been shown yet, oldest first.</summary>
internal interface IAdminNotificationQueue
{
    int Count { get; }

    /// <summary>The oldest line, or none when there is none.</summary>
    string? Dequeue();
}
