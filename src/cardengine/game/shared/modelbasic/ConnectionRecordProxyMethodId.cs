namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The requests that a client sends to its own connection record.</summary>
internal enum ConnectionRecordProxyMethodId
{
    SendSYS_SetAFK,
    SendSYS_SetInvisible,
}
