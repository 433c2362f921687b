/*
 * Turns a persona into a picture of 51 by 51 by painting vector outlines from back to front. Of
 * wraps the drawing in a Picture; when it runs, it clears to the backdrop, scales the canvas so
 * that 100 units span the picture, and lets a new Portrait paint itself. Paint calls the parts in
 * an order that matters, since later layers hide earlier ones. The parts share the head's outline,
 * which is also the clip for shading, and draw paired features for the left, with BothSides adding
 * the mirror image.
 */
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Menus;

/// <summary>Paints a persona's head and shoulders in a square of 100, the face inside the circle that avatars are cut to.</summary>
internal sealed class Portrait(Easel easel, Persona persona)
{
    private const int SizeDp = 51;
    private const float Middle = 50;
    private const uint Line = 0xFF2A1A1A;
    private const string Tie = "M50 81L53 84L52 87L54 102H46L48 87L47 84Z";
    private const string BowTie = "M41 79L50 82L59 79V89L50 85L41 89Z";

    /// <summary>
    /// The first outline has its chin at 70, the second a broader jaw and its chin at 72. Ears,
    /// hair and features sit at fixed coordinates, so a changed outline must still fit them.
    /// </summary>
    private readonly SKPath m_head = Shapes.Svg(persona.Has(Traits.Lipstick)
        ? "M30 40C30 10 70 10 70 40C70 58 60 70 50 70C40 70 30 58 30 40Z"
        : "M29.5 38C29.5 10 70.5 10 70.5 38C70.5 52 69 60 63 66Q57 72 50 72Q43 72 37 66C31 60 29.5 52 29.5 38Z");

    /// <summary>
    /// Three tenths of the way to a dark red-brown: 0xFFFAD9C0 gives 0xFFD3A58F, its red falling
    /// from 250 to 211.6, cut to 211.
    /// </summary>
    private SKColor SkinShade => Mix(persona.Skin, 0xFF7A2E1E, 0.3f);

    public static Picture Of(Persona persona) => new($"AI/AITag{persona.Name}", SizeDp, SizeDp, easel =>
    {
        easel.Canvas.Clear(new SKColor(persona.Backdrop));
        easel.Canvas.Scale(SizeDp / 100f);
        new Portrait(easel, persona).Paint();
    });

    /// <summary>
    /// Alpha is left out, so the result is opaque whatever goes in; callers that want it
    /// translucent add WithAlpha afterwards.
    /// </summary>
    private static SKColor Mix(SKColor from, SKColor to, float share) => new(
        (byte)float.Lerp(from.Red, to.Red, share), (byte)float.Lerp(from.Green, to.Green, share),
        (byte)float.Lerp(from.Blue, to.Blue, share));

    /// <summary>
    /// The gradient is tied to fixed points of the square, not to the shape, so cloth, hair and hat
    /// are all lit from the upper left.
    /// </summary>
    private static Ink Lit(uint color) =>
        Ink.Linear(new(30, 0), new(70, 100), (0, (uint)Mix(color, White, 0.14f)), (0.4f, color), (1, (uint)Mix(color, NightDark, 0.3f)));

    private void Paint()
    {
        // Painted before the next scaling, so that enlarging the figure leaves the glow in place.
        easel.Fill(Shapes.Box(-1, -1, 101, 101), Ink.Radial(Middle, 40, (20, 0x48FFFFFF), (46, 0x00808080), (80, 0x70101830)));
        // The point (50, 22) stays put while the shoulders' lower edge moves from 102 to 22 + 80 *
        // 1.08 = 108.4, outside the square.
        easel.Canvas.Scale(1.08f, 1.08f, Middle, 22);
        // Back hair goes first, so that shoulders, neck and head cover its inner part.
        Fill(persona.Hair.Back, Lit((uint)Mix(persona.HairColor, NightDark, 0.18f)));
        Body();
        Head();
        Whiskers();
        BothSides(Eye);
        Mouth();
        Hair();
        Accessories();
    }

    private void Body()
    {
        Fill("M8 102C9 84 22 80 40 75H60C78 80 91 84 92 102Z", Lit(persona.Cloth));
        Fill("M41.5 60H58.5V76Q50 88 41.5 76Z", persona.Skin);
        // The bare neckline comes before the chin's shadow, which it would otherwise paint over
        // where they overlap. That is why the switch below has no case for Blouse.
        if (persona.Outfit == Outfit.Blouse)
        {
            Fill("M42 72Q40 76 33 77Q37 91 50 91Q63 91 67 77Q60 76 58 72Z", persona.Skin);
            Stroke("M33 77Q37 91 50 91Q63 91 67 77", Mix(persona.Cloth, White, 0.4f), 1.5f);
        }

        Fill("M41.5 60H58.5V71Q50 79 41.5 71Z", SkinShade);
        switch (persona.Outfit)
        {
            case Outfit.Sweater:
                Fill("M39 72Q50 80 61 72L63 80Q50 89 37 80Z", Mix(persona.Cloth, NightDark, 0.25f));
                break;
            case Outfit.Shirt:
                Stroke("M50 83V101", 0x50000000, 1);
                BothSides(() => Collar(Mix(persona.Cloth, White, 0.3f)));
                break;
            case Outfit.Suit or Outfit.BowTie:
                // Built from the inside out: shirt front, lapels over its edges, collar over the
                // lapels, and the tie on top.
                Fill("M39 76L50 82L61 76L55 102H45Z", Ivory);
                BothSides(() => Fill("M39 75L31 80L35 87L33 90L46 102H47Z", Mix(persona.Cloth, White, 0.14f)));
                BothSides(() => Collar(White));
                Fill(persona.Outfit == Outfit.Suit ? Tie : BowTie, 0xFFC22B3A);
                break;
        }
    }

