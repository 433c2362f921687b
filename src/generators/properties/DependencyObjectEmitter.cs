using Microsoft.CodeAnalysis;

namespace KV.Generators.Properties;

/// <summary>Writes the property members of a dependency object, whichever form they were declared in.</summary>
internal static class DependencyObjectEmitter
{
    private const string TimeSpan = "global::System.TimeSpan";
    private const string Curve = "global::KV.Graphics2.Transition.TransitionType";

    public static void Emit(CodeWriter code, INamedTypeSymbol type, List<PropertyModel> properties) => code.Partial(type, () =>
    {
        EmitMembers(code, type.FullName(), properties);
        EmitAnimationTick(code, type, [.. properties.Where(property => property.Animation is not null)]);
    });

    public static void EmitMembers(CodeWriter code, string owner, List<PropertyModel> properties)
    {
        foreach (var property in properties)
        {
            if (property.Error is not null)
            {
                code.Line($"#error {property.Name} {property.Error}");
                continue;
            }

            EmitStorage(code, owner, property);
            EmitProperty(code, property);
            EmitSetter(code, property);
            if (property.Animation is not null)
            {
                EmitAnimatedMembers(code, property);
            }
        }

        EmitOverrides(code, properties);
    }

    private static string Store(PropertyModel property, string method) =>
        $"{property.Field}.{method}(this, {property.Definition}, value, PropertyChangeReason.Modified)";

    private static void EmitStorage(CodeWriter code, string owner, PropertyModel property)
    {
        var factory = property.IsReadOnly ? "CreateReadOnly" : "Create";
        var setter = property.IsReadOnly ? "" : $", static (owner, value) => owner.{property.SetterName}(value)";
        code.Line($"""
            public static readonly DependencyPropertyDefinition {property.Definition} =
                DependencyPropertyDefinition.{factory}<{owner}, {property.Type}>(
                    "{property.Name}", static owner => owner.{property.Name}{setter});

            """);

        var initialValue = property.InitialValue ?? "default!";
        if (property.Animation is { } animation)
        {
            var time = $"{TimeSpan}.FromMilliseconds({animation.DefaultTimeMs})";
            code.Line($"private {animation.StorageType} {property.Field} = new({initialValue}, {time});\n");
        }
        else if (!property.HasField)
        {
            code.Line($"private TypedDependencyProperty<{property.Type}> {property.Field} = new({initialValue});\n");
        }
    }

    private static void EmitProperty(CodeWriter code, PropertyModel property) =>
        code.Block($"{property.Modifiers} {property.Type} {property.Name}", () =>
        {
            code.Line($"get => {property.Getter ?? property.StoredValue};");
            if (property.SetAccessor is not null)
            {
                code.Line($"{property.SetAccessor} => {property.SetterName}(value);");
            }
        });

    private static void EmitSetter(CodeWriter code, PropertyModel property) =>
        code.Block($"{property.SetterModifiers} bool {property.SetterName}({property.Type} value)", () =>
        {
            EmitCoercion(code, property);
            if (property.EqualityMethod is not null || property.ChangeHook?.Contains("oldValue") == true)
            {
                code.Line($"var oldValue = {property.StoredValue};");
            }

            var store = Store(property, property.EqualityMethod is null || property.Animation is not null ? "Set" : "SetUnconditional");
            var isEqual = property.EqualityMethod is null ? "" : $"{property.EqualityMethod}(oldValue, value) || ";
            code.Block($"if ({isEqual}!{store})", () => code.Line("return false;"));
            if (property.ChangeHook is not null)
            {
                code.Line($"{property.ChangeHook};");
            }

            // An animated property reports its kinds when the displayed value moves.
            if (property.ChangeKinds is not null && property.Animation is null)
            {
                code.Line($"PropertyUpdated({property.ChangeKinds});");
            }

            code.Line("return true;");
        });

    private static void EmitCoercion(CodeWriter code, PropertyModel property)
    {
        if (property.CoerceMethod is not null)
        {
            code.Line($"value = {property.CoerceMethod}(value);");
        }
    }

    private static void EmitAnimatedMembers(CodeWriter code, PropertyModel property)
    {
        var (name, field) = (property.Name, property.Field);
        var access = string.Join(
            " ", property.Modifiers.Split(' ').Where(word => word is "public" or "protected" or "internal" or "private"));
        code.Line($$"""
            {{access}} {{property.Type}} {{name}}Displayed => {{field}}.GetDisplayed();

            {{access}} {{TimeSpan}} {{name}}TransitionTime
            {
                get => {{field}}.TransitionTime;
                set => {{field}}.SetTransition(value, {{field}}.TransitionCurve);
            }

            {{access}} {{Curve}} {{name}}TransitionCurve
            {
                get => {{field}}.TransitionCurve;
                set => {{field}}.SetTransition({{field}}.TransitionTime, value);
            }

            {{access}} void Set{{name}}Transition({{TimeSpan}} time, {{Curve}} curve) => {{field}}.SetTransition(time, curve);

            """);
        code.Block($"{access} bool Snap{name}({property.Type} value)", () =>
        {
            EmitCoercion(code, property);
            code.Block($"if (!{Store(property, "Snap")})", () => code.Line("return false;"));
            code.Line($"PropertyUpdated({property.ChangeKinds});");
            code.Line("return true;");
        });
    }

    private static void EmitAnimationTick(CodeWriter code, INamedTypeSymbol type, List<PropertyModel> animated)
    {
        if (animated.Count == 0)
        {
            return;
        }

        code.Block($"protected override void OnAnimationTick(ref {animated[0].Animation!.TickerType} ticker)", () =>
        {
            code.Line("base.OnAnimationTick(ref ticker);");
            animated.ForEach(property => code.Line($"ticker.Tick(ref {property.Field}, {property.ChangeKinds});"));
            if (type.HasMember("OnAnimationTicked"))
            {
                code.Line("OnAnimationTicked(ref ticker);");
            }
        });
    }

    private static void EmitOverrides(CodeWriter code, List<PropertyModel> properties)
    {
        EmitDispatch(
            "DataBindingInstanceHandle TryGetPropertyHandleNow(DependencyPropertyDefinition sourceDef)",
            "sourceDef", "GetInstanceHandleOnDemand(this, sourceDef)", "TryGetPropertyHandleNow(sourceDef)");
        EmitDispatch(
            "PropertySetBindingResult TrySetBindingNow(DependencyPropertyDefinition targetDef, global::KV.DataBinding.Binding binding)",
            "targetDef", "TrySetBinding(this, targetDef, binding)", "TrySetBindingNow(targetDef, binding)");

        const string List = "global::System.Collections.Generic.List<DependencyPropertyDefinition>";
        code.Block($"protected override void CollectPropertyDefinitions({List} dst)", () =>
        {
            code.Line("base.CollectPropertyDefinitions(dst);");
            properties.ForEach(property => code.Line($"dst.Add({property.Definition});"));
        });

        void EmitDispatch(string signature, string definition, string fieldCall, string baseCall) =>
            code.Block($"protected override {signature}", () =>
            {
                properties.ForEach(
                    property => code.Line($"if ({definition} == {property.Definition}) return {property.Field}.{fieldCall};"));
                code.Line($"return base.{baseCall};");
            });
    }
}
