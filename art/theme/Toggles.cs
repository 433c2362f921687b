using Ombrix.Art.Common;
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Theme.Densities;

namespace Ombrix.Art.Theme;

/// <summary>Check boxes, radio buttons, switches and sliders. A control centres the cursor on an anchor of its background.</summary>
internal static class Toggles
{
    private static readonly Func<int, Insets> g_trackBorder =
        Each<Insets>((8, 11), (9, 13), (16, 23), (32, 48, 30, 46), (49, 71), (49, 95));

    private static readonly Func<int, Insets> g_trackContent =
        Each<Insets>((5, 11), (6, 13), (10, 23), (12, 48, 12, 46), (31, 71), (41, 95));

    public static IEnumerable<Picture> All =>
    [
        Toggle("Checkbox_Background", 48, easel => Well(easel, radius: 5)).Anchored(new(24, 24), new(24, 24)),
        Toggle("Checkbox_Checkmark", 48, easel => easel.Stroke(Shapes.Svg("M17.6 24.4 22.1 28.8 30.5 19.4"), BrassLight, width: 3)),
        Toggle("Radio_Background", 48, easel => Well(easel, radius: 12)).Anchored(new(24, 24), new(24, 24)),
        Toggle("Radio_Checkmark", 48, easel => easel.Fill(Shapes.Circle(24, 24, 6.5f), Ink.Vertical((17, BrassLight), (31, Brass)))),
        Toggle("Switch_Background", 64, SwitchTrack).Anchored(new(24, 24), new(40, 24)),
        Toggle("Switch_Cursor", 64, SwitchKnob),
        Control("Control/Slider/Slider_Horizontal_Background", 48, 48, SliderTrack)
            .Sliced(g_trackBorder, g_trackContent, NineSlice.AllButCentre),
        Control("Control/Slider/Slider_Horizontal_Handle", 48, 48, SliderKnob).Anchored(new(24, 24), new(12, 12)),
        Control("White/Veil/Toggle", 48, 48, easel => easel.Fill(
            Shapes.Circle(24, 24, 21), Ink.Radial(24, 24, (13, 0x00FFFFFF), (15, 0x50FFFFFF), (21, 0x00FFFFFF)))),
        Control("White/Veil/Switch", 64, 48, SwitchHalo),
        Control("White/Veil/Slider", 48, 48, SliderHalo),
    ];

    private static Picture Toggle(string name, int width, Action<Easel> draw) => Control($"Control/Toggle/Toggle_{name}", width, 48, draw);

    private static void Well(Easel easel, float radius)
    {
        SKRect area = easel.Snap(12, 12, 36, 36);
        easel.Shadow(Shapes.Box(area, radius), Shadow, blur: 0.8f, drop: 0.8f);
        easel.Plate(area, radius, Ink.Vertical((12, NightDark), (36, NightLight)), Plates.BrassRim(area), edgeWidth: 1.6f);
    }

    /// <summary>Of middle brightness, so that the knob shows on it both in its light green and in its dark red.</summary>
    private static void SwitchTrack(Easel easel)
    {
        SKRect area = easel.Snap(11, 11, 53, 37);
        easel.Shadow(Shapes.Box(area, 13), Shadow, blur: 0.8f, drop: 0.8f);
        easel.Plate(area, radius: 13, Ink.Vertical((11, 0xFF4C5C80), (19, Slate), (37, 0xFF8293B6)), Plates.BrassRim(area));
    }

    private static void SwitchKnob(Easel easel)
    {
        SKPath knob = Shapes.Circle(32, 24, 10);
        easel.Shadow(knob, Shadow, blur: 0.8f, drop: 0.6f);
        easel.Fill(knob, Ink.Radial(30, 20, (2, White), (15, 0xFFC4C4C4)));
    }

    /// <summary>Laid over the switch while the pointer is on it: a glow around the track, which leaves the track itself clear.</summary>
    private static void SwitchHalo(Easel easel)
    {
        SKPath track = Shapes.Box(easel.Snap(11, 11, 53, 37), 13);
        easel.Clipped(Shapes.Box(easel.Bounds).Op(track, SKPathOp.Difference), () => easel.Shadow(track, 0xC0FFFFFF, blur: 2.5f));
    }

    /// <summary>A ring around the knob, which the slider draws faint while the pointer is on it or drags.</summary>
    private static void SliderHalo(Easel easel) =>
        easel.Fill(Shapes.Circle(24, 24, 20), Ink.Radial(24, 24, (10.5f, 0x00FFFFFF), (12, White), (17, White), (20, 0x00FFFFFF)));

    private static void SliderTrack(Easel easel) =>
        easel.Fill(Shapes.Box(easel.Snap(9, 21, 39, 27), 3), Ink.Vertical((21, 0xFF4C5C80), (27, 0xFF8293B6)));

    private static void SliderKnob(Easel easel)
    {
        var area = new SKRect(13, 13, 35, 35);
        easel.Shadow(Shapes.Box(area, 11), Shadow, blur: 1.2f, drop: 1);
        easel.Fill(Shapes.Box(area, 11), Plates.BrassRim(area));
        easel.Fill(Shapes.Circle(24, 24, 8.5f), Ink.Radial(22, 20, (1, White), (13, BrassLight)));
    }
}
