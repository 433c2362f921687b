/*
 * Gives all events one shape, so that a single record type can hold any of them. The slots have no
 * meaning of their own: the typed event named by Type defines them, and its Decode calls Expect
 * before reading.
 */
namespace KV.Activity3.Event;

/// <summary>The flat record in which every activity event travels. Each typed event converts to it and decodes from it.</summary>
public readonly record struct BasicActivityEvent(
    BasicActivityEventType Type,
    int Param0 = 0, int Param1 = 0, int Param2 = 0, int Param3 = 0, int Param4 = 0, int Param5 = 0, int Param6 = 0,
    Activity? Activity0 = null, Activity? Activity1 = null,
    float Param0F = 0, float Param1F = 0, float Param2F = 0, float Param3F = 0,
    object? ParamObject0 = null, object? ParamObject1 = null)
{
    public BasicActivityEvent(
        BasicActivityEventType type, Activity? activity0, Activity? activity1, ActivityConfig config, object? paramObject1)
        : this(type, 0, activity0, activity1, config, paramObject1) { }

    /// <summary>
    /// The capitalised argument names exist only on the primary constructor, so they make this call
    /// bind to it and not back to an overload.
    /// </summary>
    public BasicActivityEvent(
        BasicActivityEventType type, int param0, Activity? activity0, Activity? activity1, ActivityConfig config, object? paramObject1)
        : this(type, param0, Activity0: activity0, Activity1: activity1, ParamObject0: config, ParamObject1: paramObject1) { }

    public BasicActivityEvent(
        BasicActivityEventType type, Activity? activity0, int param0, object? paramObject0, object? paramObject1 = null)
        : this(type, param0, Activity0: activity0, ParamObject0: paramObject0, ParamObject1: paramObject1) { }

    /// <summary>
    /// Looks at Type alone; a default record qualifies because Nop is 0.
    /// </summary>
    public bool IsDefault => Type == BasicActivityEventType.Nop;

    /// <summary>
    /// Throws on a mismatch, since slots read as another type would give plausible but wrong
    /// values.
    /// </summary>
    internal void Expect(BasicActivityEventType type, bool isComplete = true)
    {
        if (Type != type || !isComplete)
        {
            throw new ArgumentException("The message is not of the right type");
        }
    }
}
