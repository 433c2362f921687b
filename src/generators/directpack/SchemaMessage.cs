using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>The id and direction of a message.</summary>
internal sealed class SchemaMessage
{
    private const long ClientToServer = 1;
    private const long ServerToClient = 2;

    private readonly long m_direction;

    public SchemaMessage(INamedTypeSymbol type, AttributeData attribute)
    {
        if (attribute.ConstructorArguments.Length is not (3 or 5))
            throw new SchemaException(type, "its message attribute must take (id, pack method, version)");

        var id = attribute.ConstructorArguments[0];
        Id = attribute.Number(0);
        IdType = id.Type!;
        m_direction = attribute.Option("Direction", 0);

        var idMember = IdType.GetMembers().OfType<IFieldSymbol>().FirstOrDefault(member => Equals(member.ConstantValue, id.Value));
        if (idMember is not null && IdType.Annotation("MessageIdEnum")?.ConstructorArguments[0].Value is string format &&
            format.Replace("{0}", idMember.Name) is var expectedName && expectedName != type.Name)
        {
            throw new SchemaException(type, $"the message with the id {idMember.Name} must be named '{expectedName}'");
        }
    }

    public long Id { get; }

    public ITypeSymbol IdType { get; }

    public bool IsClientToServer => m_direction != ServerToClient;

    public bool IsServerToClient => m_direction != ClientToServer;
}
