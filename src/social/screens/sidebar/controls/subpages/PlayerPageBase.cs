using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// A sub page about one player, headed by the player's info area, whose back button carries the host's back command. The page only
/// shows: the host compares the source of each selection with its buttons and runs the operation.
/// </summary>
internal abstract class PlayerPageBase : PageControlBase
{
    protected readonly AThemeCoreControlFactory m_themeFactory;
    protected readonly PlayerInfoArea m_playerInfo;

    protected PlayerPageBase(ThemeControlFactories themeFactories, ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(themeFactories.Context)
    {
        m_themeFactory = themeFactories.Core;
        m_playerInfo = new PlayerInfoArea(themeFactories, gameThemeResources, backCommand);
    }

    protected ButtonBase CreateButton(ButtonType type, string text) => m_themeFactory.TextButton(type, text);

    /// <summary>A title or a question between the player and the buttons.</summary>
    protected Label CreateTitle(string text, FontStyle style) => m_themeFactory.CreateLabel(text, style).Aligned(Center, Center);

    /// <summary>"Yes" and "No" side by side, sharing the width.</summary>
    protected ComplexStackLayout CreateAnswerRow(ButtonBase yes, ButtonBase no)
    {
        var row = m_themeFactory.Cells(
            LayoutOrientation.Horizontal, UIConfig.ButtonSpacingX, (yes, LayoutUnitType.Star), (no, LayoutUnitType.Star));
        row.AlignmentX = Stretch;
        return row;
    }

    /// <summary>The player's info area above the given rows.</summary>
    protected StackLayout CreateRows(params ReadOnlySpan<UIElement> rows)
    {
        var stack = m_themeFactory.Vertical(m_playerInfo).Aligned(Stretch, Stretch);
        foreach (var row in rows)
        {
            stack.AddChild(row);
        }

        return stack;
    }
}
