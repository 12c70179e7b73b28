/*
 * Maps each request's path to a service, records the request, and then passes it on or fails it
 * according to the fault set for that service. In InvokeAsync an unknown path gets a 404 and is
 * not recorded, while a known one goes through Remember and then the switch. Remember feeds two
 * collections that concurrent requests share: a queue of recent requests, read by Requests, and a
 * count for each path, read by Counts.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Gridmoor.Protocol.OlderBackend;
using Grpc.Core;
using Microsoft.AspNetCore.Http;

namespace Gridmoor.Server.Web;

/// <summary>Stands before every service: notes the request and acts out the service's fault.</summary>
internal sealed class FaultGate(ServerFaults faults)
{
    private const int RememberedRequests = 1000;
    private const string GrpcWeb = "application/grpc-web";

    /// <summary>A whole gRPC frame that holds no message, and is neither JSON, gzip nor a picture.</summary>
    private static readonly byte[] Garbage = [0x00, 0x00, 0x00, 0x00, 0x04, 0xFF, 0xFF, 0xFF, 0xFF];

    private readonly ConcurrentQueue<ServedRequest> _requests = new();

    private readonly ConcurrentDictionary<string, (ServerService Service, int Count)> _counts = new(StringComparer.OrdinalIgnoreCase);
    private volatile bool _countsAreIncomplete;

    public IReadOnlyList<ServedRequest> Requests => _requests.ToArray();

    /// <summary>
    /// How many requests reached each path since the server began, by the path as it first came (routing ignores case, so these do
    /// too), however many have been forgotten since; null where more paths came than are counted.
    /// </summary>
    public IReadOnlyList<(ServedRequest Request, int Count)>? Counts =>
        _countsAreIncomplete ? null : [.. _counts.Select(path => (new ServedRequest(path.Value.Service, path.Key), path.Value.Count))];

    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value ?? "";
        if (ServerPaths.ServiceOf(path) is not { } service)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        // Recorded before the fault is acted out, so requests that are dropped or refused are
        // noted too.
        Remember(new ServedRequest(service, path));
        switch (faults.Of(service))
        {
            case ServerFault.Down:
                context.Abort();
                break;
            case ServerFault.Refusing when service == ServerService.OlderBackend:
                RefuseAsOlderBackend(context.Response);
                break;
            case ServerFault.Refusing:
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
                break;
            case ServerFault.Garbled:
                // Echoing the request's content type makes the garbage pass for an answer of the
                // expected kind, so the client gets as far as reading it. The Date header does not
                // parse as a date either.
                context.Response.ContentType = context.Request.ContentType;
                context.Response.Headers.Date = "half past never";
                await context.Response.Body.WriteAsync(Garbage);
                break;
            case ServerFault.AnswerLost or ServerFault.OneAnswerLost:
                // The handler runs in full while its body goes nowhere, and the connection is then
                // aborted: the server has done the work, but the client gets no answer.
                context.Response.Body = Stream.Null;
                await next(context);
                // Looked up again because the fault may have been changed while the handler ran,
                // and a newer setting must not be overwritten.
                if (faults.Of(service) == ServerFault.OneAnswerLost)
                {
                    faults.Set(service, ServerFault.None);
                }

                context.Abort();
                break;
            default:
                await next(context);
                break;
        }
    }

    private static void RefuseAsOlderBackend(HttpResponse response)
    {
        response.ContentType = GrpcWeb;
        // The HTTP status is left as it is, and the refusal travels in the gRPC headers. "D"
        // writes the status as its number, 14, rather than its name.
        response.Headers.GrpcStatus = StatusCode.Unavailable.ToString("D");
        response.Headers.GrpcMessage = "The service is unavailable.";
        response.Headers[OlderBackendWire.ErrorCodeTrailer] = OlderBackendWire.ServiceUnavailable.ToString(CultureInfo.InvariantCulture);
    }

    private void Remember(ServedRequest request)
    {
        _requests.Enqueue(request);
        // Once the bound on distinct paths is reached, known paths still count up, but a new one
        // is left out and marks the counts incomplete for good.
        if (_counts.Count >= ServerLimits.CountedPaths && !_counts.ContainsKey(request.Path))
        {
            _countsAreIncomplete = true;
        }
        else
        {
            _counts.AddOrUpdate(request.Path, (request.Service, 1), (_, counted) => (counted.Service, counted.Count + 1));
        }

        // Each call adds one request and removes at most one: the 1001st pushes out the first.
        if (_requests.Count > RememberedRequests)
        {
            _requests.TryDequeue(out _);
        }
    }
}
