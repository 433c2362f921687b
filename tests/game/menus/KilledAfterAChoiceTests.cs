using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.Game;
using Tallibrand.Service.CustomRulesPersistence;

namespace Ombrix.Game.Tests.Menus;

/// <summary>
/// A window can keep the focus for a whole session, so that no loss of focus saves anything before a crash or a power cut: what
/// the player chose in the menus must be in the file by then. A copy of the data folder taken while the app runs is what a kill
/// leaves.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class KilledAfterAChoiceTests : IDisposable
{
    // Long enough for a save that has begun, short enough that a save that never comes fails the test soon.
    private const double SaveWaitSeconds = 30;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-killed-");
    private readonly DirectoryInfo m_leftByTheKill = Directory.CreateTempSubdirectory("ombrix-killed-copy-");

    public void Dispose()
    {
        m_folder.Delete(recursive: true);
        m_leftByTheKill.Delete(recursive: true);
    }

    [Fact]
    public void The_profile_accepted_and_the_variant_chosen_are_written_at_once_and_a_kill_after_them_keeps_both()
    {
        ImmutableUserHandle accepted;
        RuleVariantId chosen;
        using (var rig = new MenuRig(m_folder.FullName, dialogs: MainMenuDialogs.WhenDue))
        {
            var app = rig.App;
            rig.WaitForTop<RemasterWelcomeActivity>();
            app.Click("OK");
            rig.WaitForTop<NewPlayerActivity>();
            accepted = app.Get<ISocialConfigurationInfo>().CurrentUserHandle;

            string before = WrittenCopies(rig);
            app.Click(NewPlayerActivity.TextAccept);
            rig.WaitForMenu();
            app.Until(() => Copies() != before, SaveWaitSeconds, "the accepted profile written to the file");

            before = WrittenCopies(rig);
            chosen = ChooseAnotherTeamVariant(rig);
            app.Until(() => Copies() != before, SaveWaitSeconds, "the chosen variant written to the file");
            WrittenCopies(rig);
            LeaveAsAKillWould();
        }

        using (var rig = new MenuRig(m_leftByTheKill.FullName, dialogs: MainMenuDialogs.WhenDue))
        {
            rig.WaitForMenu();
            Assert.Empty(rig.App.Activities.OfType<NewPlayerActivity>());
            Assert.Equal(accepted, rig.App.Get<ISocialConfigurationInfo>().CurrentUserHandle);
            Assert.True(rig.App.Get<ISocialConfigurationGuestManager>().UserHandleChosenByUser);
            Assert.Equal(chosen, rig.App.Get<ICustomRulesPersistenceService>().ActiveVariantId);
            Assert.Equal(0, rig.App.Close());
        }
    }

    private static RuleVariantId ChooseAnotherTeamVariant(MenuRig rig)
    {
        var rules = rig.App.Get<ICustomRulesPersistenceService>();
        rig.App.Click("Change");
        var picker = rig.App.WaitFor<SelectVariantActivity>();
        rig.App.Settle();
        int index = picker.Buttons.ToList().FindIndex(button => button.VariantId != rules.ActiveVariantId
            && rules.GetRulesetConfiguration(button.Ruleset, button.VariantId).IsTeamsBased);
        var chosen = picker.Buttons[index].VariantId;
        rig.ClickCommand("selectVariant", (uint)index);
        rig.App.Until(() => rules.ActiveVariantId == chosen);
        rig.WaitForMenu();
        return chosen;
    }

    /// <summary>
    /// The copies of the file once the saves asked for so far have ended: the profile's own and every request that reached the
    /// datastore before a read of the test's, which it answers in turn.
    /// </summary>
    private string WrittenCopies(MenuRig rig)
    {
        rig.App.Until(() => rig.App.Get<IStorageMgr>().State == StorageState.Idle, text: "the profile's save ended");
        var read = rig.App.Get<IAsyncDatastoreService>().TryRead(new DataId(1));
        rig.App.Until(() => read.IsCompleted, text: "the datastore answered");
        return Copies();
    }

    /// <summary>
    /// Each copy's length and time of its last write, which a save changes in one of them. Only looked up, never opened: a reader
    /// would hold a lock that fails the app's next write.
    /// </summary>
    private string Copies() => string.Join(", ", m_folder.GetFiles("datastore.bin.00?").OrderBy(copy => copy.Name)
        .Select(copy => $"{copy.Name} {copy.Length} {copy.LastWriteTimeUtc.Ticks}"));

    /// <summary>The files of the data folder as they are now, while the app runs on: what it would leave if it were killed.</summary>
    private void LeaveAsAKillWould()
    {
        foreach (var file in m_folder.GetFiles().Where(file => file.Name != "instance.lock"))
            file.CopyTo(Path.Combine(m_leftByTheKill.FullName, file.Name));
    }
}
