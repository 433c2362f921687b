using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>A fault in a schema's declarations. It becomes a compiler error at the symbol.</summary>
internal sealed class SchemaException(ISymbol symbol, string message) : Exception(message)
{
    public ISymbol Symbol { get; } = symbol;
}
