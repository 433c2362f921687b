using CardGame.Service.Audio;
using KV.Vantor.CatalogTable;

namespace CardGame.GameFx.Adapter;

/// <summary>The slots of the engine's audio clip table: one for each distinct set of voices of the game's sound catalog, in slot order.</summary>
internal static class GameAudioCatalogLayout
{
    public static IReadOnlyList<CatalogAssetSlot> Create()
    {
        var allocation = GameAudioCatalog.Create().Allocate();
        var slots = new List<CatalogAssetSlot>(allocation.SlotCount);
        for (var index = 0; index < allocation.SlotCount; ++index)
        {
            var voices = allocation.Slots[index].Voices;
            slots.Add(new(voices.Length, DescribeSlot(allocation.IdToSlot, index, voices.Length), VoiceAssetNames(voices)));
        }

        return slots;
    }

    /// <summary>The sounds that play from the slot, by ascending id: "CardDeal/CardPlay (4 voice(s))".</summary>
    public static string DescribeSlot(IReadOnlyDictionary<GameSoundId, int> idToSlot, int slot, int voiceCount)
    {
        ArgumentNullException.ThrowIfNull(idToSlot);
        var sounds = idToSlot.Where(entry => entry.Value == slot).Select(entry => entry.Key).Order();
        return $"{string.Join("/", sounds)} ({voiceCount} voice(s))";
    }

    public static IReadOnlyList<string?> VoiceAssetNames(IReadOnlyList<GameAudioClipId> voices)
    {
        ArgumentNullException.ThrowIfNull(voices);
        return [.. voices.Select(VantorGameAudioClipNames.Resolve)];
    }
}
