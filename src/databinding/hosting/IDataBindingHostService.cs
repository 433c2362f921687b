namespace KV.DataBinding;

/// <summary>Hands out groups on the main thread's binding engine.</summary>
public interface IDataBindingHostService
{
    /// <summary>The caller owns the group and disposes it.</summary>
    DataBindingGroup CreateGroup();
}

/// <summary>Gives the engine itself to the UI host, which settles it.</summary>
public interface IDataBindingHostControlService
{
    DataBindingService Service { get; }
}
