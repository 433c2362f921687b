using System.Globalization;

namespace KV.App3.Splash;

/// <summary>The animation channels of the splash at one moment; the frame builder turns them into draw flags and shader vectors.</summary>
internal readonly record struct MagicOrbSplashState(
    float Fade, float Fly, float Rush, float GameInOrb, float GameStraight, float GameReveal, float GameCover, float OrbLight,
    float RoomLight, float Around, float Swell, float Reveal, float Gather, float GatherLight, float Blast, float SmokeBlown,
    float LogoScale, float GameTooLarge, float LogoLeave)
{
    /// <summary>The value of <see cref="Reveal"/> once the splash is over.</summary>
    public const float RevealOver = 100;

    /// <summary>A finished splash: the game picture alone.</summary>
    public static readonly MagicOrbSplashState Covered = new(
        Fade: 1, Fly: 1, Rush: 0, GameInOrb: 1, GameStraight: 1, GameReveal: 1, GameCover: 1, OrbLight: 1, RoomLight: 1, Around: 0,
        Swell: 0, Reveal: RevealOver, Gather: 0, GatherLight: 0, Blast: 0, SmokeBlown: 0, LogoScale: 1, GameTooLarge: 0, LogoLeave: 0);

    /// <summary>The game picture covers everything.</summary>
    public bool IsSceneHidden => GameCover >= 1 && GameReveal >= 1;

    public override int GetHashCode()
    {
        float sum = Fade + Fly + Rush + GameInOrb + GameStraight + GameReveal + GameCover + OrbLight + RoomLight + Around + Swell + Reveal
            + Gather + GatherLight + Blast + SmokeBlown + LogoScale + GameTooLarge + LogoLeave;
        return sum.GetHashCode();
    }

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture, "{{Fade:{0} Fly:{1} Rush:{2} GameInOrb:{3} GameStraight:{4} GameReveal:{5} GameCover:{6} ",
            Fade, Fly, Rush, GameInOrb, GameStraight, GameReveal, GameCover)
        + string.Format(
            CultureInfo.InvariantCulture,
            "OrbLight:{0} RoomLight:{1} Around:{2} Swell:{3} Reveal:{4} Gather:{5} GatherLight:{6} ", OrbLight, RoomLight, Around,
            Swell, Reveal, Gather, GatherLight)
        + string.Format(
            CultureInfo.InvariantCulture, "Blast:{0} SmokeBlown:{1} LogoScale:{2} GameTooLarge:{3} LogoLeave:{4}}}", Blast, SmokeBlown,
            LogoScale, GameTooLarge, LogoLeave);
}
