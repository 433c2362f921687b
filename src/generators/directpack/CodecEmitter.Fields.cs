using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

internal sealed partial class CodecEmitter
{
    private const int MaxBytesPerCharacter = 4;

    private static string? PrimitiveName(ITypeSymbol type) => type.SpecialType switch
    {
        SpecialType.System_Boolean => "Bool",
        SpecialType.System_SByte => "Int8",
        SpecialType.System_Byte => "UInt8",
        SpecialType.System_Single => "Float",
        >= SpecialType.System_Int16 and <= SpecialType.System_UInt64 or SpecialType.System_Double => type.Name,
        _ => null,
    };

    private static FieldCodec Primitive(ITypeSymbol type, string name, bool isFixedSize)
    {
        if (!isFixedSize && type.SpecialType is >= SpecialType.System_Int16 and <= SpecialType.System_UInt64)
            name = $"Encoded{name}";
        return FieldCodec.Returned(type.FullName(), $"Write{name}", $"Read{name}", $"Of{name}");
    }

    // The writer's limit counts characters and the reader's counts bytes, so the reader allows for the widest characters.
    private static FieldCodec Text(bool isNullable, FieldOptions options)
    {
        var (range, width) = options.IsBits7 ? ("Bits7", 1) : ("", MaxBytesPerCharacter);
        var (nullable, attempt) = isNullable ? ("Nullable", "Try") : ("", "");
        string writeLimit = options.MaxLength is null ? "" : $", {options.MaxLength}";
        string readLimit = options.MaxLength is { } max ? $"{Math.Min((long)max * width, int.MaxValue)}" : "";
        // Within the byte limit a text may still hold more characters than the writer takes, which is as long a text.
        string Read(string local) => options.MaxLength is { } characters && width > 1 && !options.ReadsBytesOnly
            ? $"var {local} = DirectPackText.LimitForRead({attempt}ReadString{range}({readLimit}), {characters});"
            : $"var {local} = {attempt}ReadString{range}({readLimit});";
        return new FieldCodec(
            isNullable ? "string?" : "string",
            value => $"Write{range}{nullable}({value}{writeLimit});",
            Read,
            $"Of{nullable}String{range}{options.MaxLength}{(options.ReadsBytesOnly ? "Bytes" : "")}");
    }

    private FieldCodec Field(ITypeSymbol type, FieldOptions options)
    {
        if (options.MaxLength < 0)
            throw new SchemaException(options.Member.Member, "a maximum length must be >= 0");
        if (PrimitiveName(type) is { } primitive)
            return Primitive(type, primitive, options.IsFixedSize);

        return type switch
        {
            { SpecialType: SpecialType.System_String } =>
                Text(options.IsNullable || type.NullableAnnotation == NullableAnnotation.Annotated, options),
            INamedTypeSymbol { TypeKind: TypeKind.Enum } enumeration => Enumeration(enumeration),
            { Name: "TimeSpan" or "DateTimeOffset" or "ImmutableRevision" } =>
                FieldCodec.Returned(type.FullName(), "Write", $"Read{type.Name}"),
            INamedTypeSymbol { Name: "Nullable", TypeArguments: [var inner] } => Optional(inner, options),
            INamedTypeSymbol { Name: "ImmutableArray", TypeArguments: [var element] } => Array(element, options),
            INamedTypeSymbol { Name: "ImmutableArraySegment", TypeArguments: [{ SpecialType: SpecialType.System_Byte }] } => FieldCodec.Out(
                type.FullName(), "WriteImmutableArraySegment", "ReadImmutableArraySegment", options.MaxLength, $"Max{options.MaxLength}"),
            INamedTypeSymbol named when SchemaType.IsAnnotated(named) && !named.Has("Message") => StructureField(named, options),
            _ => throw new SchemaException(
                options.Member.Member,
                $"'{type.ToDisplayString()}' is no field type; a structure needs [DirectPack] or [DirectPackVersioned]"),
        };
    }

    private FieldCodec StructureField(INamedTypeSymbol type, FieldOptions options)
    {
        Structure(type);
        return options.IsNullable || type.NullableAnnotation == NullableAnnotation.Annotated
            ? FieldCodec.Returned(
                type.IsValueType ? type.FullName() : $"{type.FullName()}?", "WriteNullable", $"TryRead{type.Name}", "OfNullable")
            : FieldCodec.Returned(type.FullName(), "Write", $"Read{type.Name}");
    }

