/*
 * Adds an element context and the sprite manager to a UI activity, both drawn from the app's
 * context. The element context needs the window context of the UI system, which exists only once
 * the base constructor has run.
 */
using KV.Graphics2.Sprite;
using KV.UI3.Sys;

namespace KV.App3;

/// <summary>A UI activity with what it takes to create controls and sprites.</summary>
public class AppActivity : UIActivity
{
    public AppActivity(AppActivityContext context, ActivityCreateInfo userFlags, Type? promisedResultType = null)
        : base(context, userFlags, promisedResultType)
    {
        var shared = context.UISystemCreateInfo;
        ElementContext = new UIElementContext(UISystem.WindowContext, shared.NativeUI, shared.UIMeshManager);
        ResourceManager = context.ResourceManager;
    }

    public UIElementContext ElementContext { get; }
    public SpriteResourceManager ResourceManager { get; }
}
