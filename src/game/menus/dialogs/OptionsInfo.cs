/*
 * Holds the thumbnail lists for the options and builds them from the theme's sprites.
 * MenuOptionsSpriteFactory makes one list per setting and passes them to the OptionsInfo
 * constructor, which refuses a default list. Since a position in a list is the setting's value,
 * the order in which the factory adds sprites is part of the contract: append new entries, don't
 * insert or reorder.
 */
using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;

namespace CardGame.Modern.Dialogs;

/// <summary>One thumbnail that the player can choose.</summary>
internal readonly record struct GameOptionsSpriteInfo(ISizedSprite Sprite);

/// <summary>The thumbnail lists that the options screen offers; the position in a list is the value of its setting.</summary>
internal readonly record struct OptionsInfo
{
    public OptionsInfo(
        ImmutableArray<GameOptionsSpriteInfo> avatars, ImmutableArray<GameOptionsSpriteInfo> contentThumbsCardFront,
        ImmutableArray<GameOptionsSpriteInfo> contentThumbsCardBack, ImmutableArray<GameOptionsSpriteInfo> contentThumbsBackground,
        ImmutableArray<GameOptionsSpriteInfo> contentThumbsDealerIcon)
    {
        // Require accepts empty lists and rejects only default ones, which would throw as soon as
        // they were enumerated.
        Require(avatars, nameof(avatars));
        Require(contentThumbsCardFront, nameof(contentThumbsCardFront));
        Require(contentThumbsCardBack, nameof(contentThumbsCardBack));
        Require(contentThumbsBackground, nameof(contentThumbsBackground));
        Require(contentThumbsDealerIcon, nameof(contentThumbsDealerIcon));
        (Avatars, ContentThumbsCardFront, ContentThumbsCardBack, ContentThumbsBackground, ContentThumbsDealerIcon) =
            (avatars, contentThumbsCardFront, contentThumbsCardBack, contentThumbsBackground, contentThumbsDealerIcon);
    }

    /// <summary>
    /// ImmutableArray compares by its underlying array, so two infos built separately are unequal
    /// even when they hold the same sprites.
    /// </summary>
    public ImmutableArray<GameOptionsSpriteInfo> Avatars { get; }
    public ImmutableArray<GameOptionsSpriteInfo> ContentThumbsCardFront { get; }
    public ImmutableArray<GameOptionsSpriteInfo> ContentThumbsCardBack { get; }
    public ImmutableArray<GameOptionsSpriteInfo> ContentThumbsBackground { get; }
    public ImmutableArray<GameOptionsSpriteInfo> ContentThumbsDealerIcon { get; }

    /// <summary>
    /// False for default(OptionsInfo), which comes into being without the constructor and its
    /// checks.
    /// </summary>
    public bool IsValid =>
        !Avatars.IsDefault && !ContentThumbsCardFront.IsDefault && !ContentThumbsCardBack.IsDefault && !ContentThumbsBackground.IsDefault
        && !ContentThumbsDealerIcon.IsDefault;

    private static void Require(ImmutableArray<GameOptionsSpriteInfo> list, string name)
    {
        if (list.IsDefault)
            throw new ArgumentException("must be valid", name);
    }
}

/// <summary>Builds the thumbnail lists of the options screen once, from the game theme's sprites.</summary>
internal static class MenuOptionsSpriteFactory
{
    public static OptionsInfo CreateOptionsInfo(IGameThemeResources gameThemeResources)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        return new(
            CreateAvatars(gameThemeResources), CreateCardFrontThumbs(gameThemeResources), CreateCardBackThumbs(gameThemeResources),
            CreateBackgroundThumbs(gameThemeResources), CreateDealerIconThumbs(gameThemeResources));
    }

    /// <summary>
    /// The order is the one the theme returns, so the avatar indices follow the theme's list.
    /// </summary>
    public static ImmutableArray<GameOptionsSpriteInfo> CreateAvatars(IGameThemeResources resources)
    {
        var builder = ImmutableArray.CreateBuilder<GameOptionsSpriteInfo>();
        foreach (var sprite in resources.GetCircularAvatarThumbs())
            builder.Add(new(sprite));
        return builder.ToImmutable();
    }

    /// <summary>
    /// Value 0 is the ModernRemastered front, 1 is Classic and 2 is Modern.
    /// </summary>
    public static ImmutableArray<GameOptionsSpriteInfo> CreateCardFrontThumbs(IGameThemeResources resources) => FromPaths(
        resources, "Card_Thumbs/Card00_ModernRemastered", "Card_Thumbs/Card01_Classic", "Card_Thumbs/Card02_Modern");

    public static ImmutableArray<GameOptionsSpriteInfo> CreateCardBackThumbs(IGameThemeResources resources)
    {
        var builder = ImmutableArray.CreateBuilder<GameOptionsSpriteInfo>();
        // The format pads to two digits: i = 0 gives card-backside_00 and i = 11 gives
        // card-backside_11, twelve backs in all.
        for (int i = 0; i < 12; i++)
            Add(builder, resources, $"Card_Thumbs/card-backside_{i:00}");
        return builder.ToImmutable();
    }

    /// <summary>
    /// The number in each path equals its position, so a path out of place would make the setting's
    /// value disagree with its picture.
    /// </summary>
    public static ImmutableArray<GameOptionsSpriteInfo> CreateBackgroundThumbs(IGameThemeResources resources) => FromPaths(
        resources, "BackgroundThumbs/00_Wooden_thumb", "BackgroundThumbs/01_Blue_thumb", "BackgroundThumbs/02_KoreanPaint_thumb",
        "BackgroundThumbs/03_Cower_thumb", "BackgroundThumbs/04_CityNight_thumb");

    /// <summary>
    /// Value 0 is the old icon and 1 the new one.
    /// </summary>
    public static ImmutableArray<GameOptionsSpriteInfo> CreateDealerIconThumbs(IGameThemeResources resources) =>
        FromPaths(resources, "bid/DealerOld_32dp", "bid/DealerNew_32dp");

    public static void Add(ImmutableArray<GameOptionsSpriteInfo>.Builder builder, IGameThemeResources resources, string texPath) =>
        builder.Add(new(resources.GetSizedSpriteFromPath(texPath)));

    private static ImmutableArray<GameOptionsSpriteInfo> FromPaths(IGameThemeResources resources, params ReadOnlySpan<string> paths)
    {
        // The capacity has to equal the number of paths, because MoveToImmutable throws unless the
        // builder is exactly full.
        var builder = ImmutableArray.CreateBuilder<GameOptionsSpriteInfo>(paths.Length);
        foreach (var path in paths)
            Add(builder, resources, path);
        // Hands over the builder's array without a copy; the methods that start with no set
        // capacity use ToImmutable instead.
        return builder.MoveToImmutable();
    }
}
