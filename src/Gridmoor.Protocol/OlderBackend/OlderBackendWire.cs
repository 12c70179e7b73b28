using System.Globalization;
using Grpc.Core;

namespace Gridmoor.Protocol.OlderBackend;

/// <summary>The headers and error codes of the older backend.</summary>
public static class OlderBackendWire
{
    public const string SessionTicketHeader = "x-session-ticket";
    public const string ErrorCodeTrailer = "x-error-code";

    public const int ConnectionError = 2;
    public const int InvalidRequest = 400;
    public const int NotAuthenticated = 401;
    public const int NotAuthorized = 403;
    public const int AccountNotFound = 404;
    public const int TooManyRequests = 429;
    public const int ServiceUnavailable = 1123;

    /// <summary>The code that the service gave; a failure without one never reached the service, or was not understood.</summary>
    public static int ErrorCodeOf(RpcException failure) =>
        int.TryParse(failure.Trailers.GetValue(ErrorCodeTrailer), CultureInfo.InvariantCulture, out var code) ? code : ConnectionError;
}
