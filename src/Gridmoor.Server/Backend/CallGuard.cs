/*
 * Wraps unary calls: Admit checks the project key and then the session, and leaves the user's id
 * in the call's UserState, where the endpoints read it through UserOf. Calls to the older backend
 * skip Admit. Once the handler has answered, a fault setting may edit a copy of the answer. An
 * RpcException passes through as thrown; any other exception goes to OnError and reaches the
 * client as Internal.
 */
using Google.Protobuf;
using Gridmoor.Server.Storage;
using Gridmoor.Server.Web;
using Grpc.Core;
using Grpc.Core.Interceptors;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Server.Backend;

/// <summary>Checks the project key and the session of each call to the Tidewheel backend, and turns any crash into a status.</summary>
internal sealed class CallGuard(ServerData data, LocalServerOptions options) : Interceptor
{
    private const string KeyHeader = "x-tidewheel-api-key";
    private const string BearerPrefix = "Bearer ";
    private const string UserEntry = "user";

    /// <summary>
    /// Compared whole with the call's method name. These calls still need a project key, but no
    /// user is recorded for them, so their handlers must not call UserOf.
    /// </summary>
    private static readonly string[] WithoutSession =
    [
        "/tidewheel.protocol.functional.auth.v1.AuthV1Service/Authenticate",
        "/tidewheel.protocol.functional.auth.v1.AuthV1Service/SessionRefresh",
        "/tidewheel.protocol.functional.system.v1.SystemV1Service/GetTime",
    ];

    /// <summary>
    /// Only for calls whose session Admit has checked, since nothing else here sets the entry.
    /// </summary>
    public static string UserOf(ServerCallContext context) => (string)context.UserState[UserEntry];

    /// <summary>Not "unauthenticated": only a denied permission makes the game log in again.</summary>
    public static RpcException NoSession() =>
        BackendErrors.Of(StatusCode.PermissionDenied, AuthErrorReason.SessionNotFound, "The session is unknown or has expired.");

    public override async Task<TResponse> UnaryServerHandler<TRequest, TResponse>(
        TRequest request, ServerCallContext context, UnaryServerMethod<TRequest, TResponse> continuation)
    {
        try
        {
            if (ServerPaths.ServiceOf(context.Method) != ServerService.OlderBackend)
            {
                Admit(context);
            }

            // Awaited inside the try, so that a handler that fails asynchronously is caught below
            // too.
            var answer = await continuation(request, context);
            return options.Faults.EditAnswer is { } edit && answer is IMessage message ? (TResponse)Edited(message, edit, context) : answer;
        }
        catch (Exception exception) when (exception is not RpcException)
        {
            // The details go only to OnError; the client gets a fixed message.
            options.OnError(exception);
            throw BackendErrors.Of(StatusCode.Internal, "InternalError", "The server could not carry out the request.");
        }
    }

    private static IMessage Edited(IMessage answer, Action<string, IMessage> edit, ServerCallContext context)
    {
        // Writing the message out and parsing it again makes a deep copy, so the edit cannot
        // change objects that the handler's answer shares with others.
        var copy = answer.Descriptor.Parser.ParseFrom(answer.ToByteString());
        edit(context.Method, copy);
        return copy;
    }

    private void Admit(ServerCallContext context)
    {
        // Comes before the exemption below, so even a login without a known key is refused.
        if (context.RequestHeaders.GetValue(KeyHeader) is not { Length: > 0 } key || !options.ProjectKeys.Contains(key))
        {
            throw BackendErrors.Of(StatusCode.Unauthenticated, "InvalidProjectKey", "The project key is missing or unknown.");
        }

        if (WithoutSession.Contains(context.Method))
        {
            return;
        }

        var header = context.RequestHeaders.GetValue("authorization") ?? "";
        // The prefix is case-sensitive: "Bearer abc" looks up "abc", while "bearer abc" or a
        // missing header gives null and so ends in NoSession.
        var user = header.StartsWith(BearerPrefix, StringComparison.Ordinal) ? data.Sessions.UserOf(header[BearerPrefix.Length..]) : null;
        context.UserState[UserEntry] = user ?? throw NoSession();
    }
}
