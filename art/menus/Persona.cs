/*
 * Holds the fixed cast of computer players as data, with the flags that say what to paint on them.
 * Portrait reads it: the colours go through its mixes and gradients, the outfit picks the clothes
 * in its Body, and the traits switch single steps on through Has. Name also goes into the
 * picture's key, so "1_John" is painted as AI/AITag1_John and a changed name means a changed key.
 */
namespace Ombrix.Art.Menus;

/// <summary>What tells one computer player's portrait from the others. The name begins with the player's tier of skill.</summary>
internal sealed record Persona(string Name, uint Backdrop, uint Skin, Hairdo Hair, uint HairColor, Outfit Outfit, uint Cloth, Traits Traits)
{
    private const uint Fair = 0xFFFAD9C0;
    private const uint Rosy = 0xFFF2C1A2;
    private const uint Olive = 0xFFE2AE80;
    private const uint Tan = 0xFFC48A5A;
    private const uint Brown = 0xFF9A623E;
    private const uint Deep = 0xFF7A4A30;
    private const uint Black = 0xFF231D26;

    /// <summary>
    /// The hair colour counts even for a bald head, since brows and moustache are painted with it,
    /// and the backdrop also tints the eyes.
    /// </summary>
    public static Persona[] All { get; } =
    [
        new("1_John", 0xFF58A8DC, Rosy, Hairdo.Parted, 0xFF6B4226, Outfit.Shirt, 0xFFD2493F, Traits.Grin),
        new("1_Carol", 0xFF4DB6A0, Fair, Hairdo.Bob, 0xFFEBC25E, Outfit.Blouse, 0xFFE56A93, Traits.Lipstick | Traits.Grin),
        new("1_Mark", 0xFFF0B446, Fair, Hairdo.Cap, 0xFFC2602A, Outfit.Sweater, 0xFF3E8E5A, Traits.Freckles),
        new("2_Mary", 0xFFA58AD6, Rosy, Hairdo.Bun, 0xFFDCDDE4, Outfit.Blouse, 0xFF5C3F96,
            Traits.Lipstick | Traits.Glasses | Traits.Pearls),
        new("2_Rodney", 0xFFE8804A, Deep, Hairdo.Cropped, Black, Outfit.Sweater, 0xFF26456E, Traits.Beard | Traits.Grin),
        new("2_Susan", 0xFF86BE62, Fair, Hairdo.Waves, 0xFFB8431F, Outfit.Blouse, 0xFF1F6A6A, Traits.Lipstick | Traits.Freckles),
        new("3_Nathan", 0xFF56BFCB, Tan, Hairdo.Quiff, Black, Outfit.Shirt, 0xFFF1EEE6, Traits.Glasses),
        new("3_Ann", 0xFFEE8F9E, Olive, Hairdo.Fringe, Black, Outfit.Sweater, 0xFFF2C744, Traits.Lipstick),
        new("3_Hubert", 0xFF5E9478, Rosy, Hairdo.Bald, 0xFFE4E4E8, Outfit.BowTie, 0xFF7A5536, Traits.Moustache | Traits.Monocle),
        new("4_Bill", 0xFFD9A566, Olive, Hairdo.Stetson, 0xFF5A3A22, Outfit.Shirt, 0xFF3F6DA3, Traits.Moustache),
        new("4_Sarah", 0xFFF2CB4E, Brown, Hairdo.Curls, 0xFF2E1C18, Outfit.Blouse, 0xFFD9542E,
            Traits.Lipstick | Traits.Hoops | Traits.Grin),
        new("4_Anne", 0xFF6C8FDB, Rosy, Hairdo.Ponytail, 0xFF7A4524, Outfit.Suit, 0xFF2B3350, Traits.Lipstick),
        new("5_Tina", 0xFF8B4FB8, Fair, Hairdo.Pixie, 0xFFF3E7C8, Outfit.Sweater, Black, Traits.Lipstick | Traits.Shades | Traits.Hoops),
        new("5_Odile", 0xFF3F7F8F, Tan, Hairdo.Beret, 0xFFB9BCC4, Outfit.Sweater, 0xFFE8E0CC, Traits.Beard),
        new("5_Sophia", 0xFFC23A52, Olive, Hairdo.Waves, Black, Outfit.Blouse, 0xFFE9C46A, Traits.Lipstick | Traits.Pearls | Traits.Tiara),
        new("5_Jack", 0xFF8B97AD, Rosy, Hairdo.Fedora, 0xFF33282A, Outfit.Suit, 0xFF1E2230, Traits.Stubble),
    ];

    /// <summary>
    /// True only if all bits of the argument are set, so an either-or test takes two calls, as for
    /// Glasses and Shades.
    /// </summary>
    public bool Has(Traits trait) => Traits.HasFlag(trait);
}

internal enum Outfit { Sweater, Shirt, Blouse, Suit, BowTie }

/// <summary>
/// One bit for each trait, so that they combine with |.
/// </summary>
[Flags]
internal enum Traits
{
    /// <summary>
    /// Also decides the head's outline, the lashes, the brows and the strength of the blush.
    /// </summary>
    Lipstick = 1 << 0,
    Grin = 1 << 1,
    Freckles = 1 << 2,
    Glasses = 1 << 3,
    /// <summary>
    /// Wins over Glasses if both are set, because they share one frame and this flag picks the
    /// lens.
    /// </summary>
    Shades = 1 << 4,
    Monocle = 1 << 5,
    Beard = 1 << 6,
    Moustache = 1 << 7,
    Stubble = 1 << 8,
    Pearls = 1 << 9,
    Hoops = 1 << 10,
    Tiara = 1 << 11,
}
