using CardEngine.Shadow.Shared;

namespace CardEngine.Shadow.Server;

/// <summary>Class definitions as a client is known to have them.</summary>
internal class ShadowClassManagerServerState(IShadowRegistry? registry) : ShadowClassManagerState(registry)
{
    /// <summary>Sends the definitions that <paramref name="newState"/> has beyond these.</summary>
    public void StateDiff(ShadowClassManagerServerState newState, ServerCmdWriter writer)
    {
        int added = newState.m_classDef.Length - m_classDef.Length;
        if (added > 0)
        {
            writer.SendClassDef(newState.m_classDef.AsBytes, m_classDef.Length, added);
        }
    }
}
