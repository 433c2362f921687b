/*
 * Drives SaveStateController through application state changes in a real temporary folder and
 * answers its save requests by hand. Enter reports the states, and the stubbed session writes the
 * requested file and leaves an unanswered task in m_requests. Finish answers the newest request
 * and awaits the controller's own task. Between the two a test can look at the folder while a save
 * is in flight. The saved game starts as "old", so its content tells which request, if any,
 * replaced it.
 */
using CardGame.GameUI.Client.View.Game;
using KV.Base;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Net.Raw;
using Ombrix.Support;

namespace Ombrix.Game.Tests.View;

public sealed class SaveControllerTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-save");
    private readonly IServiceHostLooper m_looper =
        Stub.Of<IServiceHostLooperEx>(("TryGetMessageSender", Stub.Of<IBasicMessageSender>()));
    /// <summary>
    /// One entry for each request, in order. Entry n belongs to the file whose content is "save n".
    /// </summary>
    private readonly List<TaskCompletionSource<bool>> m_requests = [];
    private readonly IRawNetworkSession m_session;
    private readonly SaveStateController m_controller;

    public SaveControllerTests()
    {
        File.WriteAllText(SavedGame, "old");
        m_session = Stub.Of<IRawNetworkSession>(("TrySaveAsync", new Func<object?[], object?>(WriteTheTemporaryFile)));
        m_controller = new(new(true, SavedGame, TimeSpan.Zero), new(m_looper), AppState.Focused);
    }

    private string SavedGame => Path.Combine(m_folder.FullName, "GameState.sav");
    /// <summary>
    /// The folder promises no order, so names are sorted by character code. A hyphen comes before a
    /// full stop, which puts the temporary files ahead of GameState.sav.
    /// </summary>
    private string[] Files => [.. m_folder.GetFiles().Select(file => file.Name).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        m_controller.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(true, "save 0")]
    [InlineData(false, "old")]
    public async Task The_saved_game_is_replaced_only_when_the_server_has_written_all_of_it(bool succeeds, string content)
    {
        // Paused arrives while the save begun by Unfocused is in flight and starts no second one,
        // so only number 00000000 exists.
        Enter(AppState.Unfocused, AppState.Paused);
        Assert.True(m_controller.IsSaving);
        Assert.Equal(["GameState-00000000.sav.tmp", "GameState.sav"], Files);

        await Finish(succeeds);
        Assert.Equal(content, File.ReadAllText(SavedGame));
        Assert.Equal(["GameState.sav"], Files);
    }

    [Fact]
    public async Task Closing_a_window_that_lost_its_focus_earlier_saves_what_happened_since()
    {
        Enter(AppState.Unfocused);
        await Finish(true);
        // The first save has ended by now, so this state starts a new request, and the content
        // becomes "save 1".
        Enter(AppState.Paused);
        await Finish(true);
        Assert.Equal("save 1", File.ReadAllText(SavedGame));
    }

    [Fact]
    public async Task Coming_back_drops_the_save_in_flight()
    {
        Enter(AppState.Unfocused);
        // The task is kept before the return to Focused, so the wait below is for this save
        // whatever CurrentRecord holds by then.
        var save = m_controller.CurrentRecord.SaveTask!;
        Enter(AppState.Focused);
        // The server reports success, yet the task must end in false and the old content must
        // stay, because the save was dropped.
        m_requests[0].SetResult(true);

        Assert.False(await Bounded.WaitAsync(save, Bounded.ThreadLimit, "the dropped save to end once its request was answered", () => $"{m_requests.Count} save requests were made"));
        Assert.Equal("old", File.ReadAllText(SavedGame));
        Assert.Equal(["GameState.sav"], Files);
    }

    [Fact]
    public void An_online_game_is_not_saved()
    {
        m_controller.OnAppStateChanged(AppState.Unfocused, isSinglePlayer: false, m_session, 0);
        Assert.Empty(m_requests);
    }

    [Fact]
    public void The_sweep_deletes_only_the_controllers_own_temporary_files()
    {
        // The sweep takes exactly eight hex digits in lower case. 0000001f goes, while 0000002F
        // has a capital and 1f is too short.
        foreach (string counter in (string[])["0000001f", "0000002F", "1f"])
            File.WriteAllText(Path.Combine(m_folder.FullName, $"GameState-{counter}.sav.tmp"), "");

        SaveStateController.SweepStaleTmpFiles(SavedGame);
        Assert.Equal(["GameState-0000002F.sav.tmp", "GameState-1f.sav.tmp", "GameState.sav"], Files);
    }

    private object WriteTheTemporaryFile(object?[] arguments)
    {
        // The count is read before the request is added, so the first file says "save 0".
        File.WriteAllText((string)arguments[0]!, $"save {m_requests.Count}");
        m_requests.Add(new());
        return new SaveAsyncHandle(m_requests[^1].Task, new(), 1);
    }

    private void Enter(params AppState[] states)
    {
        foreach (var state in states)
            m_controller.OnAppStateChanged(state, isSinglePlayer: true, m_session, 0);
    }

    private async Task Finish(bool succeeds)
    {
        // Awaiting the controller's task, not just the answer, lets it replace or delete the
        // temporary file before the test looks at the folder.
        m_requests[^1].SetResult(succeeds);
        Assert.Equal(succeeds, await m_controller.CurrentRecord.SaveTask!);
        Assert.False(m_controller.IsSaving);
    }
}
