/*
 * Sends the hello as the system version and then the model version, and the class definitions as a
 * length followed by that many bytes.
 */
using CardEngine.Shadow.Shared;

namespace CardEngine.Shadow.Client;

/// <summary>Writes a client's half of the handshake.</summary>
internal sealed class ClientCmdWriter : CmdWriter
{
    public void SendHello(int modelVersion) => WriteCommand(NetCommand.FROMCLIENT_SendHello, [ShadowSystemVersion.Current, modelVersion]);

    public void SendStaticClassDef(byte[] classDef, int length) =>
        WriteCommand(NetCommand.FROMCLIENT_SendStaticClassDefs, [length], classDef.AsSpan(0, length));
}
