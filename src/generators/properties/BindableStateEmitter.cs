using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace KV.Generators.Properties;

/// <summary>
/// Writes a service's bindable state: the state class, the service's properties over it, and the handles of its interfaces.
/// </summary>
internal static class BindableStateEmitter
{
    public static void EmitInterface(CodeWriter code, INamedTypeSymbol type) => code.Partial(type, () =>
    {
        var handles =
            from property in type.GetMembers().OfType<IPropertySymbol>()
            where property.FindAttribute(Markers.Bindable) is not null
            select property.Name + (property.SetMethod is null ? "ReadOnlyHandle" : "Handle");
        foreach (var handle in handles.Where(handle => !type.HasMember(handle)))
        {
            code.Line($"DataBindingInstanceHandle {handle} {{ get; }}");
        }
    });

    public static void EmitHost(CodeWriter code, INamedTypeSymbol host, List<PropertyModel> properties)
    {
        var state = $"{host.Name}BindableState";
        code.Partial(host, () =>
        {
            EmitLifecycle(code, host.Name, state);
            properties.ForEach(property => EmitHostProperty(code, host, state, property));
        });

        var access = SyntaxFacts.GetText(host.DeclaredAccessibility);
        code.Beside(host, () => code.Block(
            $"{access} sealed class {state}(IDataBindingScope scope, {host.FullName()} owner) : DependencyObject(scope)", () =>
            {
                code.Line($"private readonly {host.FullName()} m_owner = owner;\n");
                DependencyObjectEmitter.EmitMembers(code, state, properties.ConvertAll(property => ToStateProperty(host, property)));
            }));
    }

    private static string SetterName(PropertyModel property) => property.IsReadOnly ? $"Set{property.Name}" : property.SetterName;

    // The members that a declaration names are usually private to the host, so the state reaches them through SYS_ forwarders.
    private static PropertyModel ToStateProperty(INamedTypeSymbol host, PropertyModel declared) => new(declared.Name, declared.Type)
    {
        IsReadOnly = declared.IsReadOnly,
        SetAccessor = declared.IsReadOnly ? null : "set",
        SetterModifiers = "internal",
        SetterName = SetterName(declared),
        InitialValue = declared.InitialValue is null ? null : $"{host.FullName()}.SYS_Initial{declared.Name}",
        CoerceMethod = declared.CoerceMethod is null ? null : $"m_owner.SYS_Coerce{declared.Name}",
        EqualityMethod = declared.EqualityMethod is null ? null : $"m_owner.SYS_IsSame{declared.Name}",
        ChangeHook = $"m_owner.SYS_On{declared.Name}Changed(oldValue, value)",
    };

    private static void EmitLifecycle(CodeWriter code, string host, string state) => code.Line($$"""
        private DataBindingGroup? m_bindableGroup;
        private {{state}}? m_bindableState;
        private bool m_bindableShutdown;

        public {{state}} BindableState => m_bindableShutdown
            ? throw new global::System.ObjectDisposedException("{{host}}")
            : m_bindableState ?? throw new global::System.InvalidOperationException(
                "{{host}}: InitializeBindableProperties(...) was not called from the constructor");

        private void InitializeBindableProperties(IDataBindingScope scope)
        {
            ThrowIfBindablePropertiesInitialized();
            m_bindableState = new(scope, this);
        }

        private void InitializeBindableProperties(global::KV.Framework.Consumer.ServiceContext context)
        {
            ThrowIfBindablePropertiesInitialized();
            m_bindableGroup = context.Provider.Get<IDataBindingHostService>().CreateGroup();
            m_bindableState = new(m_bindableGroup, this);
        }

        private void ThrowIfBindablePropertiesInitialized()
        {
            if (m_bindableState is not null || m_bindableShutdown)
            {
                throw new global::System.InvalidOperationException("{{host}}: InitializeBindableProperties called twice");
            }
        }

        private void ShutdownBindableProperties()
        {
            m_bindableShutdown = true;
            m_bindableState?.Dispose();
            m_bindableState = null;
            m_bindableGroup?.Dispose();
            m_bindableGroup = null;
        }

        /// <summary>Runs after any of the properties has changed, whether by its setter or by a binding.</summary>
        partial void OnBindablePropertyChanged();

        """);

    private static void EmitHostProperty(CodeWriter code, INamedTypeSymbol host, string state, PropertyModel property)
    {
        var (name, type) = (property.Name, property.Type);
        var handle = $"BindableState.GetPropertyHandle({state}.{property.Definition})";
        var setter = property.IsReadOnly ? "" : $"set => BindableState.{name} = value; ";
        if (!host.HasMember(name))
        {
            code.Line($"public {type} {name} {{ get => BindableState.{name}; {setter}}}");
        }

        code.Line($"public DataBindingInstanceHandle {name}ReadOnlyHandle => {handle}.AsReadOnly();");
        code.Line(property.IsReadOnly
            ? $"private bool Set{name}Backing({type} value) => BindableState.{SetterName(property)}(value);"
            : $"public DataBindingInstanceHandle {name}Handle => {handle};");
        if (property.InitialValue is not null)
        {
            code.Line($"internal static {type} SYS_Initial{name} => {property.InitialValue};");
        }

        if (property.CoerceMethod is not null)
        {
            code.Line($"internal {type} SYS_Coerce{name}({type} value) => {property.CoerceMethod}(value);");
        }

        if (property.EqualityMethod is not null)
        {
            code.Line($"internal bool SYS_IsSame{name}({type} a, {type} b) => {property.EqualityMethod}(a, b);");
        }

        code.Line($$"""
            partial void Raise{{name}}Changed({{type}} oldValue, {{type}} newValue);

            internal void SYS_On{{name}}Changed({{type}} oldValue, {{type}} newValue)
            {
                Raise{{name}}Changed(oldValue, newValue);
                OnBindablePropertyChanged();
            }

            """);
    }
}
