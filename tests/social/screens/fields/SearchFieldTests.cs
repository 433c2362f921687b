/*
 * Drives a SearchField by clicks, typing and key presses in a headless 800 by 600 window. The
 * field sits inside an Owner page, which logs the selection and content-change events that reach
 * it, and the tests compare those logs with the field's own state and texts. The test framework
 * builds a new instance for each test, so each starts with an idle field and empty logs.
 */
using KV.App3.Activity.Social.Controls;
using KV.Base.Input;
using KV.UI3.Event;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;
using State = KV.App3.Activity.Social.Controls.SearchField.State;

namespace Ombrix.Social.Screens.Tests;

public sealed class SearchFieldTests : IDisposable
{
    private readonly ThemeRig m_rig = new(EngineRig.Headless(800, 600));
    private readonly Owner m_owner;
    private readonly SearchField m_field;

    public SearchFieldTests()
    {
        m_field = new SearchField(m_rig.Core);
        // The field has to be the owner's content, since the owner can only log events that travel
        // up to it.
        m_owner = m_rig.UI.Add(new Owner(m_rig.UI.Context) { Content = m_field });
        m_rig.UI.RunUntilIdle();
    }

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_valid_tag_confirmed_with_return_is_asked_for_and_escape_clears_it()
    {
        m_rig.UI.Click(m_field);
        Assert.Equal(State.Editing, m_field.CurrentState);
        m_rig.UI.Type("Ann#1001");
        m_rig.UI.Key(VirtualKey.Return);

        Assert.Equal(State.Showing, m_field.CurrentState);
        Assert.Same(m_field, Assert.Single(m_owner.Selections));
        // Typing adds no entry: the click gives Editing, Return gives Showing, and nothing comes
        // between.
        Assert.Equal([(int)State.Editing, (int)State.Showing], m_owner.States);

        m_rig.UI.Key(VirtualKey.Escape);
        Assert.Equal((State.Idle, ""), (m_field.CurrentState, m_field.Text));
        Assert.Equal((int)State.Idle, m_owner.States[^1]);
    }

    [Theory]
    [InlineData("Ab")]
    [InlineData("Ann#10x1")]
    [InlineData("Ann!")]
    public void A_text_that_is_not_a_tag_shows_the_rules_and_asks_for_nothing(string text)
    {
        m_rig.UI.Click(m_field);
        m_rig.UI.Type(text);
        m_rig.UI.Key(VirtualKey.Return);

        Assert.DoesNotContain(m_field, m_owner.Selections);
        Assert.Contains(m_rig.UI.Texts(m_field), shown => shown.StartsWith("Tags consists of 3-12 characters", StringComparison.Ordinal));

        // Takes the rules off the screen after a refused confirmation; in an edit without one, the
        // same call changes nothing.
        m_field.RequestIdleState();
        Assert.DoesNotContain(m_rig.UI.Texts(m_field), shown => shown.StartsWith("Tags consists", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_while_editing_ends_the_edit_and_requesting_idle_outside_a_search_does_nothing()
    {
        m_rig.UI.Click(m_field);
        m_rig.UI.Type("Bob");
        m_field.RequestIdleState();
        Assert.Equal(State.Editing, m_field.CurrentState);

        m_rig.UI.Key(VirtualKey.Escape);
        Assert.Equal((State.Idle, ""), (m_field.CurrentState, m_field.Text));
        // The field is idle already, so no change takes place and the call returns false.
        Assert.False(m_field.SetState(State.Idle));
    }

    [Fact]
    public void A_narrow_window_drops_the_icons_until_it_widens()
    {
        // A delegate and not a number, so each call counts the icons visible at that moment.
        var icons = () => m_rig.UI.Visible<KV.UI3.Build.Control.Image>(m_field).Count();
        var wide = icons();
        m_rig.UI.Resize(500, 800);
        Assert.Equal(wide - 2, icons());
        m_rig.UI.Resize(800, 600);
        Assert.Equal(wide, icons());
    }

    private sealed class Owner(UIElementContext context) : PageContentControl(context)
    {
        public List<BaseWindow?> Selections { get; } = [];
        public List<int> States { get; } = [];

        protected override void OnSelect(WindowSelectEvent theEvent) => Selections.Add(theEvent.Source);

        /// <summary>
        /// The event's first parameter carries the field's new state as an int, hence the casts in
        /// the assertions.
        /// </summary>
        protected override void OnContentChanged(WindowContentChangedEvent theEvent) => States.Add(theEvent.Param1);
    }
}
