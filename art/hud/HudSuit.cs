/*
 * Ties a suit's key name to its outline and colour, so that the other HUD classes can loop over
 * All. Outline is a function, so At starts from a newly built path.
 */
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;

namespace Ombrix.Art.Hud;

/// <summary>A suit, by the name that it has in picture keys.</summary>
internal sealed record HudSuit(string Name, Func<SKPath> Outline, bool IsRed)
{
    /// <summary>
    /// Particles finds "Diamonds" here by name and throws if it is missing.
    /// </summary>
    public static HudSuit[] All { get; } =
    [
        new("Clubs", () => Symbols.Club, false), new("Diamonds", () => Symbols.Diamond, true),
        new("Hearts", () => Symbols.Heart, true), new("Spades", () => Symbols.Spade, false),
    ];

    public uint Color => IsRed ? Finish.Red.Middle : Palette.NightDark;

    public SKPath At(float x, float y, float size) => Outline().At(x, y, size);
}
