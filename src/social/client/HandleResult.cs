namespace KV.Service.Social.Client.Sys;

/// <summary>
/// What applying one server change or request result did to a model. <see cref="Unhandled"/> means the change doesn't
/// apply to the model as it stands, which is never an error; callers advance their own revision only on <see cref="Changed"/>.
/// </summary>
internal enum HandleResult
{
    Unhandled = 0,
    Unchanged = 1,
    Changed = 2,
}
