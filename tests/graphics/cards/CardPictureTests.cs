/*
 * Renders baked cards through the engine and compares pixels of the captured screenshots. The
 * constructor fixes the background, one sun and the shadows, because the expected colours depend
 * on that lighting. Tests place cards with Lying, draw them with Show and then read a capture;
 * positions convert between metres and pixels by the scale given on the class.
 */
using System.Numerics;
using KV.CardRender.Core;
using Ombrix.Support;
using Ombrix.Vantor;
using static KV.CardRender.Adapter.Vantor.CardTable;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>The baked cards through real OpenGL. At z = 0 a metre is 1524.8 pixels, and the origin is at (640, 360).</summary>
public sealed class CardPictureTests : IDisposable
{
    private readonly CardTable m_table = new(EngineRig.Drawing());

    public CardPictureTests()
    {
        m_table.Camera.BackgroundColor = new Rgba(0.1f, 0.35f, 0.2f);
        TestScenes.AddSun(new Vector3(0.75f, 0, 1), intensity: 0.75f, ambient: 0.4f);
        m_table.Renderer.CastShadows = true;
    }

    public void Dispose() => m_table.Dispose();

    [Fact]
    public void A_lifted_card_shadows_the_one_below_unless_that_refuses()
    {
        CardDrawInfo below = Lying(27) with { Scale = 4 };
        // The card floats 0.05 m towards the camera. The light slants 0.75 sideways for each unit
        // of depth, so its shadow lands 0.0375 m further right, where x = 560 sees it beside the
        // card. The pixel at y = 300 lies above the shadow and stays lit.
        CardDrawInfo above = Lying(51, x: -0.1f, y: -0.06f, z: -0.05f, isFaceUp: false);
        m_table.Show(below, above);
        Screenshot shot = m_table.Rig.Capture("cards-shadow");

        shot.AssertPixel(560, 300, 0xFEFDFA, tolerance: 4);
        shot.AssertPixel(560, 450, 0xA9A8A6, tolerance: 4); // the ambient light alone
        Assert.Equal(1, m_table.Rig.Engine.Renderer.ShadowDrawCalls);

        // Only the lower card's flag changes, so the same pixel turning bright shows that the flag
        // alone removes the shadow.
        m_table.Show(below with { ReceivesShadows = false }, above);
        m_table.Rig.Capture().AssertPixel(560, 450, 0xFEFDFA, tolerance: 4);
    }

    [Fact]
    public void A_face_reads_the_right_way_round_and_a_back_shows_its_design()
    {
        m_table.Show(Lying(26) with { Scale = 3 }, Lying(0, x: 0.25f, isFaceUp: false) with { Scale = 3 });
        Screenshot shot = m_table.Rig.Capture("cards-sides");

        // Pixels 527 and 753 lie 113 to either side of the centre at 640. A mirrored face would
        // put the red on the right, where the next line expects blank card.
        Assert.True(shot[527, 248] is { R: > 150, G: < 70 }, "the heart of the index lies at the upper left");
        shot.AssertPixel(753, 248, 0xFEFDFA, tolerance: 4);
        // The back is centred at x = 640 + 0.25 × 1524.8, about 1021; the sample is taken a little
        // off that centre.
        Assert.True(shot[1021 + 40, 360 + 30] is { R: < 70, B: > 80 }, "the first back is blue");
    }

    [Theory]
    [InlineData(0, CardFaceStyle.Native)]
    [InlineData(1, CardFaceStyle.Native)]
    [InlineData(2, CardFaceStyle.LargeGlyph)]
    public void No_two_cards_of_a_theme_look_alike(int theme, CardFaceStyle style)
    {
        (m_table.Renderer.ThemeIndex, m_table.Renderer.FaceStyle) = (theme, style);
        const float Pixel = 1 / 1524.8f;
        // Puts each card's centre in the middle of its 100 by 140 pixel slot. The y term is
        // reversed because pixels count downwards and world y goes up.
        m_table.Show(
            [.. Enumerable.Range(0, 56).Select(card => Lying(card, (Left(card) + 50 - 640) * Pixel, (360 - Top(card) - 70) * Pixel))]);
        Screenshot shot = m_table.Rig.Capture($"cards-theme-{theme}");

        (bool, bool)[][] inked = [.. Enumerable.Range(0, 56).Select(Ink)];
        // Each card may match only itself: any other must differ in at least 60 of the 14,000
        // pixels. Red and green are thresholded separately, so red ink differs from black ink of
        // the same shape.
        Assert.All(inked, card => Assert.Single(inked, other => card.Zip(other).Count(pixel => pixel.First != pixel.Second) < 60));

        // Twelve slots in a row make five rows for 56 cards. The last column ends at 1260 and the
        // last row at 718, inside the picture of 1280 by 720.
        static int Left(int card) => 16 + card % 12 * 104;
        static int Top(int card) => 2 + card / 12 * 144;
        (bool, bool)[] Ink(int card) =>
        [
            .. from at in Enumerable.Range(0, 100 * 140)
               let pixel = shot[Left(card) + at % 100, Top(card) + at / 100]
               select (pixel.R < 150, pixel.G < 150),
        ];
    }
}
