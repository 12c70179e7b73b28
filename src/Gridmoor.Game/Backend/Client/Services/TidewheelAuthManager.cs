using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelAuthManager(
    ITidewheelClientAPI client,
    TidewheelSettings settings,
    RequestInfoProvider requestInfo,
    IDebugMode debugMode,
    ITidewheelSessionExpirationHandler sessionExpirationHandler,
    IServerDateTimeProvider serverDateTimeProvider,
    IRequestTimeTracker requestTimeTracker,
    IApplication application,
    PlatformDetector platform,
    TimeProvider clock,
    Random random) : ITidewheelAuthManager
{
    private const int FailuresPerChannelRestart = 3;
    private const int FailuresAtTheShortCap = 12;
    private const int LongestDelayMilliseconds = 30_000;

    /// <summary>The attempts made while the backend answers the login with nothing that can be read.</summary>
    private const int MostUnsoundAnswers = 3;

    private bool _isAuthenticating;
    private int _authRequestAttempt;
    private int _unsoundAnswers;
    private bool _skipRestore;
    private bool _isGivenUp;
    private CancellationTokenSource? _authenticateCts;

    public event Action<Exception>? OnLoginFailed;
    public event Action? OnLoginSuccess;
    public event Action? OnLoginGivenUp;

    public bool IsAuthorized => UserId.Length > 0;
    public bool IsNewlyCreatedUser => client.IsNewlyCreatedUser;
    public string UserId => client.UserId;
    public Includes? Includes { get; private set; }
    public DateTime UserCreationDate => client.UserCreationDate;
    public int Logins { get; private set; }

    /// <summary>
    /// The wait before the next login, in milliseconds: from half of a doubling, capped span up to the whole of it. The cap of five
    /// seconds held for as long as the logins failed, some twelve a minute for the whole of an outage: after a minute of them it rises.
    /// </summary>
    public static int CalculateExponentialDelay(int earlierFailures, Random random) => earlierFailures < FailuresAtTheShortCap
        ? RetryDelay.Milliseconds(earlierFailures, random)
        : RetryDelay.Milliseconds(earlierFailures, random, LongestDelayMilliseconds);

    public void Initialize()
    {
        sessionExpirationHandler.OnReauthenticate += Reauthenticate;
        if (platform.IsPhone)
        {
            SetUpEnvironment(debugMode.GetDebugModeArguments());
        }
    }

    public async Task<bool> AuthenticateAsync()
    {
        if (_isAuthenticating)
        {
            return false;
        }

        _isAuthenticating = true;
        AbortAuthenticate();
        _authenticateCts = new CancellationTokenSource();
        var token = _authenticateCts.Token;
        try
        {
            var request = CreateAuthRequest();
            var startTime = clock.GetLocalNow().DateTime;
            var response = await client.AuthenticateAsync(request, token);
            Includes = response.Includes;
            HandleAuthSucceed(response, requestTimeTracker.CalculateRequestTimeSeconds(startTime, "Authenticate"));
        }
        catch (Exception error)
        {
            HandleAuthFailed(error, token).Forget();
        }
        finally
        {
            _isAuthenticating = false;
        }

        return true;
    }

    public async Task WaitUntilAnyAuthCompletedOrStartNew()
    {
        if (!await AuthenticateAsync())
        {
            await Wait.Until(() => !_isAuthenticating);
        }
    }

    public void GiveUp()
    {
        _isGivenUp = true;
        AbortAuthenticate();
        client.ForgetSession();
        OnLoginGivenUp.SafeInvoke();
    }

    private void Reauthenticate()
    {
        if (!_isGivenUp)
        {
            AuthenticateAsync().Forget();
        }
    }

    private void SetUpEnvironment(IReadOnlyDictionary<string, string> arguments)
    {
        var shared = settings.staticSettings;
        _skipRestore = Switch(TidewheelConstants.Auth.SkipRestoreKey) ?? _skipRestore;
        shared.isUseProxy = Switch(TidewheelConstants.Proxy.IsUseProxyKey) ?? shared.isUseProxy;
        shared.proxyHost = arguments.GetValueOrDefault(TidewheelConstants.Proxy.ProxyHostKey) ?? shared.proxyHost;
        shared.proxyPort = arguments.GetValueOrDefault(TidewheelConstants.Proxy.ProxyPortKey) ?? shared.proxyPort;
        shared.SetCurrentEnvironment(ParseEnvironment(arguments.GetValueOrDefault(TidewheelConstants.Auth.EnvironmentKey)));

        // A missing key is reported here, once, and not only by every login.
        _ = shared.ProjectKey;

        bool? Switch(string key) => arguments.TryGetValue(key, out var text) ? bool.Parse(text) : null;
    }

    private static TidewheelEnvironment ParseEnvironment(string? name)
    {
        if (name is null or "prod")
        {
            return TidewheelEnvironment.Production;
        }

        if (name != "dev")
        {
            Log.Error($"Deeplink launch => invalid key: {name} for {TidewheelConstants.Auth.EnvironmentKey}. " +
                "Using development environment instead.");
        }

        return TidewheelEnvironment.Development;
    }

    private AuthenticateRequest CreateAuthRequest()
    {
        var request = requestInfo.GetAuthenticationRequestInfo();
        request.RestoreInquiry = new RestoreInquiry { SkipRestore = _skipRestore };
        if (application.LaunchLink is { Length: > 0 } link)
        {
            request.AttributionInfo = new AttributionInfo { ReferrerSource = link };
        }

        var includes = settings.staticSettings.GetSelectedIncludeFieldKeys();
        request.IncludeFields.Add(includes.Select(name => new IncludeField { FieldName = name }));
        return request;
    }

    /// <summary>The client has checked the answer: it holds the time and the session's expiry.</summary>
    private void HandleAuthSucceed(AuthenticateResponse response, float requestTime)
    {
        TidewheelLogger.LogReleaseBuild($"Login success!\nUserId: {UserId}\nRequest time: {requestTime}sec");
        serverDateTimeProvider.SetServerTime(response.Includes.CurrentTime.ToWholeSeconds());

        sessionExpirationHandler.Initialize();
        sessionExpirationHandler.RunSessionTimer(response.Session.ExpiredAt.ToWholeSeconds(), skipServerTimeSync: true);
        _authRequestAttempt = 0;
        _unsoundAnswers = 0;
        Logins++;
        OnLoginSuccess?.Invoke();
    }

    /// <summary>Counts an answer that cannot be read, says so once, and tells whether another attempt follows.</summary>
    private bool IsTriedAgain(InvalidDataException unsound)
    {
        if (++_unsoundAnswers == 1)
        {
            Log.Warning($"{TidewheelLogger.Prefix} The login's answer cannot be read ({unsound.Message}): it is asked for "
                + $"{MostUnsoundAnswers - 1} more times, and then the game goes on without a login.");
        }

        return _unsoundAnswers < MostUnsoundAnswers;
    }

    private static void PrintErrorMessage(float seconds, string cause) =>
        Log.Error($"{TidewheelLogger.Prefix} Will retry auth in {seconds} seconds.{cause}");

    private void AbortAuthenticate()
    {
        _authenticateCts?.Cancel();
        _authenticateCts = null;
    }

    private async Task HandleAuthFailed(Exception error, CancellationToken token)
    {
        RpcExceptionHandler.PrintRpcExceptionDetails(error, printException: false);
        var delay = CalculateExponentialDelay(_authRequestAttempt, random);
        var failures = ++_authRequestAttempt;
        if (error is InvalidDataException unsound)
        {
            // An answer without a user, a session or the time is no outage: it came, and each retry met the same one for ever, the
            // start never ended and the log filled. It is tried a few times, said once, and then the game goes on without it.
            if (!IsTriedAgain(unsound))
            {
                OnLoginFailed.SafeInvoke(error);
                OnLoginGivenUp.SafeInvoke();
                return;
            }
        }
        else
        {
            var cause = error is RpcException failure ? $"Exception: {failure.Status} => {failure.Message}\n" : "";
            PrintErrorMessage(delay / 1000f, cause);
        }

        OnLoginFailed.SafeInvoke(error);

        // A login started meanwhile (for a denied call, or by the session timer) has cancelled this wait and retries on its own:
        // going on here as well left one more retry loop for ever at each such login, and the logins multiplied while they failed.
        if (!await Wait.Milliseconds(delay, token).Quietly())
        {
            return;
        }

        if (failures % FailuresPerChannelRestart == 0)
        {
            TaskHelpers.SafeInvoke(client.StartChannel);
        }

        Reauthenticate();
    }
}
