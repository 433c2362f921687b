using KV.UI3.Render.Base;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Old;
using KV.UI3.Theme.Old.Materials;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using Ombrix.Vantor;

namespace Ombrix.Support.UI;

/// <summary>A UI tree in the shipped theme, drawn by the real renderer with OpenGL or headless.</summary>
public sealed class ThemeRig : IDisposable
{
    private readonly ThemeFactory m_theme;

    /// <param name="flatImage">As the game gives it: the theme's fill, which is drawn without a sample where nothing else is.</param>
    public ThemeRig(EngineRig engine, ushort dpi = 160, string? flatImage = ThemeResources.TextureName.Fill)
    {
        Render = new(engine, dpi);
        var provider = ThemeMaterialAssets.CreateProvider(
            "UI", engine.Engine.Assets, ThemeMaterialCatalogFactory.Create(), new ThemeTextureAtlasFactory(), flatImage);
        m_theme = new(Render.ThemeCreateInfo, new ThemeNativeMaterialRegistry(provider));
        UI = new(engine.Window.Width, engine.Window.Height, dpi, renderer: Render.Renderer);
        Factories = m_theme.Create(UI.Context);
    }

    public UIRenderRig Render { get; }
    public UIHarness UI { get; }
    public ThemeControlFactories Factories { get; }
    public AThemeCoreControlFactory Core => Factories.Core;
    public AThemeSocialControlFactory Social => Factories.GetSocialControlFactory();
    public ThemeResources Resources => (ThemeResources)m_theme.Resources;

    public void SetDensity(ushort dpi)
    {
        Render.SetDensity(dpi);
        UI.Resize(Render.Engine.Window.Width, Render.Engine.Window.Height, dpi);
    }

    /// <summary>Runs a frame up to the batches, which the engine is handed but doesn't draw.</summary>
    public RenderSystemStats Submit()
    {
        UI.Frame();
        return Render.Submit();
    }

    /// <summary>Runs and draws a frame; with a name the picture is saved under artifacts/screenshots.</summary>
    public Screenshot Capture(string? name = null)
    {
        UI.Frame();
        return Render.Capture(name);
    }

    /// <summary>The device's copies of the theme's atlas textures, in a fixed order; null where one was never drawn.</summary>
    public IDisposable?[] DeviceTextures() =>
    [
        .. ((int[])[80, 96, 160, 320, 480, 640]).Select(dpi => $"UIAtlas_{dpi}dpi").Append("MtsdfFont_160dpi")
            .Select(name => Render.Engine.Engine.Assets.LoadTexture($"Textures/{name}.png").DeviceCopy),
    ];

    /// <summary>Adds a grid of labels, buttons, check boxes, switches and sliders in turn.</summary>
    public void AddControls(int count)
    {
        var grid = new UniformWrapLayout(UI.Context) { Orientation = LayoutOrientation.Horizontal };
        for (var i = 0; i < count; i++)
        {
            grid.AddChild((i % 5) switch
            {
                0 => Core.CreateLabel($"Label {i}"),
                1 => Core.CreateTextButton(ButtonType.Contained, $"Go {i}"),
                2 => Core.CreateCheckBox("Check", true),
                3 => Core.CreateSwitch("On", true),
                _ => Core.CreateSliderInt32(LayoutOrientation.Horizontal, new(i % 100, 0, 100)),
            });
        }

        UI.Add(grid);
    }

    public void Dispose()
    {
        UI.Dispose();
        m_theme.Dispose();
        Render.Dispose();
    }
}
