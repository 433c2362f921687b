namespace Ombrix.Vantor;

/// <summary>A component that draws something every frame while it is active and enabled.</summary>
public abstract class Drawer : Component
{
    private protected Drawer()
    {
    }

    internal abstract void AddDraws(List<DrawItem> draws);
}
