namespace KV.Framework.Core.Service.Launcher;

/// <summary>The handle of one launch: name it as a parent, ask for its provider, or stop it.</summary>
public interface ILaunchTreeNode
{
    /// <summary>Completes when the launch has ended, or as soon as one of its threads does, with that thread's failure.</summary>
    Task LifeStatusTask { get; }
}
