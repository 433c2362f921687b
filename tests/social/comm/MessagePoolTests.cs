/*
 * Checks the contract between the comm request message classes and the pool that recycles them.
 * MessageClasses finds the classes by reflection, and the theory runs each through one cycle:
 * create, fill by SYS_Construct with values from NonDefault, clear by SYS_Destruct, then compare
 * with Default. The pool tests acquire typed messages, release them and read FreeCount to see what
 * was kept. Completion sources are built on the one static queue.
 */
using System.Reflection;
using KV.Base.Exceptions;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Messages;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Messages;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Tests.Comm;

/// <summary>The comm request messages and the pool that reuses them.</summary>
[Collection(CommCollection.Name)]
public class MessagePoolTests
{
    private static readonly IBasicMessageSender g_queue = new BasicMessageQueue(new KV.Framework.Core.ServiceGroupId());

    public static TheoryData<Type> MessageClasses()
    {
        var data = new TheoryData<Type>();
        // Chosen by namespace and name ending, so a new concrete class beside the pool joins the
        // theory by itself, provided its name ends in TaskMessage.
        foreach (Type type in typeof(MessagePool).Assembly.GetTypes().Where(t => t.Namespace == typeof(MessagePool).Namespace && !t.IsAbstract && t.Name.EndsWith("TaskMessage")))
            data.Add(type);
        return data;
    }

    [Fact]
    public void There_is_one_message_class_for_each_type_code()
    {
        // Equal counts alone don't pair classes with codes; the theory below does that by parsing
        // each class name into its code. A new request needs both a class and a code, and both
        // numbers here raised.
        Assert.Equal(37, MessageClasses().Count);
        Assert.Equal(37, Enum.GetValues<MessageType>().Length);
    }

    [Theory]
    [MemberData(nameof(MessageClasses))]
    public void A_new_message_has_its_type_code_and_a_cleared_one_holds_only_defaults(Type type)
    {
        var message = (Message)Activator.CreateInstance(type)!;
        // The code's name is the class name without its last word: TryBlockUserTaskMessage must
        // carry MessageType.TryBlockUserTask. Parse throws if no such code exists.
        Assert.Equal((int)Enum.Parse<MessageType>(type.Name[..^"Message".Length]), message.Type);
        Assert.False(message.IsInitialized);

        // Every field set to a value other than its default, then cleared.
        MethodInfo construct = type.GetMethod("SYS_Construct")!;
        object?[] arguments = [.. construct.GetParameters().Select(p => NonDefault(p.ParameterType))];
        construct.Invoke(message, arguments);
        Assert.True(message.IsInitialized);
        message.SYS_Destruct();

        Assert.False(message.IsInitialized);
        // The fields of the call, the shared cancellation token among them; not the framework's own members.
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.DeclaringType!.Assembly == type.Assembly))
            Assert.Equal(Default(property.PropertyType), property.GetValue(message));
        // Assert.Null would fail on a boxed value such as 0 or false, so this also demands that
        // public fields declared by the class itself hold references or nullables.
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            Assert.Null(field.GetValue(message));
    }

    [Fact]
    public void A_given_back_message_is_reused_and_a_second_construct_is_refused()
    {
        var pool = new MessagePool();
        var first = pool.AcquireTryBlockUserTaskMessage(ConnectedClient.UserId(1), default, new(g_queue));
        // A message still in use can't be constructed again: its completion source is set until a
        // release clears it, and overwriting it would strand the first caller.
        var error = Assert.Throws<UsageErrorException>(() => first.SYS_Construct(ConnectedClient.UserId(2), default, new(g_queue)));
        Assert.Equal("The task completion source has been set", error.Message);

        pool.ReleaseMessage(first);
        // The second release must change nothing. Were the message listed twice, two later
        // acquires would share one object.
        pool.ReleaseMessage(first);
        Assert.Equal(1, pool.FreeCount<TryBlockUserTaskMessage>());

        var again = pool.AcquireTryBlockUserTaskMessage(ConnectedClient.UserId(3), default, new(g_queue));
        Assert.Same(first, again);
        Assert.Equal(ConnectedClient.UserId(3), again.TargetUserId);
    }

    [Fact]
    public void A_pool_keeps_at_most_512_free_messages_of_a_class_and_ignores_what_isnt_its()
    {
        var pool = new MessagePool();
        // One more than the cap, and all acquired before the first release, so that the pool has
        // to make 513 separate messages rather than hand one out again.
        var taken = Enumerable.Range(0, 513).Select(_ => pool.AcquireDestroySessionTaskMessage(new(g_queue))).ToList();

        taken.ForEach(pool.ReleaseMessage);
        pool.ReleaseMessage((Message?)null);
        // This one bears the code of a pooled class without being that class, so the code alone
        // must not be enough to put it among the free messages.
        pool.ReleaseMessage(new Stranger((int)MessageType.DestroySessionTask));
        pool.ReleaseMessage(new Stranger(77));

        Assert.Equal(512, pool.FreeCount<DestroySessionTaskMessage>());
        Assert.Equal(0, pool.FreeCount<DestroyLinkSessionTaskMessage>());
    }

    /// <summary>
    /// Makes an argument for SYS_Construct that differs from the type's default, so that a field
    /// which SYS_Destruct forgets shows up. The registration info is the exception and stays null.
    /// Enums give their second value in unsigned order, since the first is usually zero. Types
    /// without an arm of their own go to the generic Make, closed over the type by reflection.
    /// </summary>
    private static object? NonDefault(Type type) => type switch
    {
        _ when type == typeof(System.Net.DnsEndPoint) => new System.Net.DnsEndPoint("localhost", 1),
        _ when type == typeof(IFreeThreadedCommSessionNotificationQueue) => new CommVoidNotificationQueue(),
        _ when type == typeof(CancellationToken) => new CancellationToken(true),
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => 3,
        _ when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(CustomTaskCompletionSource<>) => Activator.CreateInstance(type, g_queue),
        _ when type == typeof(KV.Service.Social.Shared.Model.Auth.ImmutableUserRegistrationInfo) => null,
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1),
        _ => typeof(KV.Service.Social.Tests.Protocol.SocialValues).GetMethod("Make")!.MakeGenericMethod(type).Invoke(new KV.Service.Social.Tests.Protocol.SocialValues(5), []),
    };

    /// <summary>
    /// What a cleared member must equal: a boxed zero value for a value type, null for a reference
    /// or a nullable.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private sealed class Stranger(int type) : GenericAsyncTaskMessage<bool>(type);
}
