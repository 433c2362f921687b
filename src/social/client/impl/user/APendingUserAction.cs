namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>An action that the server asks the signed-in user to acknowledge.</summary>
public abstract class APendingUserAction
{
    protected APendingUserAction(ImmutablePendingUserActionId id, PendingUserActionType actionType)
    {
        if (id.IsDefault)
            throw new ArgumentException("must be valid", nameof(id));
        (Id, ActionType) = (id, actionType);
    }

    public ImmutablePendingUserActionId Id { get; }

    public PendingUserActionType ActionType { get; }
}
