/*
 * Tests the rules that wizard flows rely on, without any real social flow. TwoPageWizard runs
 * whatever asynchronous function a test gives it, and that function shows message pages one after
 * another and returns a number. The number encodes how the pages ended, so a single assert on the
 * result tells which path the flow took. Other tests cover flows that throw, the error report of
 * the test app, and a few value types that the flows pass around.
 */
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Screens.Tests.Wizards;

public sealed class FrameworkTests : IDisposable
{
    private readonly WizardApp m_app = new();

    public void Dispose() => m_app.Dispose();

    private Task<int> Open(Func<TwoPageWizard, CancellationToken, Task<int>> flow) =>
        m_app.Open<int>((context, info) => new TwoPageWizard(context, info, flow));

    [Fact]
    public void A_flow_that_needs_no_page_pops_with_its_answer_at_the_first_update()
    {
        // The task is already complete when the flow starts, so no page is ever shown and the
        // answer is 7.
        Assert.Equal(7, m_app.Result(Open((_, _) => Task.FromResult(7))));
    }

    [Fact]
    public void Pages_run_in_turn_and_a_back_ends_only_the_page_in_front()
    {
        var wizard = Open(async (w, ct) =>
        {
            var first = await w.First.RunAsync("one", ct);
            var second = await w.Second.RunAsync("two", ct);
            // Encodes both endings in one number: 10 for a completed first page plus 2 for a back
            // on the second gives the expected 12. With OK on the second page it would be 13.
            return (first.IsCompleted ? 10 : 0) + (second.IsBack ? 2 : 3);
        });
        m_app.Shows("one");
        m_app.Press(Strings.OK);
        m_app.Shows("two");
        m_app.Back();
        Assert.Equal(12, m_app.Result(wizard));
    }

    [Fact]
    public void A_back_before_any_page_cancels_the_whole_flow_and_later_pages_go_back_at_once()
    {
        var wizard = Open(async (w, ct) =>
        {
            // The endless delay ends only through the token. The continuation swallows that
            // cancellation, so the flow goes on to the next line instead of faulting.
            await Task.Delay(Timeout.Infinite, ct).ContinueWith(_ => { }, TaskScheduler.Default);
            // The token is already cancelled here, so RunAsync answers with a back at once and the
            // flow returns 5.
            return (await w.First.RunAsync("never waited for", ct)).IsBack ? 5 : 6;
        });
        // Lets the flow reach its wait before the back arrives.
        m_app.App.Step(5);
        m_app.Back();
        Assert.Equal(5, m_app.Result(wizard));
    }

    [Fact]
    public void A_flow_that_faults_is_reported_once_and_pops_with_the_default_result()
    {
        m_app.App.Expect<InvalidDataException>();
        var wizard = Open(async (w, ct) =>
        {
            // The fault comes after a page has been shown, so it is raised in the middle of the
            // flow and not at its start.
            await w.First.RunAsync("one", ct);
            throw new InvalidDataException("broken");
        });
        m_app.Press(Strings.OK);
        // 0 is the default of int: a faulted flow still pops, so whoever waits for the result is
        // not left hanging.
        Assert.Equal(0, m_app.Result(wizard));
        Assert.Single(m_app.App.Errors, error => error.Exception is InvalidDataException);
    }

    [Fact]
    public void A_fault_that_nobody_expects_fails_the_test_with_what_threw_and_on_which_thread_in_its_first_line()
    {
        var wizard = Open(async (w, ct) =>
        {
            await w.First.RunAsync("one", ct);
            throw new InvalidDataException("broken");
        });
        m_app.Shows("one");
        // Nothing was announced with Expect, so the error surfaces in the call that runs the app,
        // here Press.
        var failure = Assert.Throws<InvalidOperationException>(() => m_app.Press(Strings.OK));
        // Only the first line is compared, as the message goes on after it. The pattern asks for a
        // thread name that is not blank, then the exception's full type name and its message.
        Assert.Matches(@"^The app reported an error on the thread \S.*: System\.IO\.InvalidDataException: broken$", failure.Message.Split('\n')[0]);
        Assert.IsType<InvalidDataException>(failure.InnerException);
    }

    [Fact]
    public void Results_and_records_keep_their_rules()
    {
        // A result that is not completed counts as a back.
        Assert.True(new WizardPageResult<bool>(false, default).IsBack);
        // These three values together make up the default setup, the kind that
        // SocialDefaultSettings refuses below.
        Assert.True(new ImmutableUserRegistrationSetup(default, FriendInvitePermissions.NoOne, PartyJoinability.InviteOnly).IsDefault);
        Assert.Equal(
            "AppAvatarId:1 FriendInvitePermissions:Anyone PartyJoinability:Friends",
            new ImmutableUserRegistrationSetup(new ImmutableAvatarId(1), FriendInvitePermissions.Anyone, PartyJoinability.Friends).ToString());
        // Each of the two calls passes one valid and one default part, so the parameter name in
        // the exception shows which part was refused.
        Assert.Throws<ArgumentException>("userRegistrationSetup", () => new SocialDefaultSettings(default, new ImmutablePartySetup(4, default)));
        Assert.Throws<ArgumentException>("partySetup", () => new SocialDefaultSettings(ConnectFlowTests.Defaults.UserRegistrationSetup, default));
    }

    /// <summary>A wizard of two message pages whose course the test gives.</summary>
    public sealed class TwoPageWizard : WizardFlowActivity<int>
    {
        private readonly Func<TwoPageWizard, CancellationToken, Task<int>> m_flow;

        public TwoPageWizard(ThemeUIActivityContext context, ActivityCreateInfo createInfo, Func<TwoPageWizard, CancellationToken, Task<int>> flow)
            : base(context, createInfo)
        {
            // The flow and both pages are set before the dialog is created, so they exist by the
            // time the wizard runs.
            m_flow = flow;
            First = new WizardMessagePage(PageCreateInfo);
            Second = new WizardMessagePage(PageCreateInfo);
            CreateWizardDialog("Test");
        }

        public WizardMessagePage First { get; }
        public WizardMessagePage Second { get; }

        /// <summary>
        /// Passes the wizard itself along, so the test's function can reach First and Second, and
        /// the token that a back cancels.
        /// </summary>
        protected override Task<int> RunFlowAsync(CancellationToken ct) => m_flow(this, ct);
    }
}
