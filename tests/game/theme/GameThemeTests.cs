/*
 * Checks two mappings of the theme: material ids to catalog entries, and personas to avatars.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.GameTheme;

namespace Ombrix.Game.Tests.Theme;

public sealed class GameThemeTests
{
    /// <summary>
    /// Enum.GetNames sorts by value, so this also pins the order of the entries. The last name has
    /// no entry and is skipped.
    /// </summary>
    [Fact]
    public void Each_material_id_names_its_entry_of_the_catalog() => Assert.Equal(
        Enum.GetNames<GameThemeMaterialId>().SkipLast(1),
        CardGame.Modern.GameTheme.Materials.ThemeMaterialCatalogFactory.Create().Entries.Select(entry => $"{entry.Name}{entry.BlendMode}"));

    /// <summary>
    /// Player has no avatar of its own and falls back to 1, which is also John's.
    /// </summary>
    [Theory]
    [InlineData(AIPlayerId.John, 1u)]
    [InlineData(AIPlayerId.Odile, 14u)]
    [InlineData(AIPlayerId.Jack, 16u)]
    [InlineData(AIPlayerId.Player, 1u)]
    public void A_persona_has_its_own_avatar_and_anyone_else_the_first(AIPlayerId persona, uint avatar) =>
        Assert.Equal(avatar, LegacyAvatarIdUtil.ToImmutableAvatarId(persona).Value);
}