    private void Collar(SKColor color)
    {
        SKPath collar = Shapes.Svg("M41 72L50 82L43 88L37 77Z");
        easel.Shadow(collar, 0x70000000, 0.7f, 0.8f);
        easel.Fill(collar, color);
    }

    private void Head()
    {
        // Ears come before the head, which then hides their inner halves.
        BothSides(() =>
        {
            easel.Fill(Shapes.Oval(29.5f, 47, 3.6f, 5.4f), persona.Skin);
            easel.Fill(Shapes.Oval(29.3f, 47, 1.7f, 3.2f), SkinShade);
        });
        easel.Fill(m_head, persona.Skin);
        easel.Clipped(m_head, () =>
        {
            // Taking away a copy shifted left and up leaves a crescent on the right and lower
            // edge, the side away from the light in Lit.
            easel.Shadow(m_head.Without(m_head.Placed(-4, -2)), SkinShade.WithAlpha(190), 1.6f);
            BothSides(() => easel.Shadow(Shapes.Oval(37.5f, 54, 4.5f, 3), persona.Has(Traits.Lipstick) ? 0x50F0505Au : 0x28F0505Au, 1.8f));
            // Only the shadow on the face is painted here; the hair itself follows after the eyes.
            // The front may be empty, as this test allows.
            if (persona.Hair.Front.Length > 0)
            {
                easel.Shadow(Shapes.Svg(persona.Hair.Front), SkinShade, 1, 1.8f);
            }
        });
        Fill("M51 44Q52 49 54 53Q52 56 47 54.6Q52 53 51 44Z", SkinShade);
        Stroke("M46.4 53.8Q50 56.4 53.6 53.8", Mix(SkinShade, Line, 0.25f), 0.9f);
        if (persona.Has(Traits.Freckles))
        {
            // Each freckle is a stroke just 0.1 long, so its size comes from the width.
            BothSides(() => Stroke("M36 52h.1M39 51h.1M42 52.4h.1M38.5 54.4h.1", 0xC0B8683C, 1.1f));
        }
    }

    private void Whiskers()
    {
        const string Jaw = "M29.5 46Q33 58 41 57Q50 54 59 57Q67 58 70.5 46C72 66 62 77 50 77C38 77 28 66 29.5 46Z";
        // Stubble is a translucent tint clipped to the face; the beard is solid and unclipped, so
        // it hangs to 77, below the chin.
        if (persona.Has(Traits.Stubble))
        {
            easel.Clipped(m_head, () => easel.Shadow(Shapes.Svg(Jaw), new SKColor(persona.HairColor).WithAlpha(70), 0.8f));
        }

        if (persona.Has(Traits.Beard))
        {
            Fill(Jaw, Lit(persona.HairColor));
            // Bares the skin again around the mouth, which is drawn on this patch later.
            easel.Fill(Shapes.Oval(Middle, 62.5f, 8, 3.8f), persona.Skin);
        }
    }

    private void Eye()
    {
        bool isMadeUp = persona.Has(Traits.Lipstick);
        SKPath eye = Shapes.Svg("M36.4 45Q40.5 39.6 45.4 45Q41 48.4 36.4 45Z");
        easel.Fill(eye, White);
        easel.Clipped(eye, () =>
        {
            // The iris keeps 38 percent of the backdrop: 0xFF58A8DC gives 0xFF3B4F63.
            easel.Fill(Shapes.Circle(41.2f, 44.4f, 2.6f), Mix(persona.Backdrop, Line, 0.62f));
            easel.Fill(Shapes.Circle(41.2f, 44.4f, 1.4f), NightDark);
            easel.Fill(Shapes.Circle(41.2f, 43.4f, 0.65f), White);
        });
        Stroke(isMadeUp ? "M35 43.6L36.6 44.4Q40.5 39.8 45.4 44.8" : "M36.4 44.8Q40.5 39.8 45.4 44.8", Line, isMadeUp ? 1.3f : 0.9f);
        Stroke("M35.6 39Q40 36.2 45.2 38.2", Mix(persona.HairColor, Line, 0.35f), isMadeUp ? 1.2f : 2.1f);
    }

