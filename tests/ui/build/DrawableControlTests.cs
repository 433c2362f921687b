using KV.Base.MathEx.Dp;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Build.Control;
using KV.UI3.Event;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Build;

public sealed class DrawableControlTests : IDisposable
{
    private readonly ThemeRig m_rig = new(EngineRig.Headless());

    private UIHarness UI => m_rig.UI;
    private AThemeCoreControlFactory Core => m_rig.Core;

    public void Dispose() => m_rig.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(12000)]
    public void An_empty_or_endless_text_with_unknown_characters_is_drawn_or_left_out(int length)
    {
        var text = string.Concat(Enumerable.Repeat("ab\u4e2d ", length / 4));
        UI.Add(Core.CreateLabel(text));
        UI.Add(Core.CreateTextView(text));
        Assert.Equal(length > 0, m_rig.Submit().VertexCount > 0);
    }

    [Fact]
    public void A_cross_fade_keeps_the_room_of_the_old_text_until_it_has_gone()
    {
        var label = UI.Add(Core.CreateCrossFadeLabel("A rather long text"));
        var longPx = label.DesiredSizePx;
        Assert.True(label.SetContent("Hi"));
        Assert.False(label.SetContent("Hi"));
        UI.Frame(4);
        Assert.Equal((longPx, 2, "Hi"), (label.DesiredSizePx, UI.DrawCommands.Length, label.Text));
        UI.RunUntilIdle();
        Assert.Equal((label.MeasureStringPx("Hi"), 1), (label.DesiredSizePx, UI.DrawCommands.Length));
    }

    [Fact]
    public void A_scale_label_takes_the_room_of_its_scale_only_when_asked_to()
    {
        var label = UI.Add(Core.CreateScaleLabel("Dealer"));
        var widthPx = label.DesiredSizePx.RawWidth;
        label.LayoutPolicy = ScaleLabelLayoutPolicy.AnimatedSize;
        UI.Frame();
        label.Scale = 2;
        UI.RunUntilIdle();
        Assert.Equal(2 * widthPx, label.DesiredSizePx.RawWidth);
    }

    [Fact]
    public void A_selector_label_has_the_size_of_its_largest_entry_and_clamps_its_index()
    {
        var label = UI.Add(Core.CreateSelectorLabel(["a", "the widest", "c"], 10));
        Assert.Equal(("c", label.MeasureStringPx("the widest")), (label.Text, label.DesiredSizePx));
        label.Entries = ["a", "wider than before", "c"];
        UI.Frame();
        Assert.Equal(label.MeasureStringPx("wider than before"), label.DesiredSizePx);
    }

    [Fact]
    public void A_radio_button_is_unchecked_only_by_another_of_its_group()
    {
        var group = Core.CreateRadioGroup("Level");
        var (first, second) = (Core.CreateRadioButton(group, "Easy", true), UI.Add(Core.CreateRadioButton(group, "Hard")));
        UI.Click(second);
        UI.Click(second);
        Assert.Equal((false, true), (first.Checked, second.Checked));
        first.Dispose();
        Assert.Equal(1, group.Count);
    }

    [Fact]
    public void A_click_on_an_expanders_header_shows_its_content()
    {
        var content = Core.CreateLabel("Inside");
        var expander = UI.Add(Core.CreateExpander(Core.CreateLabel("Header"), content));
        Assert.Equal((48, ItemVisibility.Collapsed), (expander.RenderSizePx.RawHeight, content.Visibility));
        UI.Click(expander);
        Assert.Equal(ItemVisibility.Visible, content.Visibility);
    }

    [Fact]
    public void A_slider_with_a_value_reports_as_itself_and_its_bar_keeps_its_size()
    {
        var slider = Core.CreateSliderFormatValueInt32(LayoutOrientation.Horizontal, new(0, 0, 100));
        var parent = UI.Add(new ChangeListener(UI.Context) { AlignmentX = ItemAlignment.Stretch, Content = slider });
        var barPx = slider.DebugBarRenderSizePx;
        UI.Click(barPx.RawWidth - 1, barPx.RawHeight / 2);
        UI.Frame();
        Assert.Equal((100, barPx), (slider.Value, slider.DebugBarRenderSizePx));
        Assert.Same(slider, parent.LastSource);
    }

    [Theory]
    [InlineData(160, 2, 10, 10)]
    [InlineData(240, 2, 10, 10)]
    [InlineData(320, 0, 100, 100)]
    [InlineData(240, 0, 100, 0)]
    public void A_sliders_value_stands_clear_of_its_cursor_at_the_end_of_the_range(ushort dpi, int min, int max, int value)
    {
        m_rig.SetDensity(dpi);
        var slider = Core.CreateSliderFormatValueInt32(LayoutOrientation.Horizontal, new(value, min, max));
        slider.Value = max;
        UI.Add(new ContentControl(UI.Context) { Width = DpSize1DF.Create(240), Content = slider });
        UI.Frame(2);

        // Track, cursor and value; the highlight over the cursor is transparent while nothing hovers it.
        var commands = UI.DrawCommands.ToArray();
        Assert.Equal(3, commands.Length);
        var (cursor, text) = (commands[1].DstRectanglePxf, commands[2].DstRectanglePxf);
        Assert.True(cursor.BottomRight.RawX <= text.TopLeft.RawX, $"the cursor ends at {cursor.BottomRight.RawX}, the value begins at {text.TopLeft.RawX}");
        Assert.True(text.BottomRight.RawX <= UIHarness.ScreenRectOf(slider).RawRight, "the value lies inside the slider");
    }

    [Theory]
    [InlineData(160, LayoutOrientation.Horizontal)]
    [InlineData(240, LayoutOrientation.Horizontal)]
    [InlineData(320, LayoutOrientation.Horizontal)]
    [InlineData(240, LayoutOrientation.Vertical)]
    public void A_sliders_value_gets_its_minimum_width_clear_of_the_cursor(ushort dpi, LayoutOrientation orientation)
    {
        m_rig.SetDensity(dpi);
        var slider = Core.CreateSliderFormatValueInt32(orientation, new(10, 2, 10));
        UI.Add(new ContentControl(UI.Context) { Width = DpSize1DF.Create(240), Height = DpSize1DF.Create(240), Content = slider });
        UI.Frame(2);
        var widestPx = UI.DrawCommands[2].DstRectanglePxf;
        var barPx = slider.DebugBarRenderSizePx;

        var minPx = UI.Context.UnitConverter.ToPxSize1D(DpSize1DF.Create(20)).RawValue;
        Assert.True(widestPx.BottomRight.RawX - widestPx.TopLeft.RawX < minPx, $"the widest value is no narrower than {minPx} px");
        slider.MinWidthValue = DpSize1DF.Create(20);
        UI.Frame(2);

        var (cursor, text) = (UI.DrawCommands[1].DstRectanglePxf, UI.DrawCommands[2].DstRectanglePxf);
        if (orientation == LayoutOrientation.Horizontal)
        {
            var roomPx = UIHarness.ScreenRectOf(slider).RawRight - cursor.BottomRight.RawX;
            Assert.True(roomPx >= minPx, $"the value has {roomPx} px beside the cursor, not {minPx}");
            Assert.True(cursor.BottomRight.RawX <= text.TopLeft.RawX, $"the cursor ends at {cursor.BottomRight.RawX}, the value begins at {text.TopLeft.RawX}");
        }
        else
        {
            // Below a vertical bar the value's width takes nothing from the bar's length.
            Assert.Equal(barPx, slider.DebugBarRenderSizePx);
            Assert.True(cursor.BottomRight.RawY <= text.TopLeft.RawY, $"the cursor ends at {cursor.BottomRight.RawY}, the value begins at {text.TopLeft.RawY}");
        }
    }

    [Fact]
    public void The_ring_chases_until_the_work_is_done_and_starts_again_when_it_is_not()
    {
        var ring = UI.Add(Core.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate));
        UI.Frame(400);
        Assert.True(ring.IsAnimating && m_rig.Submit().VertexCount > 0);
        ring.Value = 1;
        UI.Frame(70); // 750 ms to close and 250 ms to fade
        Assert.False(ring.IsAnimating || m_rig.Submit().VertexCount > 0);
        ring.Value = 0.5f;
        UI.Frame(10);
        Assert.True(m_rig.Submit().VertexCount > 0);
    }

    [Fact]
    public void An_avatars_badge_lies_on_its_circle()
    {
        var info = m_rig.Social.CreateUserAvatarButton(m_rig.Resources.IconSocialPersonWhite48dp);
        UI.Add(info.Button);
        Assert.Equal(new PxRectangle(32, 32, 12, 12), info.AvatarImage.StatusOnlineIndicatorRectPx);
    }

    [Fact]
    public void A_control_whose_new_sprite_fails_draws_nothing_rather_than_the_mesh_that_takes_its_slot()
    {
        var fill = m_rig.Resources.NineSliceFillSprite;
        var image = UI.Add(new Image(Core.Context) { Content = fill, Width = DpSize1DF.Create(40), Height = DpSize1DF.Create(40) });
        UI.Frame();
        Assert.Throws<InvalidDataException>(() => image.Content = new UnreadableSprite());

        var other = UI.Add(new Image(Core.Context) { Content = fill, Width = DpSize1DF.Create(40), Height = DpSize1DF.Create(40) });
        UI.Frame();
        Assert.Equal(1, m_rig.Render.Meshes.MeshCount);
        Assert.Equal(1, UI.DrawCommands.Length);
        image.Content = fill;
        UI.Frame();
        Assert.Equal((2, 2), (m_rig.Render.Meshes.MeshCount, UI.DrawCommands.Length));
        other.Dispose();
        image.Dispose();
        Assert.Equal(0, m_rig.Render.Meshes.MeshCount);
    }

    /// <summary>A sprite whose material can't be read, so that no mesh can be made of it.</summary>
    private sealed class UnreadableSprite : ISizedSprite
    {
        public SpriteType SpriteType => SpriteType.Image;
        public uint MaterialCount => 1;
        public RenderMeasurementPx Measurement => new(RenderSizePx, PxSize2D.Zero);
        public PxSize2D RenderSizePx => PxSize2D.Create(8, 8);

        public PxFloat2 ToImageSpacePxf(PxFloat2 positionPxf) => positionPxf;

        public ref readonly SpriteMaterialInfo GetMaterialInfo(uint index) => throw new InvalidDataException();

        public void Resize(in UnitConverterConfig unitConfig)
        {
        }
    }

    private sealed class ChangeListener(UIElementContext context) : ContentControl(context)
    {
        public BaseWindow? LastSource { get; private set; }

        protected override void OnContentChanged(WindowContentChangedEvent theEvent) => LastSource = theEvent.Source;
    }
}
