/*
 * Bundles the two services a module uses to find activities and to send them events.
 */
namespace KV.Activity3.Stack.Module;

/// <summary>A module's way to the activities.</summary>
internal readonly struct ModuleContext(IActivityTreeTargetFinder targetFinder, IActivityTreeEventSender eventSender)
{
    public IActivityTreeTargetFinder TargetFinder { get; } = targetFinder ?? throw new ArgumentNullException(nameof(targetFinder));

    public IActivityTreeEventSender EventSender { get; } = eventSender ?? throw new ArgumentNullException(nameof(eventSender));

    /// <summary>
    /// The constructor rejects null, so a null finder can only mean default(ModuleContext), which
    /// bypasses the constructor.
    /// </summary>
    public bool IsDefault => TargetFinder is null;
}
