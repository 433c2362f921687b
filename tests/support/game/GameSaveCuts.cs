using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using KV.Base.IO;
using KV.Service.LegacyStorage;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Ombrix.Support.Storage;

namespace Ombrix.Support.Game;

/// <summary>
/// A game that the app saved at the table, beside a profile with the player's name, saved once more as the app saves it: the
/// server writes the whole game to a request's temporary file, and the app moves that over the saved game once the server has
/// told that it is written. The save is cut short before a chosen byte, as a crash or a power cut would; the folder is then put
/// back as the cut left it, whatever the save's clean-up did afterwards, and started again. The start must find the saved game
/// that it had before the cut, whole, with nothing left of the cut save, and the profile as it was.
/// </summary>
public sealed class GameSaveCuts
{
    public const string Name = "Ada";

    private const uint Request = 1;

    private readonly string m_folder;
    private readonly string m_savedGame;
    private readonly Dictionary<string, byte[]> m_before;
    private readonly string m_described;
    private readonly HeadlessTable m_saved;

    /// <param name="folder">The app's data folder, empty; the game and the profile are saved there.</param>
    public GameSaveCuts(string folder)
    {
        m_folder = folder;
        m_savedGame = Path.Combine(folder, "GameState.sav");
        SaveAGame(folder, Name);
        m_before = Snapshot();
        m_described = BuiltProgram.TryDescribeScores(m_savedGame) ?? throw new InvalidDataException("The app's saved game does not load");
        m_saved = LoadACopy(m_before[m_savedGame]);
        Length = Measure();
    }

    /// <summary>The bytes that the save writes when nothing cuts it short.</summary>
    public long Length { get; }

    /// <summary>
    /// Plays a game from the main menu to the table in the data folder, headless and in this process, under the given player's
    /// name, and closes the app there, which saves the game and the profile.
    /// </summary>
    public static void SaveAGame(string folder, string? name = null)
    {
        using var app = AppDriver.Headless(() => App3HostCardGame.Create(new LaunchConfigBuilder().Build()), dataFolder: folder);
        MainMenuRoad.StartGameUnlessResumed(app);
        var activity = app.WaitFor<InGameActivity>();
        // Until the cards are dealt and the table waits for the person: a game saved before the deal deals at once when it is
        // resumed, and one saved at the person's turn comes back at that turn, with nothing moved.
        app.Until(() => activity.RunningSession?.View is { } view && view.IsPlaying() && IsThePersonAsked(view),
            text: "the cards dealt, and the person asked to bid or play");
        if (name is not null)
            app.Get<IStorageMgr>().GetPlayerProfile().Get<MultiplayerOptions>()!.LegacyName = name;
        app.Close();
        if (!File.Exists(Path.Combine(folder, "GameState.sav")))
            throw new InvalidOperationException("The app saved no game when it was closed at the table");
    }

    /// <summary>
    /// Cuts the save before byte <paramref name="at"/> and starts again: null when the start found what it must, else what it
    /// found. A cut at or past the save's length cuts nothing, and the start must find the new save. With <paramref name="startsTheApp"/> the app itself starts in the folder, and must resume the saved game at the
    /// table under the player's name; else the start's own sweep of the folder runs, and a server of its own loads the game.
    /// </summary>
    public string? Cut(long at, bool startsTheApp = false)
    {
        Restore(m_before);
        Dictionary<string, byte[]>? atTheCut = null;
        bool isAcknowledged = Save(new CuttingFileSystem(at, (path, content) => atTheCut = Snapshot(path, content)));
        bool isCut = atTheCut is not null;
        if (!isCut && !isAcknowledged)
            return $"cut at byte {at}: the save failed, though nothing cut it";

        if (atTheCut is not null)
            Restore(atTheCut);
        List<string> faults = [];
        if (isCut && isAcknowledged)
            faults.Add("the save was told complete, though it was cut");
        if (startsTheApp)
            faults.AddRange(StartTheApp());
        else
            SaveStateController.SweepStaleTmpFiles(m_savedGame);

        var after = Snapshot();
        if (!after.TryGetValue(m_savedGame, out byte[]? found))
            faults.Add("the saved game is gone");
        else if (!startsTheApp && isCut && !found.AsSpan().SequenceEqual(m_before[m_savedGame]))
            faults.Add("the saved game is not the one saved before");
        else if (!startsTheApp && !isCut && found.AsSpan().SequenceEqual(m_before[m_savedGame]))
            faults.Add("the save completed, and the saved game is still the one saved before");
        else if (BuiltProgram.TryDescribeScores(m_savedGame) is not { } described)
            faults.Add("the saved game does not load");
        else if (described != m_described)
            faults.Add($"the saved game holds {described}, not {m_described}");

        var left = after.Keys.Except(m_before.Keys).Where(path => !SavedGameFile.IsKeptAside(m_savedGame, path))
            .Where(path => path != UnfinishedLoads.MarkOf(m_savedGame)).Select(Path.GetFileName);
        if (left.Any())
            faults.Add($"left behind: {string.Join(", ", left)}");
        if (after.Keys.Where(path => SavedGameFile.IsKeptAside(m_savedGame, path)).Select(Path.GetFileName).ToList() is [_, ..] kept)
            faults.Add($"kept aside: {string.Join(", ", kept)}");
        foreach (var (path, bytes) in m_before.Where(file => IsProfile(file.Key)))
        {
            if (!after.TryGetValue(path, out byte[]? now) || !startsTheApp && !now.AsSpan().SequenceEqual(bytes))
                faults.Add($"the profile's {Path.GetFileName(path)} changed");
        }

        return faults.Count == 0 ? null : $"cut at byte {at}: {string.Join("; ", faults)}";
    }

