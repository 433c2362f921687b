using System.Collections.Immutable;
using System.Reflection;
using KV.Base;
using KV.Base.Container.Immutable;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Tests.Protocol;

/// <summary>
/// Makes valid values of any social message or record from a seed: each parameter of the codec's constructor gets a value of
/// its type within the member's declared limits, and a value that the constructor refuses is drawn again.
/// </summary>
internal sealed class SocialValues(int seed)
{
    private const int Attempts = 500;
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    private const string Wide = "aZ09 é€ßж漢";

    private readonly Random m_random = new(seed);

    public T Make<T>() => (T)Make(typeof(T), null)!;

    private object? Make(Type type, ICustomAttributeProvider? member)
    {
        bool mayBeAbsent = member?.IsDefined(typeof(DirectPackNullableStructAttribute), false) == true;
        if (mayBeAbsent && m_random.Next(4) == 0)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return m_random.Next(2) == 0 ? null : Make(inner, member);
        return Special(type) ?? Plain(type, member);
    }

    private object? Special(Type type) => type.Name switch
    {
        nameof(ImmutableUuidV7) => new ImmutableUuidV7(NextULong() | 1, NextULong()),
        nameof(ImmutableUserHandle) => new ImmutableUserHandle(Handle()),
        nameof(ImmutableSearchUserTag) => new ImmutableSearchUserTag(Handle()),
        nameof(ImmutableUserTagIdentifier) => new ImmutableUserTagIdentifier((uint)m_random.Next(1000, 100000)),
        nameof(ImmutableDeviceCode) => new ImmutableDeviceCode(Text(ImmutableDeviceCode.Alphabet, ImmutableDeviceCode.CodeLength)),
        nameof(ImmutableDeviceCodeClaimToken) => new ImmutableDeviceCodeClaimToken(Bytes(ImmutableDeviceCodeClaimToken.TokenLength)),
        nameof(ImmutableDeviceCodeSessionToken) => new ImmutableDeviceCodeSessionToken(Bytes(ImmutableDeviceCodeSessionToken.TokenLength)),
        nameof(ImmutablePropertyId) => new ImmutablePropertyId((uint)m_random.Next(SocialConfig.MaxProperties)),
        nameof(ImmutablePackedProperties) => Packed(m_random.Next(SocialConfig.MaxProperties + 1)),
        nameof(ImmutableParty) => Party(),
        _ => null,
    };

    private object? Plain(Type type, ICustomAttributeProvider? member)
    {
        int? maxLength = member?.GetCustomAttributes(typeof(DirectPackMaxLengthAttribute), false)
            .Cast<DirectPackMaxLengthAttribute>().FirstOrDefault()?.MaxLength;
        bool isBits7 = member?.GetCustomAttributes(typeof(DirectPackStringEncodingAttribute), false)
            .Cast<DirectPackStringEncodingAttribute>().Any(encoding => encoding.CharacterRange == StringCharacterRange.Bits7) == true;
        int length = m_random.Next(Math.Min(maxLength ?? 20, 20) + 1);

