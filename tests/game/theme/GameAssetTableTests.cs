/*
 * Checks the game's asset tables against the catalogs that index them. The material tests load the
 * table through a headless engine and match its slots with the catalog's entries by position; the
 * audio test needs no engine and compares the slot layout with the allocation. Each test builds
 * its own tables, so they share no state.
 */
using CardGame.GameFx.Adapter;
using CardGame.Modern.GameTheme;
using CardGame.Modern.GameTheme.Materials;
using CardGame.Service.Audio;
using KV.UI3.Theme.Base.Adapter.Vantor;
using Ombrix.Support;

namespace Ombrix.Game.Tests.Theme;

public sealed class GameAssetTableTests
{
    [Fact]
    public void The_game_material_table_is_valid_and_every_texture_is_baked()
    {
        using var rig = EngineRig.Headless();
        var (catalog, atlases) = (ThemeMaterialCatalogFactory.Create(), new GameThemeTextureAtlasFactory());
        var table = GameMaterials.Load(rig.Engine.Assets);

        Assert.Empty(ThemeMaterialValidator.Validate(table, catalog, atlases));
        // Slots are matched to entries by position, so the counts must agree. The Zip in the next
        // test relies on this, as it would silently drop a surplus on either side.
        Assert.Equal(catalog.Entries.Length, table.Slots.Length);
        Assert.All(table.Slots.SelectMany(slot => slot.PerDpi!), each => Assert.NotNull(each.Material!.MainTexture));
    }

    [Fact]
    public void Only_the_atlases_that_the_menus_alone_draw_may_leave_the_graphics_device()
    {
        using var rig = EngineRig.Headless();
        var catalog = ThemeMaterialCatalogFactory.Create();
        var table = GameMaterials.Load(rig.Engine.Assets);
        // Groups the atlas ids by whether their texture is released when unused. An id comes up
        // once for each slot and density that uses it, hence the Distinct below.
        var leaving = catalog.Entries.Zip(table.Slots)
            .SelectMany(pair => pair.Second.PerDpi!.Select(
                each => ((GameTextureAtlasId)pair.First.AtlasId.Value, each.Material!.MainTexture!)))
            .ToLookup(each => each.Item2.IsReleasedWhenUnused, each => each.Item1);

        // An exact match: an atlas missing from the list fails here as much as one listed but
        // never released.
        Assert.Equal(GameMaterials.g_menuOnlyAtlases.Order(), leaving[true].Distinct().Order());
        // The table's own: the seats' avatars in the menu atlas, its HUD, the cloths, the cards and their backs.
        Assert.Contains(GameTextureAtlasId.Menu, leaving[false]);
        Assert.Contains(GameTextureAtlasId.UIGame, leaving[false]);
        Assert.Contains(GameTextureAtlasId.Background1, leaving[false]);
        Assert.Contains(GameTextureAtlasId.CardSetPage0, leaving[false]);
        Assert.Contains(GameTextureAtlasId.CardSetBackground0, leaving[false]);
    }

    [Fact]
    public void Each_audio_slot_lists_its_sounds_and_its_voices_asset_names()
    {
        var layout = GameAudioCatalogLayout.Create();
        var allocation = GameAudioCatalog.Create().Allocate();
        Assert.Equal(allocation.SlotCount, layout.Count);

        var deal = layout[allocation.IdToSlot[GameSoundId.CardDeal]];
        Assert.Equal("CardDeal (6 voice(s))", deal.DisplayLabel);
        // Hints count from 0 and asset names from 01, so the sixth voice, index 5, is CardDeal_06.
        Assert.Equal(("CardDeal_01", "CardDeal_06"), (deal.GetAssetNameHint(0), deal.GetAssetNameHint(5)));

        Assert.Equal("MenuMove (1 voice(s))", layout[allocation.IdToSlot[GameSoundId.MenuMove]].DisplayLabel);
        // Two sounds share slot 0 and are joined in an order that is neither the dictionary's nor
        // alphabetical; Award, in slot 1, stays out.
        Assert.Equal("CardShuffle/CardDeal (4 voice(s))", GameAudioCatalogLayout.DescribeSlot(
            new Dictionary<GameSoundId, int> { [GameSoundId.CardDeal] = 0, [GameSoundId.CardShuffle] = 0, [GameSoundId.Award] = 1 }, 0, 4));
        Assert.Equal("CardPlay_10", VantorGameAudioClipNames.Resolve(GameAudioClipId.CardPlay10));
    }
}
