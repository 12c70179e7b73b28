using System.Diagnostics.CodeAnalysis;
using Google.Protobuf.WellKnownTypes;
using Google.Rpc;
using Grpc.Core;

namespace Gridmoor.Server.Backend;

internal static class BackendErrors
{
    private const string Domain = "tidewheel";

    /// <summary>The reason travels as its member's name, such as "SourceVersionMismatch": that is what the game compares.</summary>
    public static RpcException Of(StatusCode code, System.Enum reason, string message) => Of(code, reason.ToString(), message);

    public static RpcException Of(StatusCode code, string reason, string message) => new Google.Rpc.Status
    {
        Code = (int)code,
        Message = message,
        Details = { Any.Pack(new ErrorInfo { Reason = reason, Domain = Domain }) },
    }.ToRpcException();

    /// <summary>Refuses a request that lacks something without which it has no meaning, with its service's reason.</summary>
    public static void Require([DoesNotReturnIf(false)] bool isPresent, string field, System.Enum reason)
    {
        if (!isPresent)
        {
            throw Of(StatusCode.InvalidArgument, reason, $"{field} is required.");
        }
    }
}
