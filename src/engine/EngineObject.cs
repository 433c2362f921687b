namespace Ombrix.Vantor;

/// <summary>Anything that the engine can destroy. References outlive it; <see cref="EngineObjectExtensions.Exists"/> tells.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>Takes effect at once; later calls do nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Release();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    private protected virtual void Release()
    {
    }
}
