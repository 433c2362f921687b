namespace CardGame.GameUI.Client.View.Game;

/// <summary>Marks a game as a test run, in which the session plays the local seat by itself.</summary>
internal sealed class GameTestConfig;