        if (type == typeof(string))
            return isBits7 ? Text(Letters, length) : Text(Wide, length);
        if (type == typeof(SocialResult) && m_random.Next(2) == 0)
            return SocialResult.Success;
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            return values.GetValue(m_random.Next(values.Length));
        }
        if (type == typeof(ImmutableArray<byte>))
            return Bytes(length);
        if (type == typeof(ImmutableArraySegment<byte>))
            return ImmutableArraySegment.Create(Bytes(length));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ImmutableArray<>))
            return Array(type.GetGenericArguments()[0], Math.Min(length, 3));
        if (type == typeof(DateTimeOffset))
            return new DateTimeOffset(m_random.NextInt64(DateTimeOffset.MaxValue.Ticks), TimeSpan.Zero);
        if (type == typeof(TimeSpan))
            return new TimeSpan(m_random.Next(2) == 0 ? m_random.NextInt64(1, TimeSpan.TicksPerDay * 7) : m_random.NextInt64(long.MinValue, long.MaxValue));
        if (type == typeof(ImmutableRevision))
            return new ImmutableRevision((uint)NextULong());
        if (type.IsPrimitive)
            return Number(type);
        return Construct(type);
    }

    private object Construct(Type type)
    {
        var factory = Factory(type);
        if (factory is null)
            return Activator.CreateInstance(type)!;

        for (int attempt = 0; attempt < Attempts; ++attempt)
        {
            object?[] arguments = [.. factory.GetParameters().Select(parameter => Make(parameter.ParameterType, MemberFor(type, parameter)))];
            try
            {
                return factory is ConstructorInfo constructor ? constructor.Invoke(arguments) : factory.Invoke(null, arguments)!;
            }
            catch (TargetInvocationException error) when (error.InnerException is ArgumentException or UsageErrorException)
            {
            }
        }

        throw new InvalidOperationException($"no valid {type.Name} in {Attempts} attempts");
    }

    private static MethodBase? Factory(Type type)
    {
        if (type.IsDefined(typeof(DirectPackAllowNoFieldsAttribute), false))
            return null;
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Static).Cast<MethodBase>();
        var constructors = type.GetConstructors().Cast<MethodBase>();
        return methods.Concat(constructors).FirstOrDefault(method => method.IsDefined(typeof(DirectPackConstructAttribute), false))
            ?? constructors.FirstOrDefault(method => method.IsDefined(typeof(DirectPackConstructorAttribute), false))
            ?? constructors.MaxBy(method => method.GetParameters().Length);
    }

    private static ICustomAttributeProvider? MemberFor(Type type, ParameterInfo parameter) =>
        (ICustomAttributeProvider?)type.GetProperty(parameter.Name!, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)
        ?? parameter;

    private object Array(Type element, int count)
    {
        var array = System.Array.CreateInstance(element, count);
        for (int index = 0; index < count; ++index)
            array.SetValue(Make(element, null), index);
        var create = typeof(ImmutableArray).GetMethods()
            .First(method => method is { Name: nameof(ImmutableArray.Create), IsGenericMethod: true } &&
                method.GetParameters() is [{ ParameterType.IsArray: true }])
            .MakeGenericMethod(element);
        return create.Invoke(null, [array])!;
    }

    private ImmutablePackedProperties Packed(int count)
    {
        var content = Bytes(m_random.Next(13));
        int[] offsets = [.. Enumerable.Range(0, count).Select(_ => m_random.Next(content.Length + 1)).Order()];
        return ImmutablePackedProperties.Create(
            count == 0 ? [] : content,
            [.. offsets.Select(offset => new ImmutablePackedProperty(Make<PropertyVisibility>(), offset))]);
    }

    private ImmutableParty Party()
    {
        var members = Enumerable.Range(0, m_random.Next(1, 4)).Select(_ => Make<ImmutablePartyMember>()).ToImmutableArray();
        return new ImmutableParty(
            Make<ImmutablePartyId>(), members[m_random.Next(members.Length)].User.Id, Make<ImmutableRevision>(), members,
            Packed(SocialConfig.MaxPartyProperties), Make<CreatePartyFlags>());
    }

    private object Number(Type type)
    {
        bool small = m_random.Next(2) == 0;
        ulong bits = small ? (ulong)m_random.Next(11) : NextULong();
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => m_random.Next(2) == 0,
            TypeCode.Byte => (byte)bits,
            TypeCode.SByte => (sbyte)bits,
            TypeCode.UInt16 => (ushort)bits,
            TypeCode.Int16 => (short)bits,
            TypeCode.UInt32 => (uint)bits,
            TypeCode.Int32 => (int)bits,
            TypeCode.UInt64 => bits,
            TypeCode.Int64 => (long)bits,
            TypeCode.Single => (float)m_random.NextDouble(),
            TypeCode.Double => m_random.NextDouble(),
            _ => throw new NotSupportedException(type.Name),
        };
    }

    private string Handle() => Text(Letters, 1) + Text(Letters + "0123456789", m_random.Next(2, 12));

    private string Text(string alphabet, int length) =>
        string.Create(length, (alphabet, m_random), static (span, state) =>
        {
            for (int index = 0; index < span.Length; ++index)
                span[index] = state.alphabet[state.m_random.Next(state.alphabet.Length)];
        });

    private ImmutableArray<byte> Bytes(int length)
    {
        byte[] bytes = new byte[length];
        m_random.NextBytes(bytes);
        return [.. bytes];
    }

    private ulong NextULong() => (ulong)m_random.NextInt64() ^ ((ulong)m_random.Next(2) << 63);
}
