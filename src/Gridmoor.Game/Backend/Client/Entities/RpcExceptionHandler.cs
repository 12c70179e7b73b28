using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;
using Google.Rpc;
using RpcException = Grpc.Core.RpcException;

namespace Gridmoor.Game.Backend.Client.Entities;

/// <summary>Reads and logs the details that the backend attaches to a failed call.</summary>
public static class RpcExceptionHandler
{
    private const string DetailsTrailer = "grpc-status-details-bin";
    private const string TypeUrlPrefix = "type.googleapis.com/";

    private static readonly MessageDescriptor[] UnpackedTypes =
    [
        BadRequest.Descriptor, PreconditionFailure.Descriptor, Google.Rpc.DebugInfo.Descriptor, ErrorInfo.Descriptor, Status.Descriptor,
        QuotaFailure.Descriptor, RequestInfo.Descriptor, ResourceInfo.Descriptor, RetryInfo.Descriptor,
    ];

    private static readonly Dictionary<string, MessageDescriptor> TypeUrlToTypeMap =
        UnpackedTypes.Append(Help.Descriptor).Append(LocalizedMessage.Descriptor).ToDictionary(type => TypeUrlPrefix + type.FullName);

    private static readonly GameLocal<string> LastDetail = new(() => "");

    public static string CurrentRpcDetailMessage => LastDetail.Value;

    /// <summary>Logs the error's details and returns them; null when it has none, or none that can be read.</summary>
    public static IReadOnlyList<IMessage>? PrintRpcExceptionDetails(Exception? error, bool printException = true)
    {
        if (printException && error is not null)
        {
            // Told by its message alone, a fault of the code in a call (a null dereference, a missing key) named nothing that was
            // thrown; the line carries the exception, as the game's other catches do.
            Log.Error($"{TidewheelLogger.Prefix} Exception: {error.Message}", error);
        }

        if (error is not RpcException failure || failure.Trailers.GetValueBytes(DetailsTrailer) is not { } bytes)
        {
            return null;
        }

        try
        {
            return [.. Status.Parser.ParseFrom(bytes).Details.Select(PrintAnyDetails)];
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }

    /// <summary>
    /// The elements of a repeated field of the request that the backend refused as invalid, by index, with its reason for each; empty
    /// for any other failure. Nothing is logged.
    /// </summary>
    public static IReadOnlyList<(int Index, string Reason)> RefusedElements(Exception error, string field)
    {
        if (error is not RpcException { StatusCode: Grpc.Core.StatusCode.InvalidArgument } failure
            || failure.Trailers.GetValueBytes(DetailsTrailer) is not { } bytes)
        {
            return [];
        }

        try
        {
            return
            [
                .. Status.Parser.ParseFrom(bytes).Details.Where(detail => detail.Is(BadRequest.Descriptor))
                    .SelectMany(detail => detail.Unpack<BadRequest>().FieldViolations)
                    .Select(violation => (Index: ElementIndex(violation.Field, field), Reason: violation.Description))
                    .Where(refused => refused.Index >= 0),
            ];
        }
        catch (InvalidProtocolBufferException)
        {
            return [];
        }
    }

    /// <summary>Whether the backend attached a detail of that type to the failure. Nothing is logged.</summary>
    public static bool Carries(Exception error, MessageDescriptor detail)
    {
        if (error is not RpcException failure || failure.Trailers.GetValueBytes(DetailsTrailer) is not { } bytes)
        {
            return false;
        }

        try
        {
            return Status.Parser.ParseFrom(bytes).Details.Any(any => any.Is(detail));
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }

    /// <summary>The reason that the backend gave for the failure, or null when it gave none. Nothing is logged.</summary>
    public static string? ReasonOf(Exception error)
    {
        if (error is not RpcException failure || failure.Trailers.GetValueBytes(DetailsTrailer) is not { } bytes)
        {
            return null;
        }

        try
        {
            return Status.Parser.ParseFrom(bytes).Details.FirstOrDefault(detail => detail.Is(ErrorInfo.Descriptor))
                ?.Unpack<ErrorInfo>().Reason;
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }

    /// <summary>The index in a path such as "operations[3].item_name", or -1 when the path names another field.</summary>
    private static int ElementIndex(string path, string field)
    {
        var prefix = field + "[";
        var end = path.IndexOf(']', StringComparison.Ordinal);
        var digits = end > prefix.Length ? path.AsSpan(prefix.Length, end - prefix.Length) : [];
        return path.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(digits, System.Globalization.CultureInfo.InvariantCulture, out var index)
            ? index
            : -1;
    }

    /// <summary>Logs one detail and returns it, unpacked when it is of a standard type.</summary>
    public static IMessage PrintAnyDetails(Any detail)
    {
        var message = Array.Find(UnpackedTypes, detail.Is)?.Parser.ParseFrom(detail.Value) ?? detail;
        LastDetail.Value = Print(message);
        return message;
    }

    public static void UnpackAnyManually(Any detail)
    {
        var type = GetTypeFromTypeUrl(detail.TypeUrl) ?? throw new InvalidOperationException($"Unknown message type URL: {detail.TypeUrl}");
        try
        {
            Print(type.Parser.ParseFrom(detail.Value));
        }
        catch (InvalidProtocolBufferException error)
        {
            throw new InvalidOperationException($"Error unpacking Any message: {error.Message}", error);
        }
    }

    public static MessageDescriptor? GetTypeFromTypeUrl(string typeUrl) => TypeUrlToTypeMap.GetValueOrDefault(typeUrl);

    private static string Print(IMessage message)
    {
        var text = JsonFormatter.ToDiagnosticString(message);
        Log.Error($"[RpcExceptionDetail]: {text}");
        return text;
    }
}
