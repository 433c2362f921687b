using CardEngine.Shadow.Shared;

namespace CardEngine.Shadow.Client;

/// <summary>Class definitions that a client can show to the server in the handshake.</summary>
internal class ShadowClassManagerClientState(IShadowRegistry? registry) : ShadowClassManagerState(registry)
{
    public void GetStaticDefs(ClientCmdWriter writer) => writer.SendStaticClassDef(m_classDef.AsBytes, GetDynamicStartOffset());
}
