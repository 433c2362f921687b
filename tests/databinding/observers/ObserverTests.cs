/*
 * Checks when observers run and how Service.ExecuteChanges copes with ones that throw, loop or
 * call it again. m_store is the observed object: SetChanged only marks it, and observers hear of
 * it in the next ExecuteChanges. Watch ties a callback to the store through a Watcher, which binds
 * its slot on construction and releases it in Stop.
 */
using KV.Base.Exceptions;

namespace KV.DataBinding.Tests;

public sealed class ObserverTests : BindingTestBase
{
    private readonly DataSourceObject m_store;

    public ObserverTests() => m_store = new(Service);

    [Fact]
    public void An_observer_hears_once_after_binding_once_for_many_changes_and_not_after_clearing()
    {
        var calls = 0;
        var watcher = Watch(() => ++calls);
        Service.ExecuteChanges();
        m_store.SetChanged();
        m_store.SetChanged();
        Service.ExecuteChanges();
        watcher.Stop();
        m_store.SetChanged();
        Service.ExecuteChanges();

        // One call comes from the binding itself and one from the two SetChanged calls together;
        // the change made after Stop is not heard.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void What_an_observer_changes_settles_in_the_same_call_even_after_another_has_thrown()
    {
        var (source, target) = (NewNode(), NewNode());
        target.Follow(source);
        // The throwing observer is registered ahead of the one that sets source, so the result
        // shows that its exception is logged and does not end the pass.
        Watch(() => throw new FormatException());
        Watch(() => source.Value = 8);

        Service.ExecuteChanges();

        Assert.Equal(8, target.Value);
        Assert.Contains("observer OnChanged threw", Assert.Single(Logged));
    }

    [Fact]
    public void An_observer_that_never_stops_changing_is_cut_off()
    {
        var calls = 0;
        Watch(() =>
        {
            ++calls;
            m_store.SetChanged();
        });

        Assert.Contains("did not settle", Assert.Throws<UsageErrorException>(Service.ExecuteChanges).Message);
        // Each call marks the store as changed again, so the work never runs out; the service
        // gives up after 1024 calls and throws.
        Assert.Equal(1024, calls);
    }

    [Fact]
    public void An_observer_cannot_start_another_settle()
    {
        // Unlike the FormatException above, this usage error reaches the outer caller and is not
        // just logged.
        Watch(Service.ExecuteChanges);

        Assert.Contains("re-entrant", Assert.Throws<UsageErrorException>(Service.ExecuteChanges).Message);
    }

    private Watcher Watch(Action onChanged) => new(Service, m_store, onChanged);

    private sealed class Watcher : DependencyObject, IObjectObserver
    {
        private readonly Action m_onChanged;
        /// <summary>
        /// This must not be readonly: the slot is a struct that Bind and Clear work on in place,
        /// and through a readonly field they would act on a copy.
        /// </summary>
        private ObserverProperty m_slot;

        public Watcher(IDataBindingScope scope, IObservableObject store, Action onChanged)
            : base(scope)
        {
            // The callback is stored before the slot is bound, so OnChanged can rely on it from
            // the first notification on.
            m_onChanged = onChanged;
            m_slot.Bind(this, this, store);
        }

        public void Stop() => m_slot.Clear(this);

        public void OnChanged(DataBindingInstanceHandle source)
        {
            if (m_slot.IsChangeFromSource(source))
            {
                m_onChanged();
            }
        }
    }
}
