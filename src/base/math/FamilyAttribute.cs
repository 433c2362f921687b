namespace KV.Base.MathEx;

/// <summary>
/// Makes a struct a member of a family of near-identical types. The struct declares its fields and what sets it apart; the build adds
/// the members of <c>templates/{name}.template</c>, fitted to the struct's unit and number.
/// </summary>
[AttributeUsage(AttributeTargets.Struct)]
internal sealed class FamilyAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
