/*
 * Checks the two halves of a catalog: the builder that maps ids to slots, and the clip table that
 * is shaped by a layout, filled, validated and turned into bindings. The table must be synced to a
 * layout before clips are assigned, since the layout decides which slots and voices exist.
 */
using KV.SafeStart.App3.Catalog;
using KV.Vantor.CatalogTable;
using KV.Vantor.SafeStart.App3.Audio;
using Ombrix.Support;
using Ombrix.Vantor;

namespace Ombrix.Tests.App;

public class CatalogTests
{
    [Fact]
    public void Ids_with_equal_descriptors_share_a_slot_and_no_id_may_repeat()
    {
        var builder = new PlatformCatalogBuilder<char, int>().Add('A', 9).Add('B', 4).Add('C', 9);
        var allocation = builder.Build().Allocate();

        Assert.Equal([9, 4], allocation.Slots.ToArray());
        // Slots follow the order in which descriptors first appear: 9 takes slot 0, 4 takes slot
        // 1, and C's 9 finds slot 0 again.
        Assert.Equal([0, 1, 0], "ABC".Select(id => allocation.IdToSlot[id]));
        // Add runs before Throws is entered, since only Build is passed as the delegate, so the
        // repeated id has to be accepted by Add and refused by Build.
        Assert.StartsWith("Duplicate catalog id: A", Assert.Throws<ArgumentException>(builder.Add('A', 1).Build).Message);
    }

    [Fact]
    public void A_table_keeps_its_clips_when_reshaped_and_every_gap_is_reported()
    {
        using var rig = EngineRig.Headless();
        var clip = rig.Engine.Assets.LoadClip("Sounds/CardPlay_01.wav");
        var table = new AudioClipAssetTable();
        table.SyncToLayout([new(1, "play"), new(1, "deal")]);
        Assert.True(table.TryAssignAsset(0, 0, clip) && table.TryAssignAsset(1, 0, clip));
        // A mesh in a clip slot and a voice of -1 are both refused through the return value,
        // without an exception.
        Assert.False(table.TryAssignAsset(0, 0, new Mesh()) || table.TryAssignAsset(0, -1, clip));
        Assert.Same(clip, AudioClipTableBinder.BuildBindings(table, 2)[1].Instances.Single());

        CatalogAssetSlot[] layout = [new(2, "play"), new(1, "deal"), new(-4, "none")];
        // Slot 0 grows from one voice to two and keeps its clip in voice 0, so voice 1 is the one
        // gap. Slot 2 has a negative count and gives the validator nothing to report, but the
        // binder, asked for three slots, still lists it as not filled.
        table.SyncToLayout(layout);

        Assert.Equal([new(0, 1, "Slot 0 ('play') voice 1 has no asset assigned.")], CatalogAssetTableValidator.Validate(table, layout));
        Assert.Equal(
            "Catalog 'audio(vantor-table)' fulfillment is incomplete:\n  slot 0 is not filled\n  slot 2 is not filled",
            Assert.Throws<InvalidOperationException>(() => AudioClipTableBinder.BuildBindings(table, 3)).Message);
    }
}
