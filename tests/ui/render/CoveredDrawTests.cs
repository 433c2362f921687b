using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;
using Ombrix.Support;
using Ombrix.Support.UI;
using Ombrix.Vantor;
using static KV.UI3.Render.Shapes;
using static KV.UI3.Render.Sketch;
using static Ombrix.Support.UI.UIRenderRig;

namespace KV.UI3.Render;

/// <summary>What an opaque panel drawn later hides wholly is not written: a side menu over the table, as the rail and the page.</summary>
public sealed class CoveredDrawTests
{
    private const int Width = 320;
    private const int Height = 200;

    // Sprites and sparkles under the rail (0 to 40) and the page (40 to 160), some of them across the line between the two.
    private static readonly Cell[] g_sparkles =
    [
        new(5, 20, Red), new(35, 60, Green, 12), new(-6, 100, Blue), new(130, 180, Red), new(120, 10, Green, 5),
    ];

    [Fact]
    public void What_lies_wholly_behind_an_opaque_rail_and_page_drawn_after_it_is_not_written()
    {
        using var rig = new UIRenderRig(EngineRig.Headless(Width, Height));
        DrawUnder(rig);
        DrawPanel(rig);
        uint covered = rig.Submit().VertexCount;

        DrawPanel(rig);
        uint panelAlone = rig.Submit().VertexCount;
        Assert.Equal(panelAlone, covered);

        // What shows beside the panel, or lies over it, is written.
        DrawUnder(rig, shift: 150);
        DrawPanel(rig);
        Assert.True(rig.Submit().VertexCount > panelAlone);
    }

    [Fact]
    public void A_panel_that_fades_or_lies_under_the_draws_hides_nothing()
    {
        using var rig = new UIRenderRig(EngineRig.Headless(Width, Height));
        DrawPanel(rig);
        uint panelAlone = rig.Submit().VertexCount;

        DrawUnder(rig);
        DrawPanel(rig, Rgb(0x303030, 0xF000));
        Assert.True(rig.Submit().VertexCount > panelAlone);
        DrawPanel(rig);
        DrawUnder(rig);
        Assert.True(rig.Submit().VertexCount > panelAlone);
    }

    /// <summary>A uniform fill turned paints what it paints unturned, but only a plain draw is taken for a cover.</summary>
    [Fact]
    public void The_picture_is_the_same_without_what_the_panel_hides()
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(Width, Height));
        var (covered, coveredVertices) = DrawTable(rig, turned: false, "covered-draws");
        var (drawn, drawnVertices) = DrawTable(rig, turned: true);

        Assert.True(coveredVertices < drawnVertices, $"{coveredVertices} vertices beside {drawnVertices}");
        AssertSamePicture(drawn, covered, tolerance: 0);
    }

    private static (Screenshot Picture, uint Vertices) DrawTable(UIRenderRig rig, bool turned, string? name = null)
    {
        rig.Draw(rig.Fill(Look.SpriteOpaque), 0, 0, Width, Height, Rgb(0x2F6B4F));
        DrawUnder(rig);
        DrawUnder(rig, shift: 150);
        var fill = rig.Sprites.CreateOptimizedNineSliceSprite(Opaque, Blended, default, "Fill");
        foreach (var (area, color) in new[] { (new PxRectangle(0, 0, 40, Height), 0x202020), (new PxRectangle(40, 0, 120, Height), 0x303030) })
        {
            var mesh = rig.Meshes.CreateMesh(fill);
            if (turned)
                rig.Commands.DrawRotated90CW(mesh, area, Rgb(color), default);
            else
                rig.Commands.Draw(mesh, area, Rgb(color), default);
        }

        uint vertices = rig.Submit().VertexCount;
        rig.Engine.Step();
        return (rig.Engine.Capture(name), vertices);
    }

    private static Cell[] Shifted(int shift) => [.. g_sparkles.Select(cell => cell with { X = cell.X + shift })];

    /// <summary>A button, a plate and sparkles: quads over the whole window, as a particle effect draws them.</summary>
    private static void DrawUnder(UIRenderRig rig, int shift = 0)
    {
        rig.Draw(rig.Sprites.CreateOptimizedPatch(Opaque, Blended, default, Button), 10 + shift, 30, 100, 40);
        rig.Draw(rig.Fill(), 20 + shift, 120, 60, 20, Rgb(0xFFD866));
        rig.Draw(Create<Shape<Square>>(rig, DescribedResidency.Batched, Shifted(shift)), new PxRectangle(0, 0, Width, Height));
    }

    private static void DrawPanel(UIRenderRig rig, UIColor? pageColor = null)
    {
        ISprite rail = rig.Sprites.CreateOptimizedNineSliceSprite(Opaque, Blended, default, "Fill");
        ISprite page = rig.Sprites.CreateOptimizedPatch(Opaque, Blended, default, "White/BarLeft");
        rig.Draw(rail, 0, 0, 40, Height, Rgb(0x202020));
        rig.Draw(page, 40, 0, 120, Height, pageColor ?? Rgb(0x303030));
    }
}
