using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Google.Rpc;
using Grpc.Core;

namespace Gridmoor.Server.Backend;

internal static class BackendErrors
{
    private const string Domain = "tidewheel";

    /// <summary>The reason travels as its member's name, such as "SourceVersionMismatch": that is what the game compares.</summary>
    public static RpcException Of(StatusCode code, System.Enum reason, string message, params IMessage[] details) =>
        Of(code, reason.ToString(), message, details);

    public static RpcException Of(StatusCode code, string reason, string message, params IMessage[] details) => new Google.Rpc.Status
    {
        Code = (int)code,
        Message = message,
        Details = { details.Prepend(new ErrorInfo { Reason = reason, Domain = Domain }).Select(Any.Pack) },
    }.ToRpcException();

    /// <summary>Refuses a request for which the caller has used up what the backend gives it.</summary>
    public static RpcException Exhausted(System.Enum reason, string subject, string message, TimeSpan? retryDelay = null) => Of(
        StatusCode.ResourceExhausted,
        reason,
        message,
        [
            new QuotaFailure { Violations = { new QuotaFailure.Types.Violation { Subject = subject, Description = message } } },
            .. retryDelay is { } delay ? [new RetryInfo { RetryDelay = Duration.FromTimeSpan(delay) }] : Array.Empty<IMessage>(),
        ]);

    /// <summary>Refuses a request of which a record is bigger than an account may keep, naming it as the request's field.</summary>
    public static void RequireSizes(IEnumerable<IMessage> records, string field, System.Enum reason)
    {
        foreach (var (index, record) in records.Index().Where(entry => entry.Item.CalculateSize() > ServerLimits.RecordBytes))
        {
            var message = $"{field}[{index}] takes {record.CalculateSize()} bytes, and one may take at most {ServerLimits.RecordBytes}.";
            throw Of(StatusCode.InvalidArgument, reason, message, new BadRequest
            {
                FieldViolations = { new BadRequest.Types.FieldViolation { Field = $"{field}[{index}]", Description = message } },
            });
        }
    }

    /// <summary>Refuses a request of which a record lacks something without which it has no meaning, naming the first such.</summary>
    public static void RequireInEach<T>(IEnumerable<T> records, Func<T, bool> isPresent, string field, string part, System.Enum reason)
    {
        foreach (var (index, _) in records.Index().Where(entry => !isPresent(entry.Item)).Take(1))
        {
            var message = $"{field}[{index}].{part} is required.";
            throw Of(StatusCode.InvalidArgument, reason, message, new BadRequest
            {
                FieldViolations = { new BadRequest.Types.FieldViolation { Field = $"{field}[{index}].{part}", Description = message } },
            });
        }
    }

    /// <summary>Refuses a request that lacks something without which it has no meaning, with its service's reason.</summary>
    public static void Require([DoesNotReturnIf(false)] bool isPresent, string field, System.Enum reason)
    {
        if (!isPresent)
        {
            throw Of(StatusCode.InvalidArgument, reason, $"{field} is required.");
        }
    }
}
