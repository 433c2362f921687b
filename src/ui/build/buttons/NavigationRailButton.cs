namespace KV.UI3.Build.Control;

/// <summary>A tab of a navigation rail.</summary>
public class NavigationRailButton(UIElementContext context) : BackgroundButton(context)
{
    /// <summary>Whether its page is the one shown; it then wears the checked colours.</summary>
    public bool Focused { get => Checked; set => Checked = value; }
}
