/*
 * Picks the font by the control's runtime type and throws for a type without an arm, so a null can
 * come only from the matched control's own Font.
 */
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control;
using KV.UI3.Window;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The font in which a control shows its text.</summary>
internal static class Fonts
{
    public static SpriteFont? Of(BaseWindow control) => control switch
    {
        HybridLabel label => label.Font,
        TextView view => view.Font,
        BackgroundLabelButton button => button.Font,
        _ => throw new InvalidOperationException($"{control.GetType().Name} shows a text in no font that the test knows"),
    };
}
