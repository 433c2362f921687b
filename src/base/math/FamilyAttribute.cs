namespace KV.Base.MathEx;

/// <summary>
/// Makes a type a member of a family of near-identical ones. The type declares its fields and what sets it apart; the build adds
/// the members of the project's <c>{name}.template</c>, fitted to a struct's unit and number.
/// </summary>
[AttributeUsage(AttributeTargets.Struct | AttributeTargets.Class)]
public sealed class FamilyAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
