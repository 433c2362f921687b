namespace KV.Framework.Core.Service.Launcher.Command;

/// <summary>Where a node puts the failures that it meets while a command drives it.</summary>
internal interface ICommandExceptionBuilder
{
    bool IsEmpty { get; }

    void AddException(Exception? exception);
}
