using CardEngine.Game.Server.Model.Save;
using Ombrix.Support.Fuzz;

namespace KV.Storage.Tests.Fuzz;

/// <summary>
/// The short form of bench/fuzz: damaged inputs to every decoder of files, frames and settings, from a fixed seed. Each may only
/// fail as it says it does, and no call may allocate as if a damaged length were true. Decoders that give defaults for what
/// they can't read report it, hence a storage test.
/// </summary>
public sealed class DecoderFuzzTests : StorageTest
{
    private const long MaxAllocation = 1 << 20;

    // A saved game builds a whole table, and may take in an archive and its decoder's window up to the file's own limit.
    private const long MaxSavedGameAllocation = MaxAllocation + (2L * SavedGameFile.MaxArchiveLength);

    public static TheoryData<string> Names => [.. DecoderTargets.All(Path.GetTempPath()).Select(target => target.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Damaged_inputs_fail_only_as_stated_and_allocate_no_more_than_they_hold(string name)
    {
        var target = DecoderTargets.All(Folder).Single(target => target.Name == name);
        var figures = DecoderFuzz.Run(target, TimeSpan.FromMilliseconds(300), seed: 27, minInputs: 300);
        Assert.True(figures.Unstated == 0, string.Join("\n", figures.UnstatedSamples));
        Assert.InRange(figures.LargestAllocation, 0, name == "saved game" ? MaxSavedGameAllocation : MaxAllocation);
    }
}
