namespace Gridmoor.Server;

public enum ServerFault
{
    None,

    /// <summary>The connection is dropped before the request is looked at.</summary>
    Down,

    /// <summary>Answers are sound, but <see cref="LocalServer.LatencyOf"/> tells the caller to wait first.</summary>
    Slow,

    /// <summary>HTTP 403; from the older backend, its "service unavailable" error.</summary>
    Refusing,

    /// <summary>HTTP 200 with a body and a date that cannot be read.</summary>
    Garbled,

    /// <summary>The request is carried out, and then the connection is dropped.</summary>
    AnswerLost,

    /// <summary>As <see cref="AnswerLost"/> for one request; the service then answers again, as to a caller's retry.</summary>
    OneAnswerLost,
}
