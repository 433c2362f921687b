namespace CardGame.GameUI.Client.View.Game;

/// <summary>The notices of the server's administrators that have not been shown yet, oldest first.</summary>
public interface IAdminNotificationQueue
{
    int Count { get; }

    string Dequeue();
}
