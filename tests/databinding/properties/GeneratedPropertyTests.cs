/*
 * Checks the dependency properties generated for Gauge, a generic subclass of Node that declares
 * one as a field and the others as partial properties. The tests cover default values, coercion,
 * equality, the change hook, the order of definitions and the refusal of foreign or disposed
 * objects. Bound values arrive only when Service.ExecuteChanges runs, while direct sets take
 * effect at once.
 */
using KV.DataBinding.CompilerServices;

namespace KV.DataBinding.Tests;

public sealed partial class GeneratedPropertyTests : BindingTestBase
{
    [Fact]
    public void Every_form_of_default_is_applied_without_a_record_in_the_scope()
    {
        var gauge = new Gauge<long>(Service);

        // Attribute arguments must be constants, so a TimeSpan default is written as a number of
        // ticks: 30 becomes new TimeSpan(30). NaN matches here because tuple equality uses Equals,
        // under which NaN equals itself.
        Assert.Equal((5, new TimeSpan(30), float.NaN, "gauge"), (gauge.Level, gauge.Delay, gauge.Width, gauge.Name));
        Assert.Equal((DayOfWeek.Friday, TimeSpan.MaxValue), (gauge.Day, gauge.Limit));
        // Creating the object and reading its defaults must not register anything in the scope.
        Assert.Equal(0, Service.InstanceCount);
    }

    [Fact]
    public void A_binding_writes_through_coercion_and_the_change_hook_like_a_setter()
    {
        var gauge = new Gauge<long>(Service) { Level = -3 };
        gauge.SetBinding(Gauge<long>.LevelProperty, NewNode(99).Handle, BindingMode.OneWay);
        Service.ExecuteChanges();
        gauge.Level = 11;

        // Level starts at 5 and -3 is clamped to 0, giving (5, 0). The bound 99 is clamped to 10,
        // giving (0, 10). Setting 11 gives 10 again, so no third entry appears.
        Assert.Equal([(5, 0), (0, 10)], gauge.Changes);
    }

    /// <summary>
    /// GAUGE equals the default when case is ignored, so the set is dropped and the old spelling
    /// stays.
    /// </summary>
    [Fact]
    public void A_declared_equality_decides_what_counts_as_a_change() =>
        Assert.Equal("gauge", new Gauge<long>(Service) { Name = "GAUGE" }.Name);

    [Fact]
    public void Definitions_are_listed_base_class_first_and_in_declaration_order()
    {
        var definitions = new List<DependencyPropertyDefinition>();
        new Gauge<long>(Service).SYS_GetPropertyDefinitions(definitions);

        // Value, Text and Count come from Node. Name leads Gauge's own properties because its
        // field is declared first, so reordering the members of Gauge changes this list.
        Assert.Equal(
            ["Value", "Text", "Count", "Name", "Level", "Delay", "Width", "Day", "Limit", "Tag"], definitions.Select(def => def.Name));
        Assert.Equal("DependencyProperty(Value, Int32, owner=Node)", definitions[0].ToString());
    }

    [Fact]
    public void A_foreign_definition_and_a_disposed_object_are_refused()
    {
        var node = NewNode();
        var ex = Assert.Throws<UnknownPropertyInstanceException>(() => node.GetPropertyHandle(Gauge<long>.LevelProperty));
        Assert.Equal("'Level' is not a property of Node", ex.Message);
        // Clearing a property the node does not have just returns false, whereas asking for its
        // handle throws.
        Assert.False(node.ClearBinding(Gauge<long>.LevelProperty));

        node.Dispose();

        Assert.Throws<ObjectDisposedException>(() => node.Handle);
    }

    private sealed partial class Gauge<T>(IDataBindingScope scope) : Node(scope)
    {
        [DependencyProperty(Access = DependencyPropertyAccess.Internal, EqualityMember = nameof(IsSameName))]
        private TypedDependencyProperty<string> m_name = new("gauge");

        [DependencyProperty(DefaultValue = 5)]
        public partial int Level { get; set; }

        [DependencyProperty(DefaultValue = 30)]
        public partial TimeSpan Delay { get; set; }

        [DependencyProperty(DefaultValue = float.NaN)]
        public partial float Width { get; set; }

        [DependencyProperty(DefaultValue = DayOfWeek.Friday)]
        public partial DayOfWeek Day { get; }

        /// <summary>
        /// The member is looked up on the property's type, so this yields TimeSpan.MaxValue
        /// although Gauge has no such member.
        /// </summary>
        [DependencyProperty(DefaultMember = nameof(TimeSpan.MaxValue))]
        public partial TimeSpan Limit { get; set; }

        [DependencyProperty]
        public partial T? Tag { get; set; }

        public List<(int Old, int New)> Changes { get; } = [];

        private static bool IsSameName(string a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// No attribute mentions this method or OnLevelChanged: they are tied to Level by their
        /// names, so renaming either one would detach it. The hook receives values that have
        /// already been coerced.
        /// </summary>
        private static int CoerceLevel(int value) => Math.Clamp(value, 0, 10);

        private void OnLevelChanged(int oldValue, int newValue) => Changes.Add((oldValue, newValue));
    }
}
