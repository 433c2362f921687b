/*
 * Checks the theme from its material table to the finished picture. Tests that compare pixels use
 * a drawing engine and mostly fill it with a Gallery, whose constructor leaves the page attached
 * and ready to capture. The others run headless and look at draw commands, counters, fonts or
 * validator messages. Each test creates and disposes its own rigs, so no state passes between
 * them.
 */
using KV.Graphics2;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;
using KV.UI3.Theme.Old;
using KV.UI3.Theme.Old.Materials;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using Ombrix.Support;
using Ombrix.Support.UI;
using Ombrix.Vantor;

namespace Ombrix.UI.Tests.Theme;

public class ThemeTests
{
    /// <summary>
    /// The canvas grows with the density so that the whole page fits: at 384 dpi it is 1380 × 384 /
    /// 160 = 3312 by 2064 pixels.
    /// </summary>
    [Theory]
    [InlineData(160)]
    [InlineData(256)]
    [InlineData(384)]
    public void Every_control_is_drawn_in_each_state(ushort dpi)
    {
        using var rig = new ThemeRig(EngineRig.Drawing(Gallery.WidthDp * dpi / 160, Gallery.HeightDp * dpi / 160), dpi);
        _ = new Gallery(rig);
        var shot = rig.Capture($"theme-{dpi}dpi");
        // Two pixels in from the corner there is only the page's background, so this shows that
        // the fill reaches the far edge in the right colour.
        shot.AssertPixel(shot.Width - 2, shot.Height - 2, 0x14402C);
        // A floor rather than an exact count: it catches a page that is largely missing but lets
        // controls be added.
        Assert.True(rig.Render.Renderer.Stats.MeshCount > 200);
    }

    /// <summary>
    /// Renders the same page twice, first with flatImage set to null and then with the rig's
    /// default, and allows no tolerance between the two.
    /// </summary>
    [Theory]
    [InlineData(160)]
    [InlineData(384)]
    public void The_white_fills_drawn_without_sampling_the_atlas_give_the_same_pixels(ushort dpi)
    {
        var (width, height) = (Gallery.WidthDp * dpi / 160, Gallery.HeightDp * dpi / 160);
        // Declared outside the block because the first rig is disposed before the second is
        // created.
        byte[] sampled;
        using (var rig = new ThemeRig(EngineRig.Drawing(width, height), dpi, flatImage: null))
        {
            _ = new Gallery(rig);
            sampled = rig.Capture().Pixels;
        }

        using var flat = new ThemeRig(EngineRig.Drawing(width, height), dpi);
        _ = new Gallery(flat);
        Assert.Equal(sampled, flat.Capture().Pixels);
        // Without this check the equal pictures would prove little, as both rigs might have drawn
        // in the same way.
        Assert.Contains(
            flat.Render.Engine.Engine.Scene.FindAll<MeshDrawer>(),
            drawer => drawer.Materials.ToArray().Any(material => material?.HasKeyword(FlatFill.Keyword) == true));
    }

    /// <summary>
    /// The canvas is the gallery's size at 256 dpi. One rig starts at that density; the other
    /// starts at 160 and is switched through four densities twice, ending at 256 so that its last
    /// picture can be compared with the first rig's.
    /// </summary>
    [Fact]
    public void A_change_of_density_gives_the_picture_of_a_fresh_start_and_leaks_nothing()
    {
        byte[] fresh;
        using (var rig = new ThemeRig(EngineRig.Drawing(2208, 1376), 256))
        {
            _ = new Gallery(rig);
            fresh = rig.Capture().Pixels;
        }

        using var changed = new ThemeRig(EngineRig.Drawing(2208, 1376), 160);
        var gallery = new Gallery(changed);
        // Draws once before the baseline is read, so that the counters below include what the
        // first picture needs.
        changed.Capture();
        var (meshCount, deviceMeshCount) = (changed.Render.Meshes.MeshCount, changed.Render.Renderer.Stats.VertexBufferCount);
        IDisposable?[] textures = [];
        for (var round = 0; round < 2; round++)
        {
            foreach (var dpi in (ushort[])[384, 96, 160, 256])
            {
                changed.SetDensity(dpi);
                changed.Capture();
                Assert.Equal(meshCount, changed.Render.Meshes.MeshCount);
                // Device buffers may drop below the baseline but not exceed it, whereas the mesh
                // count above must match exactly.
                Assert.InRange(changed.Render.Renderer.Stats.VertexBufferCount, 1u, deviceMeshCount);
            }

            // The atlases of 480, 96, 160 and 320 dpi and the distance-field font, each uploaded once, when it is first drawn.
            var uploaded = changed.DeviceTextures();
            Assert.Equal(5, uploaded.Count(copy => copy is not null));
            // The first round has nothing to compare with. The second must end with the same
            // textures in the same order, which shows that returning to a density uploads nothing
            // anew.
            Assert.True(round == 0 || uploaded.SequenceEqual(textures));
            textures = uploaded;
        }

        Assert.True(fresh.AsSpan().SequenceEqual(changed.Capture("theme-density-changed").Pixels));
        // Comes after the last capture, since it empties the page. The meshes are counted only
        // once the UI is idle, and none may remain.
        gallery.Root.WinClearChildren();
        changed.UI.RunUntilIdle();
        Assert.Equal(0, changed.Render.Meshes.MeshCount);
    }