    private static bool IsProfile(string path) => Path.GetFileName(path).StartsWith("datastore", StringComparison.Ordinal);

    private long Measure()
    {
        Restore(m_before);
        var files = new CuttingFileSystem();
        if (!Save(files))
            throw new InvalidOperationException("The save failed without a cut");
        return files.BytesWritten;
    }

    // As the app saves: the server writes the request's temporary file, and once it tells that the file is whole, the app moves it
    // over the saved game.
    private bool Save(IFileSystem files)
    {
        var table = BuiltProgram.TryLoad(m_savedGame) ?? throw new InvalidDataException("The saved game does not load");
        table.Clock.Elapsed += TimeSpan.FromMinutes(1);
        string temporary = SaveStateController.BuildTmpFilename(m_savedGame, Request);
        var previous = SavedGameFile.Files;
        SavedGameFile.Files = files;
        try
        {
            return table.Lobby.TrySaveGame(temporary) && FileUtil.TrySafeMove(temporary, m_savedGame);
        }
        finally
        {
            SavedGameFile.Files = previous;
        }
    }

    // The app must come back at the table with the saved game, under the player's name.
    private IEnumerable<string> StartTheApp()
    {
        using var player = new TablePlayer(m_folder);
        // The game was saved at the person's turn, so the resumed one is the saved one, all that the players see of it, once it
        // asks the person again.
        player.App.Until(() => IsThePersonAsked(player.View), text: "the resumed game asked the person to bid or play");
        var saved = m_saved.World;
        string name = player.App.Get<IStorageMgr>().GetPlayerProfile().Get<IMultiplayerOptions>()!.LegacyName;
        List<string> faults = [];
        if (name != Name)
            faults.Add($"the player is '{name}'");
        string found = HeadlessTable.Describe(player.Game), wanted = HeadlessTable.Describe(saved);
        if (found != wanted)
            faults.Add($"the app did not resume the saved game: the table holds\n{found}\nand the saved game\n{wanted}\n");
        player.App.Close();
        return faults;
    }

    private static bool IsThePersonAsked(ViewGameSimpleEx view) =>
        view.DEBUG_MODEL?.Game is { } game && view.DEBUG_LocalPlayerIdx >= 0
        && PlayerCmdUtil.GetPendingCommandEx(game.Players[view.DEBUG_LocalPlayerIdx]) is not null;

    private static HeadlessTable LoadACopy(byte[] savedGame)
    {
        string copy = Path.Combine(Path.GetTempPath(), $"ombrix-cut-{Guid.NewGuid():N}.sav");
        File.WriteAllBytes(copy, savedGame);
        try
        {
            return BuiltProgram.TryLoad(copy) ?? throw new InvalidDataException("The app's saved game does not load");
        }
        finally
        {
            File.Delete(copy);
            File.Delete(UnfinishedLoads.MarkOf(copy));
        }
    }

    /// <summary>What the folder holds; a file that is open for a write, and so locked, is given as it is now.</summary>
    private Dictionary<string, byte[]> Snapshot(string? open = null, byte[]? content = null) =>
        Directory.GetFiles(m_folder).ToDictionary(path => path, path => path == open ? content! : File.ReadAllBytes(path));

    private void Restore(Dictionary<string, byte[]> files)
    {
        foreach (string path in Directory.GetFiles(m_folder))
            File.Delete(path);
        foreach (var (path, bytes) in files)
            File.WriteAllBytes(path, bytes);
    }
}
