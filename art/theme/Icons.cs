/*
 * Builds the icons, crowns, dots and badges that ThemeRecipe spreads into the sprite atlas. All
 * crosses a table of Material icon kinds with a list of sizes and hands each combination to Icon,
 * then adds the pictures that do not fit the table. Each picture gets a name, a size and a
 * callback that paints it on an easel, so the tables decide what exists and the helpers decide how
 * it looks.
 */
using Material.Icons;
using static Material.Icons.MaterialIconKind;
using Palette = Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Theme;

/// <summary>White icons and marks, which the screens tint, and the notification badges.</summary>
internal static class Icons
{
    private static readonly int[] g_sizes = [18, 24, 36, 48];

    /// <summary>
    /// Group and Name both become part of the picture's path, so renaming either renames the
    /// sprite. Two names may share a kind: ic_group and ic_people both draw AccountMultiple.
    /// </summary>
    private static readonly (string Group, (string Name, MaterialIconKind Kind)[] Icons)[] g_groups =
    [
        ("action",
        [
            ("ic_backup", CloudUpload), ("ic_exit_to_app", ExitToApp), ("ic_help_outline", HelpCircleOutline),
            ("ic_info_outline", InformationOutline), ("ic_lock", MaterialIconKind.Lock), ("ic_search", Magnify), ("ic_settings", Cog),
            ("ic_shopping_basket", Basket), ("ic_shopping_cart", Cart), ("ic_stars", StarCircle), ("settings_account_box", AccountBox),
        ]),
        ("alert", [("ic_error_outline", AlertCircleOutline), ("ic_error", AlertCircle), ("ic_warning", Alert)]),
        ("communication", [("ic_mail_outline", EmailOutline)]),
        ("content", [("ic_add_circle_outline", PlusCircleOutline), ("ic_add_circle", PlusCircle)]),
        ("navigation",
        [
            ("ic_arrow_back", ArrowLeft), ("ic_arrow_downward", ArrowDown), ("ic_arrow_drop_down_circle", ArrowDownDropCircle),
            ("ic_arrow_drop_down", MenuDown), ("ic_arrow_drop_up", MenuUp), ("ic_arrow_forward", ArrowRight), ("ic_arrow_upward", ArrowUp),
            ("ic_cancel", CloseCircle), ("ic_check", Check), ("ic_chevron_left", ChevronLeft), ("ic_chevron_right", ChevronRight),
            ("ic_close", Close), ("ic_expand_less", ChevronUp), ("ic_expand_more", ChevronDown), ("ic_menu", Menu),
            ("ic_more_horiz", DotsHorizontal), ("ic_more_vert", DotsVertical), ("ic_refresh", Refresh),
        ]),
        ("service", [("games_achievements", Trophy), ("games_controller", Controller), ("games_leaderboards", Podium)]),
        ("social",
        [
            ("ic_group_add", AccountMultiplePlus), ("ic_group", AccountMultiple), ("ic_manage_accounts", AccountCog),
            ("ic_people", AccountMultiple), ("ic_person_add", AccountPlus), ("ic_person", Account), ("ic_poll", ChartBox),
        ]),
        ("toggle", [("ic_star_half", StarHalfFull), ("ic_star", Star)]),
    ];

    /// <summary>
    /// The "service" group skips the first size, so games_controller comes in 24, 36 and 48 but not
    /// in 18. The crown gains an extra 14 in front of the common sizes.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        .. from set in g_groups
           from icon in set.Icons
           from size in set.Group == "service" ? g_sizes[1..] : g_sizes
           select Icon($"White/Icon/{set.Group}/{icon.Name}", size, icon.Kind),
        .. g_sizes.Select(size => Icon("White/Icon/action/ic_star_rate", size, Star, scale: 0.9f)),
        .. g_sizes.Prepend(14).Select(size => Icon("White/Social/Crown", size, Crown)),
        .. new[] { 12, 18, 28 }.Select(Dot),
        Densities.Control("NotificationBadge_24dp", 10, 24, Badge),
        Densities.Control("NotificationBadge_30dp", 14, 30, Badge),
    ];

    /// <summary>
    /// The name ends in the size, which keeps the variants of one icon apart, as in
    /// White/Icon/alert/ic_error_white_24dp. Scale shrinks only the symbol, not the picture:
    /// ic_star_rate at 18 draws a star of 16.2, centred at 9, 9.
    /// </summary>
    private static Picture Icon(string name, int size, MaterialIconKind kind, float scale = 1) =>
        new($"{name}_white_{size}dp", size, size, easel =>
            easel.Fill(Shapes.Icon(kind, size / 2f, size / 2f, size * scale), Palette.White));

    /// <summary>
    /// A square box whose corner radius is half its side is a circle: size 18 takes radius 9.
    /// </summary>
    private static Picture Dot(int size) =>
        new($"White/Social/Circle_{size}dp", size, size, easel => easel.Fill(Shapes.Box(easel.Bounds, size / 2f), Palette.White));

    /// <summary>An exclamation mark on a red pill.</summary>
    private static void Badge(Easel easel)
    {
        (float x, float height) = (easel.Width / 2, easel.Height);
        easel.Fill(Shapes.Box(easel.Bounds, x), Palette.Ruby);
        // The bar's radius is half its width, so its ends are round. On the 10 by 24 badge x is 5,
        // the bar runs from 3.6 to 6.4 across and from 4.8 to 14.4 down, and the dot sits at
        // height 18.
        easel.Fill(Shapes.Box(x * 0.72f, height * 0.2f, x * 1.28f, height * 0.6f, x * 0.28f), Palette.White);
        easel.Fill(Shapes.Circle(x, height * 0.75f, x * 0.32f), Palette.White);
    }
}
