namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>A pooled question whose answer arrives in a later tick.</summary>
public interface IAsyncCommand
{
    AsyncCommandType CommandType { get; }
    int CommandVersion { get; set; }

    void SYS_Destruct();
}
