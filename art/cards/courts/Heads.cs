/*
 * Builds a head from separate layers that a caller stacks: back hair and neck belong under the
 * face, fringe, beard and moustache over it. Colours come from the brush's livery, with shadows
 * mixed from the skin. Where brush.IsShaded is false, lines get heavier and highlights drop out,
 * so one set of shapes serves both painted and flat styles. Lock draws the larger masses of hair,
 * while Face places the eyes and mouth through private helpers. The shapes share one coordinate
 * system, so moving a feature usually means moving its neighbours too.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Faces and hair, turned a little to the left. The origin is between the ears; a head is about 60 wide and 80 high.</summary>
internal static class Heads
{
    /// <summary>
    /// Both outlines are closed paths with the chin left of centre, at x -5 and -4, which is what
    /// turns the head. The beard and mouth are drawn to fit these numbers.
    /// </summary>
    private const string ManOutline =
        "M-27-26C-29-14-27-7-28.5-1C-30 8-27 18-23 27C-19 36-13 41-5 41C6 41 19 33 24 23C28 14 30 2 29-10L28-26C15-40-15-40-27-26Z";
    private const string WomanOutline =
        "M-25-26C-28-14-26-7-27 0C-28 10-24 20-18 28C-14 34-9 38.5-4 38.5C5 38.5 17 30 22 20C26 12 28 0 27-10L26-26C15-40-15-40-25-26Z";
    private const uint Lashes = 0xFF2B1A1C;

    /// <summary>
    /// The neck starts at about y 18, well above the chin near y 41, so the face must be painted
    /// afterwards to cover its upper end.
    /// </summary>
    public static void Neck(Brush brush)
    {
        const string Outline = "M-12 24C-11 40-12 48-30 54L-36 84H38L32 54C17 48 15 38 17 18Z";
        uint skin = brush.Livery.Skin;
        brush.Shape(Outline, skin);
        // The shadow cast by the jaw is blurred, and clipping to the same outline keeps it from
        // spreading over the background.
        brush.Easel.Clipped(Shapes.Svg(Outline), () => brush.Haze(Shapes.Oval(4, 36, 20, 11), Mix(skin, 0xFF8A4030, 0.5f).Faded(0.8f), 3));
    }

    /// <summary>The hair that falls behind the face.</summary>
    public static void BackHair(Brush brush, int rank)
    {
        (string mass, string strands) = rank switch
        {
            Card.Queen => (
                "M0-42H24C42-30 40-8 43 6C46 20 56 26 53 42C51 52 58 58 52 68C42 78 24 70 18 56L0 30Z",
                "M31-20C37-4 34 10 41 22C48 34 43 46 48 58M29 6C29 20 39 28 38 42C37 52 44 58 42 67"
                    + "M24 22C29 32 30 40 30 48C30 56 35 60 34 66"),
            Card.King => (
                "M0-40H28C40-24 38-6 42 8C44 16 51 20 50 30C49 42 34 46 24 40L0 30Z",
                "M32-18C36-4 34 8 41 18C47 26 44 35 38 35C33 35 33 28 38 28M29 2C30 12 32 18 35 22"),
            _ => (
                "M0-40H28C39-26 39-8 41 4C43 12 47 16 45 24C42 34 28 35 20 30L0 20Z",
                "M32-18C36-6 34 4 38 12C42 20 39 27 33 26C29 25 30 19 34 20M29 0Q30 8 32 13"),
        };
        // Only the right half is described. A negative scale mirrors it, and 0.88 narrows the side
        // the head turns towards: the king's hair reaches 50 to the right but 44 to the left.
        foreach (float side in new[] { 1, -0.88f })
        {
            brush.Easel.Transformed(SKMatrix.CreateScale(side, 1), () => Lock(brush, mass, strands));
        }
    }

    public static void Face(Brush brush, bool isWoman, bool isGrinning = false)
    {
        (Easel easel, uint skin) = (brush.Easel, brush.Livery.Skin);
        uint shade = Mix(skin, 0xFF9A4A34, 0.55f);
        SKPath outline = Shapes.Svg(isWoman ? WomanOutline : ManOutline);
        easel.Fill(outline, skin);
        // The order matters: soft shadows are clipped to the face, then the outline is stroked
        // over their cut edges, and the features go on last.
        easel.Clipped(outline, () =>
        {
            brush.Haze(Shapes.Svg("M20-40C22-10 24 14 2 42H40V-40Z"), shade.Faded(0.6f), 4);
            brush.Haze(Shapes.Oval(0, -29, 34, 8), shade.Faded(0.7f), 3);
            brush.Haze(Shapes.Svg("M-5-8Q-2 2 1 12L-9 18Q-3 8-5-8Z"), shade.Faded(0.55f), 1.6f);
            brush.Haze(Shapes.Oval(7, -6, 9, 4), shade.Faded(0.45f), 2);
            brush.Haze(Shapes.Oval(-16, -6, 6, 4), shade.Faded(0.45f), 2);
            // Women and grinning faces get cheeks about twice as opaque as other faces.
            brush.Haze(Shapes.Oval(12, 12, 8, 6), isWoman || isGrinning ? 0x70F0606Au : 0x38E0605Au, 4);
            brush.Haze(Shapes.Oval(-22, 12, 5, 6), isWoman || isGrinning ? 0x60F0606Au : 0x30E0605Au, 3);
        });
        easel.Stroke(outline, brush.EdgeOf(shade.Lighter(0.2f)), brush.IsShaded ? 0.9f : 1.5f);
        easel.Transformed(At(8, -2), () => Eye(brush, isWoman, glance: -0.8f));
        // The far eye is the same drawing mirrored, narrowed to 0.8 and flattened slightly.
        // Mirroring also reverses the glance, hence the opposite sign: 0.4 lands at -17 - 0.32,
        // left of that eye's centre, just as -0.8 moves the near pupil left. Giving both the same
        // sign would make the eyes diverge.
        easel.Transformed(SKMatrix.CreateScaleTranslation(-0.8f, 0.96f, -17, -2), () => Eye(brush, isWoman, glance: 0.4f));
        string nose = isWoman
            ? "M-8.5-3C-8 3-10 8-11.5 11.5Q-11 15-6.5 15M-4 14.5Q-1 14.5-1 12"
            : "M-9-7C-7-1-10 6-13 11.5Q-13 15.5-7 16M-4 15Q1 15.5 0 11";
        brush.Line(nose, shade, 1.2f);
        Mouth(brush, isWoman, isGrinning);
    }

    /// <summary>The hair that lies on the forehead.</summary>
    public static void Fringe(Brush brush, int rank)
    {
        if (rank == Card.Queen)
        {
            // The queen's two locks start from the same point, (-5, -36), which makes the parting.
            Lock(brush, "M-5-36C-2-20 16-20 23-6C26 0 26 8 25 14C36 2 36-24 24-38Z", "M2-32C10-22 24-22 29-4M12-34Q26-28 31-14");
            Lock(brush, "M-5-36C-8-22-21-20-25-8C-27-2-27 4-27 8C-35-4-33-26-22-38Z", "M-11-32C-17-24-27-22-29-8");
        }
        else
        {
            Lock(brush, "M-30-30C-33-20-31-12-28-8C-27-16-23-19-18-22C-8-17 2-19 8-23C14-18 22-18 24-10L25 4C33-2 35-18 30-32Z",
                "M-14-27Q-6-22 2-25M14-26Q27-20 28-6");
        }
    }

    public static void Beard(Brush brush, bool isForked)
    {
        // Either fragment is spliced into the outline after the point (-27, 38) and has to end at
        // (24, 40), where the rest of the path continues up the right cheek.
        string tip =
            isForked ? "C-26 50-21 60-15 68C-10 64-7 60-5 54C-2 61 2 65 7 68C16 58 22 48 24 40" : "C-25 50-14 58-6 68C4 60 20 52 24 40";
        // The inner edge dips to y 31 beneath the mouth, so the lips painted by Face stay visible.
        // Anything that lowers the mouth must lower this edge as well.
        Lock(
            brush,
            $"M-28.5 4C-32 16-31 28-27 38{tip}C31 30 31 14 27-2C24 10 20 18 10 21C6 28 2 31-5 31C-12 31-15 27-17 21C-24 19-27 12-28.5 4Z",
            "M-25 24C-25 36-19 42-17 54M-15 33C-15 42-11 46-11 55M-5 36V47"
                + "M4 34C5 42 1 48 2 56M14 28C16 38 11 44 10 53M23 20C24 28 21 34 18 42");
        Moustache(brush);
    }

    /// <summary>
    /// Two halves meet at x -6, close to the middle of the mouth, and hang over the upper lip. It
    /// therefore has to follow Face, whether drawn alone or as the last step of Beard.
    /// </summary>
    public static void Moustache(Brush brush)
    {
        brush.Shape("M-6 18C2 15 7 21 13 22C16 22.5 18 21 19 19C19 28 6 28-6 21.5Z", brush.Livery.Hair);
        brush.Shape("M-6 18C-12 15-16 21-21 22C-23 22.5-25 21-26 19C-26 28-15 27-6 21.5Z", brush.Livery.Hair);
    }

    private static void Lock(Brush brush, string mass, string strands)
    {
        uint hair = brush.Livery.Hair;
        brush.Shape(mass, hair);
        if (brush.IsShaded)
        {
            // A pale copy of the strands, shifted 1.7 to the right, goes under the dark ones and
            // reads as light catching the hair.
            brush.Easel.Stroke(Shapes.Svg(strands).Placed(1.7f, 0), hair.Lighter(0.4f).Faded(0.8f), 1.5f);
        }

        brush.Line(strands, hair, brush.IsShaded ? 0.9f : 1.2f);
    }

    private static void Eye(Brush brush, bool isWoman, float glance)
    {
        // Left open so that it can serve three times: closed with a lower lid to form the almond,
        // stroked alone as the lash line, and extended with a flick for a woman. The closing curve
        // must return to its starting point, (-7, 1.5).
        const string UpperLid = "M-7 1.5C-4-4.5 3-4.8 7.5 0.3";
        Easel easel = brush.Easel;
        uint line = brush.IsShaded ? Lashes : brush.EdgeOf(Lashes);
        SKPath almond = Shapes.Svg($"{UpperLid}C4 4-3 4.2-7 1.5Z");
        easel.Fill(almond, Livery.Linen);
        easel.Clipped(almond, () =>
        {
            // The iris takes its colour from the lining of the clothes, so changing that colour
            // changes the eyes too. In the flat style it matches the pupil, and the two merge into
            // one dark disc. The lids trim it through the clip.
            easel.Fill(Shapes.Circle(glance, -0.4f, 3.6f), brush.IsShaded ? brush.Livery.Lining.Darker(0.35f) : line);
            easel.Fill(Shapes.Circle(glance, -0.4f, 1.9f), line);
            easel.Fill(Shapes.Circle(glance - 1.2f, -1.2f, 0.8f), Livery.Linen);
        });
        easel.Stroke(almond, line.Faded(0.6f), 0.6f);
        easel.Stroke(Shapes.Svg(isWoman ? $"{UpperLid}L10-1.8" : UpperLid), line, isWoman ? 1.7f : 1.4f);
        easel.Stroke(Shapes.Svg("M-5.5-3.2C-2-6.5 3-6.5 7-3"), line.Faded(0.45f), 0.7f);
        easel.Fill(
            Shapes.Svg(isWoman ? "M-8-8.5C-2-13 6-13.5 11.5-7.5C5-11-2-10.5-8-7.5Z" : "M-9-9.5C-2-13 6-13.5 12-7C5-9.5-2-9-9-6.3Z"),
            brush.IsShaded ? brush.Livery.Hair.Darker(0.4f) : line);
    }

    private static void Mouth(Brush brush, bool isWoman, bool isGrinning)
    {
        Easel easel = brush.Easel;
        // A man's closed lips are mixed from his skin, so they stay muted on every complexion.
        uint lips = isWoman || isGrinning ? 0xFFCB2A3C : Mix(brush.Livery.Skin, 0xFFB8403C, 0.55f);
        if (isGrinning)
        {
            SKPath grin = Shapes.Svg("M-17 20Q-5 25 10 19C6 33-12 34-17 20Z");
            easel.Fill(grin, 0xFF5A1420);
            // The teeth fill only the upper part of the grin, leaving the dark mouth visible
            // below.
            easel.Clipped(grin, () => easel.Fill(Shapes.Oval(-4, 21, 15, 5.5f), Livery.Linen));
            easel.Stroke(grin, lips, 1.8f);
            return;
        }

        easel.Fill(Shapes.Svg("M-13 23C-11 29.5 0 30 3.5 22.7Z"), lips.Lighter(0.12f));
        easel.Fill(Shapes.Svg("M-13.5 23C-11 22.5-8.5 19.8-6 21.5C-3.5 19.8 0 22.3 4 22.5C-1 25-8 25.2-13.5 23Z"), lips);
        // The parting line comes last because it covers the seam between the lower and upper lips.
        brush.Line("M-13.8 22.7C-8 25.2-1 25 4.5 22.2", lips, 0.9f);
    }
}
