/*
 * Exercises the property code generated for a BindablePropertyHost through the nested Mixer:
 * defaults, coercion, custom equality, the change hook and the lifetime of the state. Mixer.Start
 * has to come before a property is read, and Stop ends that access for good. Nodes bound to the
 * mixer's handles play the part of controls, and Service.ExecuteChanges carries values between the
 * two sides.
 */
namespace KV.DataBinding.Tests;

public sealed partial class BindableStateTests : BindingTestBase
{
    private partial interface IMixer
    {
        /// <summary>
        /// The strings name members of the host class, here Mixer.DefaultVolume and
        /// Mixer.ClampVolume, so renaming those means changing the strings too. They also govern
        /// writes through IMixerControl, which declares the same property with a setter.
        /// </summary>
        [BindableProperty(DefaultMember = "DefaultVolume", CoerceMember = "ClampVolume")]
        int UIVolume { get; }

        [BindableProperty(EqualityMember = "IsSamePeak")]
        int Peak { get; }
    }

    private partial interface IMixerControl
    {
        [BindableProperty]
        int UIVolume { get; set; }
    }

    [Fact]
    public void A_writable_value_starts_at_its_default_is_coerced_and_tells_its_host()
    {
        var mixer = new Mixer();
        mixer.Start(Service);
        var slider = NewNode();
        slider.Bind(new(((IMixerControl)mixer).UIVolumeHandle, BindingMode.TwoWay));
        Service.ExecuteChanges();
        Assert.Equal(80, slider.Value);

        slider.Value = 500;
        Service.ExecuteChanges();
        mixer.UIVolume = 101;

        // 500 is clamped to 100 and counts as the one change. 101 is clamped to 100 as well,
        // equals the current value, and so does not raise the count.
        Assert.Equal((100, 1), (mixer.UIVolume, mixer.ChangeCount));
    }

    [Fact]
    public void A_value_without_a_setter_is_written_by_its_host_alone()
    {
        var mixer = new Mixer();
        mixer.Start(Service);
        var meter = NewNode();
        meter.Bind(new(((IMixer)mixer).PeakReadOnlyHandle, BindingMode.OneWay));

        // Peaks are equal when their magnitudes are, so -3 after 3 is no change: the setter
        // returns false and the meter still reads 3.
        Assert.Equal((true, false), (mixer.Measure(3), mixer.Measure(-3)));
        Service.ExecuteChanges();

        Assert.Equal(3, meter.Value);
        Assert.True(MixerBindableState.PeakProperty.IsReadOnly);
    }

    [Fact]
    public void The_state_exists_only_from_initialisation_to_shutdown()
    {
        var mixer = new Mixer();
        Assert.Equal(
            "Mixer: InitializeBindableProperties(...) was not called from the constructor",
            Assert.Throws<InvalidOperationException>(() => mixer.Peak).Message);
        mixer.Start(Service);
        Assert.Equal(
            "Mixer: InitializeBindableProperties called twice",
            Assert.Throws<InvalidOperationException>(() => mixer.Start(Service)).Message);

        mixer.Stop();
        // A second shutdown must do nothing. The read after it throws ObjectDisposedException,
        // which tells a stopped host from one that was never started.
        mixer.Stop();

        Assert.Equal("Mixer", Assert.Throws<ObjectDisposedException>(() => mixer.Peak).ObjectName);
    }

    [BindablePropertyHost]
    private sealed partial class Mixer : IMixer, IMixerControl
    {
        private const int DefaultVolume = 80;

        public int ChangeCount { get; private set; }

        public void Start(IDataBindingScope scope) => InitializeBindableProperties(scope);

        public void Stop() => ShutdownBindableProperties();

        public bool Measure(int peak) => SetPeakBacking(peak);

        private static int ClampVolume(int value) => Math.Clamp(value, 0, 100);

        private static bool IsSamePeak(int a, int b) => Math.Abs(a) == Math.Abs(b);

        /// <summary>
        /// The hook takes no argument, so ChangeCount tells how often something changed but not
        /// which property did.
        /// </summary>
        partial void OnBindablePropertyChanged() => ++ChangeCount;
    }
}
