/*
 * Checks the order in which the table renderer issues its drawing calls, without a graphics
 * device. Draw feeds CardTableRenderer two cards and fixed commands, and RecordingScene takes the
 * place of both the control and its effects, writing each drawing call into one list. The tests
 * compare that list with the expected words, so a pass that is missing, added or moved shows up as
 * a different text.
 */
using System.Collections.Immutable;
using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.ParticleFx.Sim;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.Graphics3D.Render;

namespace Ombrix.Game.Tests.Table;

public class CardTableRendererTests
{
    // A command may end at the end of the cards, and then draws nothing.
    private static readonly CardDrawCommand[] g_hands = [Command(0, 2), Command(2, 0)];
    /// <summary>
    /// Starts at the second card, so a renderer that ignored the first index would record another
    /// scale.
    /// </summary>
    private static readonly CardDrawCommand[] g_tricks = [Command(1, 1)];
    private static readonly WindowMetrics g_window = new(PxSize2D.Create(1280, 720), new Float2(160, 160), 160, 1, PxThickness.Zero);
    private static readonly PlayArea g_area =
        PlayArea.Create(PlayArea.DefaultExtent, PxAreaRectangleF.Create(0, 0, 1280, 720), default, 160);

    /// <summary>
    /// In 0+2 the first figure is the scale of the first card passed and the second is the number
    /// of cards; 1+1 is the trick command, and none the empty hand command. Without extras their
    /// four kinds of pass are left out, not called with nothing. An invalid scene gets only the
    /// opening and closing of the frame.
    /// </summary>
    [Theory]
    [InlineData(true, true, "BeginFrame Playmats Felt TransparentPlaymats Sprites Markers Particles Begin 0+2 none 1+1 End EndFrame")]
    [InlineData(true, false, "BeginFrame Felt Begin 0+2 none 1+1 End EndFrame")]
    [InlineData(false, true, "BeginFrame EndFrame")]
    public void The_table_is_drawn_under_the_hands_and_the_tricks_over_them_and_the_frame_always_closes(
        bool isValid, bool hasExtras, string calls)
    {
        var scene = new RecordingScene(isValid);
        Draw(scene, g_hands, hasExtras);
        Assert.Equal(calls, string.Join(' ', scene.Calls));
    }

    [Fact]
    public void A_range_beyond_the_cards_fails_and_still_closes_the_frame()
    {
        var scene = new RecordingScene(isValid: true);
        // Card 1 and a count of 2 would end at 3, one past the two cards.
        Assert.Throws<ArgumentOutOfRangeException>(() => Draw(scene, [Command(1, 2)], hasExtras: false));
        // The frame has to be closed on the way out of the exception as well, so EndFrame is the
        // last call recorded.
        Assert.Equal("EndFrame", scene.Calls[^1]);
    }

    private static CardDrawCommand Command(int first, int count) =>
        new(first, count, reverse: false, polygons: null, maxCardOutput: 0, CardDepthPlacement.AsAuthored);

    /// <summary>
    /// The two cards differ only in scale, 0 and 1, which is how the recorded text tells which
    /// range arrived. With hasExtras each optional list holds one default entry and the particle
    /// source is set; otherwise the lists are empty and the source is null.
    /// </summary>
    private static void Draw(RecordingScene scene, CardDrawCommand[] hands, bool hasExtras) => new CardTableRenderer().DrawModern(new(
        g_area, scene, g_window, [default, default(CardDrawState) with { Scale = 1 }], hands, g_tricks,
        hasExtras ? new PlaymatInstance[1] : [], 1, hasExtras ? new CardMarkerInstance[1] : [], hasExtras ? NoParticles.Instance : null,
        null, tricksCoverCards: false, hasExtras ? new TableSpriteInstance[1] : []));

    /// <summary>
    /// A source that exists but has no particles: the expected calls still include Particles, so
    /// being non-null is enough for that pass.
    /// </summary>
    private sealed class NoParticles : IParticleRenderSource
    {
        public static readonly NoParticles Instance = new();

        public ReadOnlySpan<Particle> ActiveParticles => [];
        public UIColor ColorMod => UIColors.White;
        public float FixedInterpolationAmount => 0;
    }

    /// <summary>
    /// GameFx returns the scene itself, so calls through either interface land in the same list in
    /// their true order.
    /// </summary>
    private sealed class RecordingScene(bool isValid) : IGameControlFx, IGameFx
    {
        public List<string> Calls { get; } = [];
        public bool IsValid => isValid;
        public IGameFx GameFx => this;
        public ImmutableArray<CardThemeId> AvailableThemes => [];
        public CardThemeId ActiveTheme => default;

        /// <summary>
        /// The setters and ConfigurationChanged record nothing, which keeps the expected texts to
        /// the calls of a frame.
        /// </summary>
        public void SetActiveTheme(CardThemeId theme)
        {
        }

        public void SetPack(IConstArray<ICard>? pack)
        {
        }

        public void SetBackground(IImageSprite? backgroundSprite)
        {
        }

        public void ConfigurationChanged(in WindowMetrics window)
        {
        }

        /// <summary>
        /// The default projection is enough, as nothing recorded here depends on it.
        /// </summary>
        public CardSceneProjection BeginFrame(in RigidTransform cameraPose, in CameraClipRemap clipRemap)
        {
            Calls.Add("BeginFrame");
            return default;
        }

        public void EndFrame() => Calls.Add("EndFrame");

        public void Begin() => Calls.Add("Begin");

        public void End() => Calls.Add("End");

        public void Dispose()
        {
        }

        public void DrawPlaymatsModern(in WindowMetrics window, ReadOnlySpan<PlaymatInstance> playmats, float fade) => Calls.Add("Playmats");

        public void DrawBackgroundModern(in WindowMetrics window) => Calls.Add("Felt");

        public void DrawPlaymatsTransparentModern(in WindowMetrics window) => Calls.Add("TransparentPlaymats");

        public void DrawTableSpritesModern(ReadOnlySpan<TableSpriteInstance> sprites) => Calls.Add("Sprites");

        public void DrawMarkersModern(in WindowMetrics window, ReadOnlySpan<CardMarkerInstance> markers) => Calls.Add("Markers");

        public void DrawParticlesModern(in WindowMetrics window, IParticleRenderSource? trickBurst, IParticleRenderSource? cardsToPile) =>
            Calls.Add("Particles");

        public void DrawCards(
            in WindowMetrics window, ReadOnlySpan<CardDrawState> cards, bool bReverse, List<PxFloat2>? cardPolygons, int maxCardOutput,
            CardDepthPlacement placement) => Calls.Add(cards.IsEmpty ? "none" : $"{cards[0].Scale}+{cards.Length}");
    }
}
