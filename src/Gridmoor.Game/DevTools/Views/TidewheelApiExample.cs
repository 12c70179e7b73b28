/*
 * Builds a developer screen whose buttons call the backend, the session handler or stored
 * preferences and print the outcome in one response label. OnCreated lays everything out with the
 * buttons disabled, then StartAsync enables them and subscribes to reauthentication; OnDestroy
 * ends that subscription. Requests run as forgotten tasks, so several can be in flight at once and
 * share the label. Authenticating also starts the loop that keeps the session countdown up to
 * date.
 */
using System.Text.Json;
using Google.Protobuf;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.DevTools.Services;
using Gridmoor.Game.Framework.Core;
using Tidewheel.Protocol.Functional.Demo.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;

namespace Gridmoor.Game.DevTools.Views;

/// <summary>A scene for trying the backend client by hand. Nothing in the game leads to it.</summary>
public sealed class TidewheelApiExample(
    ITidewheelUserProperties userProperties,
    ITidewheelAuthManager auth,
    IAppConfigProvider appConfig,
    ITidewheelSessionExpirationHandler session,
    IServerDateTimeProvider serverTime,
    ITidewheelStateStorage states,
    IAndroidSharedPrefsWrapper sharedPrefs,
    ITidewheelClientAPI client,
    IPreferences preferences,
    IDebugOptionsPanel debugPanel,
    PlatformDetector platform,
    Random random) : Node
{
    /// <summary>
    /// Shared by the write, read and delete buttons, so that each acts on the entry the others
    /// left.
    /// </summary>
    private const string TestKey = "testBackupKey";
    private const string TestValue = "adkkEdmfw88-7983%$#";
    private const double PanelStartSeconds = 0.5;

    /// <summary>
    /// Starts non-interactive, so that no button can be clicked until StartAsync has got past its
    /// wait on a phone.
    /// </summary>
    private readonly Column _buttons = new(16) { Interactable = false };
    /// <summary>
    /// The kinds of answer already warned about. It lives as long as the node, so pressing a button
    /// again does not repeat its warning.
    /// </summary>
    private readonly HashSet<string> _toldUnprintable = [];

    public Label ResponseText { get; } = Kit.Light("", 42).Verbatim().LeftAligned().Wide(1140);
    public Label SessionTimerText { get; } = Kit.Light("", 48);

    /// <summary>
    /// The messages share one label, so the waits give each a second on screen before the next
    /// replaces it. An exception from the storage call is not caught here and reaches whoever
    /// awaits this task.
    /// </summary>
    public async Task SaveMyStates(IReadOnlyDictionary<string, string> dataToUpload)
    {
        if (dataToUpload.Count == 0)
        {
            Show("No dataToUpload to upload!");
            return;
        }

        Show($"Data to upload: {JsonSerializer.Serialize(dataToUpload)}");
        await Wait.Seconds(1, Lifetime);
        Show("Attempt to upload data... ");
        await Wait.Seconds(1, Lifetime);

        // Not every save is an upload: one that the backend refused was shown as uploaded all the same.
        Show(await states.SaveMyStatesAsync(dataToUpload) ? "Data uploaded successfully!" : "Data upload failed!");
    }

    protected override void OnCreated()
    {
        Log.Info("Injection successfully done!");
        PushButton[] buttons =
        [
            Request("Authenticate", AuthenticateAsync),
            Command("Refresh session", RefreshSession),
            Request("Ping", () => TestAsync(async () => (await client.Ping(new PingRequest())).Pong)),
            Request("List states", ListMyStatesAsync),
            Inert("Save states"),
            Request("Get a state", GetMyStateAsync),
            Request("Server time", ServerTimeAsync),
            Request("App config", async () => Show($"App config: {Printable(await appConfig.GetAppConfig(), "app config").Config}")),
            Request("Say", () => TestAsync(async () => (await client.Say(new EchoRequest())).GreetingMessage)),
            Command("Write shared pref", WriteSharedPref),
            Command("Read shared pref", ReadSharedPref),
            Command("Delete shared pref", DeleteSharedPref),
            Command("Clear device prefs", ClearDevicePrefs),
            Request("Custom properties", ListCustomPropertiesAsync),
        ];
        // Chunk pairs the buttons in the order of the array, so these 14 make 7 rows. Both
        // elements of a pair are read unconditionally, so the array must keep an even count: a
        // fifteenth button would form a chunk of one, and pair[1] would throw.
        _buttons.Add([.. buttons.Chunk(2).Select(pair => new Row(24) { pair[0], pair[1] })]);
        var response = new ScrollList(820, 1200);
        response.Items.Add(ResponseText);
        this.Fill();
        Add(Kit.Night(), new Column(36) { Kit.Light("Backend demo", 80), _buttons, SessionTimerText.Sized(1140, 70), response });
        // Not awaited, so on a phone OnCreated returns while the buttons are still disabled.
        StartAsync().Forget();
    }

    /// <summary>
    /// The session handler is injected, and through the subscription it would keep this node
    /// reachable and go on calling it after its destruction.
    /// </summary>
    protected override void OnDestroy() => session.OnReauthenticate -= Reauthenticate;

    /// <summary>A button with no handler: the upload is reached only through <see cref="SaveMyStates"/>.</summary>
    private static PushButton Inert(string caption) => Kit.SecondaryButton(caption).Small(580).With(button => button.Interactable = false);

    private static PushButton Command(string caption, Action run) =>
        Kit.SecondaryButton(caption).Small(580).With(button => button.OnClick += run);

    /// <summary>
    /// The click returns at the first await that has to wait, and the button stays enabled while
    /// the request runs.
    /// </summary>
    private static PushButton Request(string caption, Func<Task> run) => Command(caption, () => run().Forget());

    private async Task StartAsync()
    {
        // Only a phone starts the debug panel, and there the buttons stay disabled for another
        // half second; elsewhere they are enabled straight away.
        if (platform.IsPhone)
        {
            debugPanel.Start();
            await Wait.Seconds(PanelStartSeconds, Lifetime);
        }

        _buttons.Interactable = true;
        session.OnReauthenticate += Reauthenticate;
    }

    /// <summary>
    /// Replaces the whole text, so of several running requests the last to finish is the one left
    /// on screen.
    /// </summary>
    private void Show(string text) => ResponseText.Text = text;

    private void Reauthenticate() => AuthenticateAsync().Forget();

    /// <summary>
    /// Runs from its button and whenever the session handler raises OnReauthenticate. The status is
    /// read after the await, so the label tells what the manager holds by then, authorized or not.
    /// </summary>
    private async Task AuthenticateAsync()
    {
        await auth.AuthenticateAsync();
        Show($"Tidewheel auth status: {auth.IsAuthorized}. UserId: {auth.UserId}. " +
            $"UserCreationDate: {auth.UserCreationDate.Date}. IsNewlyCreated : {auth.IsNewlyCreatedUser}");
        CountDownAsync().Forget();
    }

    /// <summary>
    /// Waits for the first non-empty countdown, then rewrites the timer label once a second while
    /// the node lives. The caller must not await it, as the loop has no end of its own.
    /// </summary>
    private async Task CountDownAsync()
    {
        await Wait.Until(() => !string.IsNullOrEmpty(session.GetSessionExpirationCountDown()), Lifetime);
        while (!IsDestroyed)
        {
            SessionTimerText.Text = $"Session expiration in: {session.GetSessionExpirationCountDown()}";
            await Wait.Seconds(1, Lifetime);
        }
    }

    private void RefreshSession()
    {
        session.RefreshSession();
        Show("Session refreshed!");
    }

    /// <summary>
    /// Shows the text a call yields or, when it throws, the exception's message. The failure ends
    /// here and does not reach the forgotten task, so its details are handed to RpcExceptionHandler
    /// as well.
    /// </summary>
    private async Task TestAsync(Func<Task<string>> call)
    {
        try
        {
            Show(await call());
        }
        catch (Exception error)
        {
            Show(error.Message);
            RpcExceptionHandler.PrintRpcExceptionDetails(error);
        }
    }

    /// <summary>
    /// Shows the printable form but returns the answer itself, so that GetMyStateAsync picks a key
    /// from what the backend sent.
    /// </summary>
    private async Task<ListMyStatesResponse> ListMyStatesAsync()
    {
        var response = await states.ListMyStatesAsync();
        Show($"List of states: {Printable(response, "list of states").States}");
        return response;
    }

    private async Task GetMyStateAsync()
    {
        // Listing first also puts the list on screen, where it stays until the value or a failure
        // replaces it.
        var stored = (await ListMyStatesAsync()).States;
        if (stored.Count == 0)
        {
            Show("No states found!");
            return;
        }

        // Next excludes its upper bound: with 3 states the index is 0, 1 or 2. The empty list has
        // returned above, so there is always an item to take.
        var key = stored[random.Next(stored.Count)].Key;

        // A state that cannot be read (one the list named and the backend does not know, an answer that holds none) threw past the
        // button, and the screen went on showing the list: it shows the failure, which the backend client has logged already.
        try
        {
            Show($"State with key: {key} has value: {(await states.GetMyStateAsync(key)).State.StringValue}");
        }
        catch (Exception error)
        {
            Show($"State with key: {key} could not be read: {error.Message}");
        }
    }

    /// <summary>
    /// The backend's time. An answer without a time, or with one that no date can hold, threw past the button, and the screen went on
    /// showing what it showed before: it shows the failure, told once.
    /// </summary>
    private async Task ServerTimeAsync()
    {
        // Only InvalidDataException is turned into text; any other exception passes on to the
        // button's forgotten task.
        try
        {
            Show($"Server time: {await serverTime.GetServerDateTime()}");
        }
        catch (InvalidDataException error)
        {
            Show($"Server time could not be read: {error.Message}");
        }
    }

    /// <summary>The answer as it can be printed, the values that cannot be left out or read as the nearest that can, told once.</summary>
    private T Printable<T>(T answer, string what)
        where T : IMessage<T>, IDeepCloneable<T>
    {
        var (copy, mended) = PrintableAnswer.Of(answer);
        // The order of the two conditions matters: Add runs only when something was mended, so an
        // answer without such values does not use up the one warning for its kind.
        if (mended > 0 && _toldUnprintable.Add(what))
        {
            Log.Warning($"{TidewheelLogger.Prefix} The {what} holds values that cannot be printed ({mended}), a time that no calendar "
                + "has or a value of no kind: each is printed as the nearest that can be, or left out.");
        }

        return copy;
    }

    private async Task ListCustomPropertiesAsync() =>
        Show($"Custom properties: {(await userProperties.ListCustomUserPropertiesAsync()).Properties}");

    private void WriteSharedPref()
    {
        // When the wrapper reports false nothing is shown, and the label keeps its earlier text.
        // Deleting behaves the same way.
        if (sharedPrefs.WriteKey(TestKey, TestValue))
        {
            Show($"Value written to sharedPrefs: {TestKey} : {TestValue}");
        }
    }

    /// <summary>
    /// The pattern needs a length above zero, so null and an empty value both count as not found.
    /// </summary>
    private void ReadSharedPref() => Show(sharedPrefs.ReadKey(TestKey) is { Length: > 0 } value
        ? $"Value from sharedPrefs: {TestKey} : {value}"
        : $"No value found for key: {TestKey}");

    private void DeleteSharedPref()
    {
        if (sharedPrefs.DeleteKey(TestKey))
        {
            Show($"Value deleted from sharedPrefs: {TestKey}");
        }
    }

    private void ClearDevicePrefs()
    {
        preferences.DeleteAll();
        Show("All DevicePrefs cleared!");
    }
}
