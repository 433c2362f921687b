namespace CardEngine.Shadow.Server;

/// <summary>One complete replication state: classes and objects.</summary>
internal sealed record ShadowState(ShadowClassManagerServerState ClassState, ShadowObjectManagerState ObjectState)
{
    /// <summary>Writes the commands that turn this state into <paramref name="newState"/>.</summary>
    public void StateDiff(ShadowState newState, ServerCmdWriter writer)
    {
        ClassState.StateDiff(newState.ClassState, writer);
        ObjectState.StateDiff(newState.ObjectState, writer);
    }

    public void StateCopy(ShadowState other)
    {
        ClassState.StateCopy(other.ClassState);
        ObjectState.StateCopy(other.ObjectState);
    }
}
