namespace CardEngine.GameApp.Server;

/// <summary>The optional services that a host gives its game.</summary>
public readonly record struct ServerServices(
    IServerGameRoomManager? GameRoomManager, IServerReportGameScore? ReportGameScore = null, ServerTestConfig? TestConfig = null);