    private FieldCodec Enumeration(INamedTypeSymbol type)
    {
        // Without an annotation, and with Auto, an enumeration or flag set is an encoded integer, as the peers' schemas have it.
        const long FixedSize = 1;
        string name = type.FullName();
        if (m_emitted.Add(name))
        {
            var underlying = type.EnumUnderlyingType!;
            var (form, number) = type.Annotation("Enum")?.Number(0) == FixedSize ? (PrimitiveName(underlying), underlying.FullName())
                : underlying.SpecialType is SpecialType.System_Int64 or SpecialType.System_UInt64 ? ("EncodedUInt64", "ulong")
                : ("EncodedUInt32", "uint");
            Method(m_writer, $"{type.Access()} void Write{type.Name}({name} value)", $"Write{form}(unchecked(({number})value));");
            Method(m_reader, $"{type.Access()} {name} Read{type.Name}()", $"return unchecked(({name})Read{form}());");
        }

        return FieldCodec.Returned(name, $"Write{type.Name}", $"Read{type.Name}");
    }

    private FieldCodec Array(ITypeSymbol elementType, FieldOptions options)
    {
        bool isBytes = elementType.SpecialType == SpecialType.System_Byte;
        var element = Field(elementType, options.ForElements);
        var (name, operation) = ($"ImmutableArray<{element.TypeName}>", isBytes ? "ImmutableArray" : $"ImmutableArray{element.Suffix}");
        if (!isBytes && m_emitted.Add(name + operation))
        {
            const string Limit = "int maxAllowedLength = int.MaxValue";
            string access = elementType.Access();
            Method(
                m_writer, $"{access} void Write{operation}({name} value, {Limit})",
                $"if (value.IsDefault) {RefuseValue}",
                "DirectPackArrayWriter.WriteArrayLength(m_dst, value.Length, maxAllowedLength);",
                $"foreach (var element in value) {element.Write("element")}");
            Method(
                m_writer, $"{access} void Write{operation}Nullable({name} value, {Limit})",
                $"if (value.IsDefault) DirectPackArrayWriter.WriteNullArrayLength(m_dst); else Write{operation}(value, maxAllowedLength);");
            Method(
                m_reader, $"{access} void Read{operation}(out {name} value, {Limit})",
                $"var elements = ImmutableArray.CreateBuilder<{element.TypeName}>(ReadArrayLength(maxAllowedLength));",
                $"while (elements.Count < elements.Capacity) {{ {element.Read("element")} elements.Add(element); }}",
                "value = elements.MoveToImmutable();");
            Method(
                m_reader, $"{access} bool TryRead{operation}(out {name} value, {Limit})",
                $"if (TryReadNullArray()) value = default; else Read{operation}(out value, maxAllowedLength);",
                "return !value.IsDefault;");
        }

        var (nullable, attempt) = options.IsNullable ? ("Nullable", "Try") : ("", "");
        return FieldCodec.Out(
            name, $"Write{operation}{nullable}", $"{attempt}Read{operation}", options.MaxLength, $"Of{operation}{options.MaxLength}");
    }

    /// <summary>A presence byte, then the value. The lenient forms also take a present value that is its type's default.</summary>
    private FieldCodec Optional(ITypeSymbol innerType, FieldOptions options)
    {
        var strict = Field(innerType, options with { IsNullable = false });
        var lenient = Field(innerType, options with { IsNullable = true });
        var (name, operation) = ($"{strict.TypeName}?", $"NullableValueType{strict.Suffix}");
        if (m_emitted.Add(name + operation))
        {
            const string Present = "value.GetValueOrDefault()";
            string access = innerType.Access();
            string? refusal = Refusal(m_types.GetValueOrDefault(innerType), Present);
            string[] Write(FieldCodec codec) => ["WriteBool(value.HasValue);", $"if (value.HasValue) {codec.Write(Present)}"];
            string Read(FieldCodec codec) => $"if (ReadBool()) {{ {codec.Read("present")} value = present; }} else value = null;";

            Method(
                m_writer, $"{access} void Write{operation}({name} value)", [refusal is null ? null : $"if (value.HasValue) {refusal}", .. Write(strict)]);
            Method(m_writer, $"{access} void Write{operation}Nullable({name} value)", Write(lenient));
            Method(m_reader, $"{access} void Read{operation}(out {name} value)", Read(strict));
            Method(m_reader, $"{access} bool TryRead{operation}(out {name} value)", Read(lenient), "return value.HasValue;");
        }

        var (nullable, attempt) = options.IsNullable ? ("Nullable", "Try") : ("", "");
        return FieldCodec.Out(name, $"Write{operation}{nullable}", $"{attempt}Read{operation}", null, $"Of{operation}");
    }
}
