namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The connection slots of a table.</summary>
public interface IGenericConnectionMgr
{
    IConstArray<IConnectionRecord> Connections { get; }

    IConnectionRecord? GetConnection(byte connId);
}
