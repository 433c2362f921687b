using System.Globalization;

namespace KV.App3.Splash;

/// <summary>Selects the orb shader's quality variant.</summary>
public enum MagicOrbQuality { Low = 0, Medium = 1, High = 2 }

/// <summary>What the back command of the splash does.</summary>
public enum MagicOrbSplashBackPolicy { Close = 0, SendToBackground = 1 }

/// <summary>How the game picture fills the window at the end of the splash.</summary>
public enum MagicOrbGamePictureFit { Crop = 0, Stretch = 1 }

/// <summary>The settings of one logo splash.</summary>
public readonly struct MagicOrbSplashConfig : IEquatable<MagicOrbSplashConfig>
{
    public const float DarkRoomLight = 0.35f;
    public const float OriginalRoomLight = 1.0f;

    public static readonly MagicOrbSplashConfig Default =
        new(MagicOrbQuality.High, MagicOrbSplashBackPolicy.Close, DarkRoomLight, MagicOrbGamePictureFit.Crop);

    /// <param name="roomLight">The brightness of the room around the orb: 0 for a dark room, or more.</param>
    public MagicOrbSplashConfig(
        MagicOrbQuality quality, MagicOrbSplashBackPolicy backPolicy, float roomLight, MagicOrbGamePictureFit gamePictureFit)
    {
        if (!(roomLight >= 0) || float.IsInfinity(roomLight))
            throw new ArgumentOutOfRangeException(nameof(roomLight), roomLight, "the light of the room is zero for a dark room or more");
        (Quality, BackPolicy, RoomLight, GamePictureFit) = (quality, backPolicy, roomLight, gamePictureFit);
    }

    public MagicOrbQuality Quality { get; }
    public MagicOrbSplashBackPolicy BackPolicy { get; }
    public float RoomLight { get; }
    public MagicOrbGamePictureFit GamePictureFit { get; }

    public static bool operator ==(MagicOrbSplashConfig left, MagicOrbSplashConfig right) => left.Equals(right);

    public static bool operator !=(MagicOrbSplashConfig left, MagicOrbSplashConfig right) => !left.Equals(right);

    public bool Equals(MagicOrbSplashConfig other) => Quality == other.Quality && BackPolicy == other.BackPolicy
        && RoomLight.Equals(other.RoomLight) && GamePictureFit == other.GamePictureFit;

    public override bool Equals(object? obj) => obj is MagicOrbSplashConfig other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Quality, BackPolicy, RoomLight, GamePictureFit);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Quality:{0} BackPolicy:{1} RoomLight:{2} GamePictureFit:{3}}}", Quality, BackPolicy, RoomLight,
        GamePictureFit);
}