    /// <summary>
    /// Handles one control at a time, centred in the window, so the point (0, 0) lies off it. Each
    /// is disposed before the next is added, which keeps its commands out of the next snapshot.
    /// </summary>
    [Fact]
    public void A_pointer_over_a_button_toggle_or_slider_lights_it_until_it_leaves()
    {
        using var rig = new ThemeRig(EngineRig.Headless(400, 300));
        UIElement[] controls =
        [
            rig.Core.CreateTextButton(ButtonType.Contained, "Play"),
            rig.Core.CreateIconButton(ButtonType.Contained, rig.Resources.IconActionSettings24dp, "Settings"),
            rig.Core.CreateButton(ButtonType.Circular, rig.Core.CreateImage(rig.Resources.IconActionSettings24dp)),
            rig.Core.CreateButton(ButtonType.Outlined, rig.Core.CreateLabel("Outlined")),
            rig.Core.CreateSubMenuButton("Rules", "Classic").Button,
            rig.Core.CreateCheckBox("On", true),
            rig.Core.CreateSwitch(false),
            rig.Core.CreateSliderInt32(LayoutOrientation.Horizontal, new(50, 0, 100)),
        ];
        foreach (var control in controls)
        {
            rig.UI.Add(control.Aligned(ItemAlignment.Center, ItemAlignment.Center));
            rig.UI.RunUntilIdle();
            var (atRest, centre) = (Commands(), UIHarness.ScreenRectOf(control).Center);
            rig.UI.Hover(centre.RawX, centre.RawY);
            rig.UI.RunUntilIdle();
            Assert.NotEqual(atRest, Commands());
            rig.UI.Hover(0, 0);
            rig.UI.RunUntilIdle();
            // Mesh handles are part of the snapshot, so the control must return to the very same
            // meshes, not just to the same look.
            Assert.Equal(atRest, Commands());
            control.Dispose();
        }

        // Turns the current commands into text that can be compared by value later. Only mesh and
        // colour are included, so a control that merely moved would not count as lit.
        string Commands() => string.Join(' ', rig.UI.DrawCommands.ToArray().Select(command => $"{command.Mesh.Value}:{command.DstColor}"));
    }

    [Fact]
    public void Distance_field_text_takes_the_size_of_the_bitmap_font_of_the_current_density()
    {
        using var rig = new ThemeRig(EngineRig.Headless(2560, 1440));
        var art = rig.Resources;
        // Pixels and sp are equal at the rig's starting density, so the two sizes can be compared
        // directly.
        Assert.Equal(art.HeaderFont.RenderInfo.Font.EmSizePx, art.MtsdfHeaderConfig.FontSizeSp.Value);
        Assert.Equal(art.MtsdfSmallConfig, art.GetMtsdfFontConfig(FontStyle.Sdf(FontRole.Small)));

        rig.SetDensity(320);
        // The font is read again after the switch, through the same resources object. At 320 dpi
        // one sp is two pixels, hence the halves below, compared to four decimals.
        var font = art.HeaderFont.RenderInfo.Font;
        Assert.Equal(320, font.Dpi);
        Assert.Equal(font.EmSizePx / 2, art.MtsdfHeaderConfig.FontSizeSp.Value, 4);
        Assert.Equal(font.LineSpacingPx / 2, art.MtsdfHeaderConfig.LineHeightSp.Value, 4);
    }

