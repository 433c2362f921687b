using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TryRequestAccountDeletionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TryRequestAccountDeletionTaskMessage()
    : CommTaskMessage<ProtocolTryRequestAccountDeletionResponse>(MessageType.TryRequestAccountDeletionTask);
