using KV.Base.Input;
using KV.Framework.Consumer;

namespace KV.Service.App.Input;

/// <summary>Takes the input over and scripts it. Operations run in order, one step a frame; overrides don't nest.</summary>
internal interface IAppInputOverrideService : IBasicService
{
    /// <summary>Gives the default handle when it is refused.</summary>
    Task<AppInputOverrideHandle> BeginOverrideAsync();

    Task<AppInputOverrideResult> EndOverrideAsync(AppInputOverrideHandle handle);

    Task<AppInputOverrideResult> MoveToAsync(AppInputOverrideHandle handle, PxPoint2 positionPx, CancellationToken token);

    Task<AppInputOverrideResult> ClickAsync(AppInputOverrideHandle handle, PxPoint2 positionPx, CancellationToken token);

    Task<AppInputOverrideResult> PressAsync(AppInputOverrideHandle handle, PxPoint2 positionPx, TimeSpan holdFor, CancellationToken token);

    Task<AppInputOverrideResult> ScrollAsync(AppInputOverrideHandle handle, PxPoint2 positionPx, float notches, CancellationToken token);

    Task<AppInputOverrideResult> PressKeyAsync(AppInputOverrideHandle handle, VirtualKey key, TimeSpan holdFor, CancellationToken token);

    Task<AppInputOverrideResult> TypeAsync(AppInputOverrideHandle handle, string text, CancellationToken token);
}