    [Fact]
    public void A_steady_frame_of_500_controls_allocates_nothing_and_takes_few_draws()
    {
        using var rig = new ThemeRig(EngineRig.Headless(2560, 1440));
        rig.AddControls(500);
        // Warm-up frames, so that what is allocated only at first doesn't count against the steady
        // frame.
        for (var i = 0; i < 5; i++)
        {
            rig.Submit();
        }

        // Nothing but the one Submit may stand between the two readings, since any allocation on
        // this thread would be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var stats = rig.Submit();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The controls share the atlas's opaque and blended materials, so ten times as many take no more draws.
        using var few = new ThemeRig(EngineRig.Headless(2560, 1440));
        few.AddControls(50);
        few.Submit();
        // The tuple checks two things at once: the 500 controls take 2 draws, and so do the 50.
        Assert.Equal((2u, few.Submit().DrawIndexCalls), (stats.DrawIndexCalls, stats.DrawIndexCalls));
    }

    /// <summary>
    /// Compares raw 16-bit channels, where 65535 is full, so rounding in the derivation shows up.
    /// Colour is checked even where alpha is 0, as for the navigation rail button.
    /// </summary>
    [Fact]
    public void Derived_colours_have_their_linear_values()
    {
        var colors = new ThemeColor();
        Assert.Equal((947, 947, 947, 64250), Channels(colors.GetBarColor(BarType.Transparent)));
        Assert.Equal((59636, 59636, 59636, 65535), Channels(colors.Button.BackgroundOutlineHoverDown));
        Assert.Equal((1391, 2961, 6700, 0), Channels(colors.NavigationRailButton.BackgroundDown));
        Assert.Equal((9145, 9145, 7908, 65535), Channels(colors.Notification.ButtonBackgroundOutlineHoverUp));
        Assert.Equal((8488, 568, 568, 65535), Channels(colors.Switch.CursorUncheckedDisabled));

        static (int, int, int, int) Channels(UIColor color) => (color.RawR, color.RawG, color.RawB, color.RawA);
    }

    [Fact]
    public void The_shipped_table_is_valid_and_the_validator_names_what_is_then_broken()
    {
        using var engine = EngineRig.Headless();
        var (catalog, atlases) = (ThemeMaterialCatalogFactory.Create(), new ThemeTextureAtlasFactory());
        var table = ThemeMaterialAssets.CreateTable(engine.Engine.Assets, catalog, atlases);
        Assert.Empty(ThemeMaterialValidator.Validate(table, catalog, atlases));
        Assert.Equal(27, table.Slots.Sum(slot => slot.PerDpi!.Length));

        // Three edits give four issues, because the material put here is wrong both in name and in
        // not being opaque. The next line drops the second slot's first entry, the one for 80 dpi,
        // and the last changes a distance range. Assert.Collection demands exactly these messages
        // in this order.
        table.Slots[0].PerDpi![2].Material = table.Find(1, 160);
        table.Slots[1].PerDpi = table.Slots[1].PerDpi![1..];
        table.Find(3, 160)!.SetFloat("_PxRange", 20.36f);
        Assert.Collection(
            ThemeMaterialValidator.Validate(table, catalog, atlases).Select(issue => issue.Message),
            message => Assert.Contains("should end with 'Opaque160'", message),
            message => Assert.Contains("does not look opaque", message),
            message => Assert.Equal("'UI': missing required dpi 80.", message),
            message => Assert.Contains("but this slot's bake has a distance range", message));

        // Brings back the 80 dpi entry removed above, but with no material in it, so the complaint
        // changes from a missing dpi to an unassigned material.
        table.SyncToCatalog(catalog);
        var failure = Assert.Throws<InvalidOperationException>(() => ThemeMaterialValidator.ValidateOrThrow("T", table, catalog, atlases));
        Assert.Contains("\n  - 'UI' @ dpi 80: no material assigned.", failure.Message);
    }

    /// <summary>
    /// Build is passed as a method group, so both Add calls run before Assert.Throws is entered.
    /// The exception must therefore come from Build, which refuses a transparent variant placed
    /// ahead of the opaque one of the same name.
    /// </summary>
    [Fact]
    public void Blend_variants_out_of_order_are_refused() => Assert.Throws<ArgumentException>(new ThemeMaterialCatalogBuilder([160])
        .Add("UI", MaterialBlendMode.Transparent, default).Add("UI", MaterialBlendMode.Opaque, default).Build);
}
