using System.Reflection;

namespace Ombrix.Game.Tests.View;

/// <summary>Implements any interface from a table of answers by member name, and records the calls that it has no answer for.</summary>
public class Stub : DispatchProxy
{
    private readonly Dictionary<string, object?> m_answers = [];

    public List<(string Member, object?[] Arguments)> Calls { get; } = [];

    /// <param name="answers">A value, or a function of the call's arguments.</param>
    public static T Of<T>(params (string Member, object? Answer)[] answers)
        where T : class
    {
        var stub = Create<T, Stub>();
        foreach (var (member, answer) in answers)
            Behind(stub).Answer(member, answer);
        return stub;
    }

    public static Stub Behind(object stub) => (Stub)stub;

    public void Answer(string member, object? answer) => m_answers[member] = answer;

    public List<T> FirstArgumentsOf<T>(string member) =>
        [.. Calls.Where(call => call.Member == member).Select(call => (T)call.Arguments[0]!)];

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var (member, type) = (targetMethod!.Name.Replace("get_", ""), targetMethod.ReturnType);
        if (m_answers.TryGetValue(member, out object? answer))
            return answer is Func<object?[], object?> compute ? compute(args!) : answer;

        Calls.Add((member, args!));
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