    private void Mouth()
    {
        bool isPainted = persona.Has(Traits.Lipstick);
        SKColor lips = isPainted ? new SKColor(0xFFC2334A) : Mix(SkinShade, Line, 0.45f);
        if (persona.Has(Traits.Grin))
        {
            const string Open = "M43 60Q50 61.4 57 60Q55 65.4 50 65.4Q45 65.4 43 60Z";
            Fill(Open, 0xFF6A1E26);
            // The teeth end at 60.4 + 3.2 = 63.6, so a dark strip stays visible above the lower
            // lip at 65.4.
            easel.Clipped(Shapes.Svg(Open), () => easel.Fill(Shapes.Oval(Middle, 60.4f, 8, 3.2f), White));
            Stroke(Open, lips, isPainted ? 1.4f : 0.7f);
        }
        else if (isPainted)
        {
            Fill("M43.4 60.2Q48 58.4 50 59.6Q52 58.4 56.6 60.2Q54 64.8 50 64.8Q46 64.8 43.4 60.2Z", lips);
            Stroke("M43.4 60.2Q50 63 56.6 60.2", 0xFF7A1A2C, 0.7f);
        }
        else
        {
            Stroke("M43.6 61.2Q50 65.4 56.8 60.6", lips, 1.3f);
        }

        if (persona.Has(Traits.Moustache))
        {
            // The half reaches 0.2 past the middle, so it overlaps its mirror image and leaves no
            // seam.
            BothSides(() => Fill("M50.2 56.6Q45 54.6 42 58Q39 60.4 36.6 58Q37 63 43 62Q48 61.6 50.2 59.4Z", persona.HairColor));
        }
    }

    private void Hair()
    {
        Fill(persona.Hair.Front, Lit(persona.HairColor));
        Stroke(persona.Hair.Strands, Mix(persona.HairColor, White, 0.45f).WithAlpha(130), 1.3f);
        if (persona.Hair.Hat is { } hat)
        {
            Fill(hat.Crown, Lit(hat.Color));
            Fill(hat.Band, Brass);
            // The clip keeps the brim's shadow on the face; the brim then covers its upper part.
            easel.Clipped(m_head, () => easel.Shadow(Shapes.Svg(hat.Brim), 0x70000000, 1.2f, 2));
            Fill(hat.Brim, Mix(hat.Color, NightDark, 0.25f));
        }
    }

    private void Accessories()
    {
        if (persona.Has(Traits.Glasses) || persona.Has(Traits.Shades))
        {
            BothSides(() =>
            {
                SKPath lens = Shapes.Box(33.6f, 40, 47.4f, 50, 4);
                easel.Fill(lens, persona.Has(Traits.Shades) ? Ink.Vertical((40, NightDark), (50, 0xFF5A3A80)) : 0x28FFFFFF);
                easel.Stroke(lens, Line, 1.4f);
                // The bridge stops at 50, where its mirror image meets it.
                Stroke("M29.6 42.6L33.6 43.4M47.4 43.6Q49 42.6 50 42.8", Line, 1.3f);
            });
        }

        if (persona.Has(Traits.Monocle))
        {
            // Not mirrored: it sits on the right eye, whose iris lands at 100 - 41.2 = 58.8.
            easel.Stroke(Shapes.Circle(59, 45, 6.2f), 0xFFB8862E, 1.4f);
            Stroke("M64.6 48Q72 66 66 82", 0xFFD6AE6B, 0.7f);
        }

        if (persona.Has(Traits.Hoops))
        {
            BothSides(() => easel.Stroke(Shapes.Circle(28.6f, 56, 4.2f), 0xFFFFD873, 1.4f));
        }

        if (persona.Has(Traits.Pearls))
        {
            // With i from -3 to 3 the angles run from 120 to 240, evenly about 180.
            foreach (SKPoint at in Enumerable.Range(-3, 7).Select(i => Symbols.Polar(Middle, 72, 11, 180 + i * 20)))
            {
                easel.Raised(Shapes.Circle(at.X, at.Y, 1.8f), Finish.Pearl, 0.15f);
            }
        }

        if (persona.Has(Traits.Tiara))
        {
            easel.Bevelled(Shapes.Svg("M34 22L35 13L42 16L50 7L58 16L65 13L66 22Q50 16 34 22Z"), Finish.Gold);
            easel.Fill(Symbols.Diamond.At(Middle, 15, 6), Ruby);
        }
    }

    /// <summary>
    /// Runs the action twice, the second time with x turned into 100 - x, so an ear at 29.5
    /// reappears at 70.5. The action must bear being repeated.
    /// </summary>
    private void BothSides(Action drawLeft)
    {
        drawLeft();
        easel.Transformed(SKMatrix.CreateScale(-1, 1, Middle, 0), drawLeft);
    }

    private void Fill(string outline, Ink ink) => easel.Fill(Shapes.Svg(outline), ink);

    private void Stroke(string outline, Ink ink, float width) => easel.Stroke(Shapes.Svg(outline), ink, width);
}
