/*
 * Computes a whole frame from the splash state, the animation clock and the screen's shape,
 * keeping nothing between calls. Create first derives the light, camera and picture fit, then the
 * strengths of smoke, sparks, logo and glow, then the draw flags, and last packs the numbers into
 * four-component vectors. The flags depend on the strengths, so smoke or sparks of zero strength
 * are not asked for.
 */
namespace KV.App3.Splash;

/// <summary>Turns the splash's channels and its animation clock into the frame that the renderer draws, and decides what is drawn.</summary>
internal static class MagicOrbFrameBuilder
{
    public const float LookRefractiveIndex = 1.46f;
    public const float LookBend = 0.25f;
    public const float LookExposure = 1.0f;
    public const float LookPainted = 0.0f;
    public const float LookMirror = 1.0f;
    public const float BackgroundR = 0.045f;
    public const float BackgroundG = 0.044f;
    public const float BackgroundB = 0.046f;
    public const float GlowR = 0.8227857f;
    public const float GlowG = 0.4286905f;
    public const float GlowB = 0.0843762f;
    public const float PaletteV = 0.125f;
    public const float FloorY = -1.28f;
    public const float HaloRadius = 2.6f;
    public const ushort SmokePuffsOverMist = 18;
    public const float FlyGlow = 0.8f;
    public const float FlyLogoGoneStart = 0.45f;
    public const float FlyLogoGoneEnd = 0.9f;
    public const float LogoSparksGoneAtReveal = 1.7f;
    public const float LogoGoneAtLeave = 1.0f;
    public const float LogoSmokeGoneAtLeave = 1.7f;

    /// <summary>The orb's glow in linear light.</summary>
    public static readonly Float3 GlowColorLinear = new(GlowR, GlowG, GlowB);

    public static MagicOrbFrame Create(
        in MagicOrbSplashState state, MagicOrbAnimation animation, MagicOrbQuality quality, float roomLightLevel, float screenAspectRatio,
        float gamePictureAspectRatio, MagicOrbGamePictureFit gamePictureFit)
    {
        ArgumentNullException.ThrowIfNull(animation);
        // Written as a negated comparison so that NaN, for which >= is false, is refused too.
        if (!(roomLightLevel >= 0) || float.IsInfinity(roomLightLevel))
        {
            throw new ArgumentOutOfRangeException(
                nameof(roomLightLevel), roomLightLevel, "the light of the room is zero for a dark room or more");
        }

        float light = state.RoomLight * roomLightLevel;
        var background = new Float3(BackgroundR, BackgroundG, BackgroundB) * light;
        var camera = MagicOrbFraming.CreateCamera(animation.OrbitRadians, state.Fly, screenAspectRatio);
        var fit = MagicOrbFraming.CalcGamePictureFit(screenAspectRatio, gamePictureAspectRatio, gamePictureFit);

        // A swell of 0.5 with Around at 1 gives 1.3 for smoke; with a blast of 1 as well, the
        // sparks come to 5. Around at 0 removes both.
        float smoke = (1 + 0.6f * state.Swell) * state.Around;
        float sparks = (1 + 2 * state.Swell + 3 * state.Blast) * state.Around;
        // Full up to a Fly of 0.45, half at 0.675 and gone from 0.9 on.
        float logoPresence = 1 - Math.Clamp((state.Fly - FlyLogoGoneStart) / (FlyLogoGoneEnd - FlyLogoGoneStart), 0, 1);
        float orbLight = MathF.Min(state.OrbLight, 1);
        // Uses the uncapped state.OrbLight, not orbLight. A negative Fly adds nothing rather than
        // dimming the glow.
        float glow = state.OrbLight * (1 + 0.2f * state.Swell + 0.45f * state.Blast + FlyGlow * MathF.Max(state.Fly, 0));
        float blastLight = state.OrbLight * (1 + 1.4f * state.Blast);

        var flags = MagicOrbDrawFlags.None;
        // Once the game picture covers and is revealed completely, the scene is skipped. Before
        // that both can be drawn: 0.5 for each value sets Scene and Game.
        if (!(state.GameCover >= 1 && state.GameReveal >= 1))
        {
            flags |= MagicOrbDrawFlags.Scene;
            if (smoke > 0)
                flags |= MagicOrbDrawFlags.Smoke;
            if (sparks > 0)
                flags |= MagicOrbDrawFlags.Sparks;
            if (logoPresence > 0 && state.Reveal > 0)
            {
                if (state.LogoLeave < LogoGoneAtLeave)
                    flags |= MagicOrbDrawFlags.Logo;
                if (state.Reveal < LogoSparksGoneAtReveal)
                    flags |= MagicOrbDrawFlags.LogoSparks;
                // Outlasts the logo itself: at a LogoLeave of 1.3 the logo is gone and its smoke
                // is still drawn, until 1.7.
                if (state.LogoLeave > 0 && state.LogoLeave < LogoSmokeGoneAtLeave && smoke > 0)
                    flags |= MagicOrbDrawFlags.LogoSmoke;
            }
            if (state.Rush > 0)
                flags |= MagicOrbDrawFlags.Rush;
        }
        if (state.GameCover > 0 && state.GameReveal > 0)
            flags |= MagicOrbDrawFlags.Game;

        // A GameTooLarge of 0.25 divides both fit values by 1.25, which leaves 0.8 of them.
        float tooLarge = 1 + state.GameTooLarge;
        // The fourth components, free beside positions and colours, carry single values such as
        // FloorY and the pulse. A value is known to its reader only by its place, so it can't be
        // moved here alone.
        var vectors = new MagicOrbVectors(
            Eye: new Float4(camera.Eye.X, camera.Eye.Y, camera.Eye.Z, FloorY),
            CameraRight: new Float4(camera.Right.X, camera.Right.Y, camera.Right.Z, HaloRadius),
            CameraUp: new Float4(camera.Up.X, camera.Up.Y, camera.Up.Z, animation.Pulse),
            Glow: new Float4(GlowR, GlowG, GlowB, PaletteV),
            Look0: new Float4(LookRefractiveIndex, LookBend, glow, orbLight),
            Look1: new Float4(LookExposure, orbLight, LookMirror, blastLight),
            Look2: new Float4(LookPainted, smoke, sparks, state.Rush),
            Background: new Float4(background.X, background.Y, background.Z, 1),
            Outside: new Float4(animation.LoopPhase, animation.Bob, smoke, sparks),
            Logo: new Float4(state.Reveal, logoPresence, light, state.Fade),
            Splash: new Float4(state.LogoLeave, state.SmokeBlown, state.Gather, state.GatherLight),
            Ending: new Float4(0, state.GameReveal, 0, state.GameCover),
            Game: new Float4(camera.TanHalfFovX, camera.TanHalfFovY, state.GameInOrb, state.GameStraight),
            GameFit: new Float4(fit.X / tooLarge, fit.Y / tooLarge, 1, state.LogoScale));

        // The clear colour already contains the fade, while the Background vector is unfaded and
        // Fade travels separately in Logo.
        return new MagicOrbFrame(
            camera, animation.RotationBend, animation.RotationLayer0, animation.RotationLayer1, animation.RotationLayer2, vectors, flags,
            SmokePuffsOverMist, quality, background * state.Fade);
    }
}
