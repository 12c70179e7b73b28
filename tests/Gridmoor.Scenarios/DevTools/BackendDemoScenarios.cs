/*
 * Drives the backend demo scene by its buttons and checks the text that it shows for each answer.
 * Open launches a game with the scene's installer, and each scenario signs in with Authenticate
 * before it asks for anything else. One scenario walks the buttons in order, one has the server
 * refuse an upload, and one alters answers through Oddly before the scene reads them. Saving goes
 * through SaveMyStates, and results are read back from the scene's text or the game's log.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.DevTools.Installers;
using Gridmoor.Game.DevTools.Views;
using Gridmoor.Server;
using Tidewheel.Protocol.Functional.Configstorage.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Scenarios.DevTools;

public sealed class BackendDemoScenarios
{
    [Fact]
    public void Each_button_shows_its_answer()
    {
        using var game = Open();
        var scene = game.Get<TidewheelApiExample>();
        // Set before the steps so that the last one, Clear device prefs, has something to remove.
        game.Get<IPreferences>().SetString("probe", "kept until cleared");
        (string Button, string Answer)[] steps =
        [
            ("Authenticate", "Tidewheel auth status: True."),
            ("Ping", "(?i)^pong"),
            ("Get a state", "No states found!"),
            ("Save", "Data uploaded successfully!"),
            ("List states", "List of states: .*demoState"),
            ("Get a state", "demoState has value: Hello"),
            ("Say", "^Hello"),
            ("Server time", "Server time: .*2026"),
            ("App config", "App config: "),
            ("Custom properties", "Custom properties: "),
            ("Refresh session", "Session refreshed!"),
            ("Write shared pref", "Value written"),
            ("Read shared pref", "testBackupKey : adkk"),
            ("Delete shared pref", "Value deleted"),
            ("Read shared pref", "No value found"),
            ("Clear device prefs", "All DevicePrefs cleared!"),
        ];

        // The order matters, because steps share one game and build on each other: Get a state
        // finds nothing before Save and Hello after it, and Read shared pref finds its value only
        // between the write and the delete. Each answer is a regular expression, so ^ ties it to
        // the start of the text and (?i) ignores case.
        foreach (var (button, answer) in steps)
        {
            if (button == "Save")
            {
                // The save button has no handler; the scene's upload is called as a control bound to it would.
                _ = scene.SaveMyStates(new Dictionary<string, string> { ["demoState"] = "Hello" });
            }
            else
            {
                game.Tap(button);
            }

            game.Wait(3);
            Assert.Matches(answer, scene.ResponseText.Text);
        }

        Assert.False(game.Get<IPreferences>().HasKey("probe"));
        var timer = scene.SessionTimerText.Text;
        // The session timer must move with no button pressed, so its text is compared across a
        // plain wait.
        game.Wait(2);
        Assert.NotEqual(timer, scene.SessionTimerText.Text);
    }

    [Fact]
    public void A_failed_upload_is_shown_as_a_failure()
    {
        // Signing in comes before the fault is set, so the refusal meets the upload and not the
        // sign-in.
        using var game = Open().Tap("Authenticate").Wait(2);

        game.AllowErrors("PermissionDenied").Fail(ServerService.Backend, ServerFault.Refusing);
        // The task is dropped because the outcome is awaited on the screen below.
        _ = game.Get<TidewheelApiExample>().SaveMyStates(new Dictionary<string, string> { ["demoState"] = "Hello" });

        game.Until(() => game.Sees("Data upload failed!"));
    }

    /// <summary>
    /// Odd answers that the screen once waited on for ever: it printed them with a formatter that refuses a time no calendar has and a
    /// value of no kind, and it let a state that could not be read throw past it. Each now shows, and the oddity is told once.
    /// </summary>
    [Theory]
    [InlineData("List states", "a time no calendar has", "List of states: .*demoState", "cannot be printed")]
    [InlineData("App config", "a value of no kind", "App config: .*kept", "cannot be printed")]
    [InlineData("Get a state", "no state", "State with key: demoState could not be read", "holds no state")]
    [InlineData("Get a state", "a key the server does not know", "State with key: sweep-unknown could not be", "StatusCode=\"NotFound\"")]
    [InlineData("Server time", "a time no calendar has", "Server time could not be read", "holds no time that a date can")]
    [InlineData("Server time", "no time", "Server time could not be read", "holds no time that a date can")]
    public void An_odd_answer_is_shown_and_told_once(string button, string oddity, string shown, string told)
    {
        // The expected log text is allowed up front, since the oddity is meant to be logged at
        // warning level or above.
        using var game = Open().AllowErrors(told, "StateNotFound").Tap("Authenticate").Wait(2);
        // The upload is run before EditAnswer is set, so demoState is stored from unaltered
        // answers and the list has a first entry for Oddly to change.
        game.Run(game.Get<TidewheelApiExample>().SaveMyStates(new Dictionary<string, string> { ["demoState"] = "Hello" }));
        game.Faults.EditAnswer = (_, answer) => Oddly(answer, oddity);

        game.Tap(button).Wait(3);

        Assert.Matches(shown, game.Get<TidewheelApiExample>().ResponseText.Text);
        // Exactly one line may tell of the oddity: none means it was swallowed, two that it was
        // repeated.
        Assert.Single(game.Log, line => line.Level >= LogLevel.Warning && line.Message.Contains(told, StringComparison.Ordinal));
        Assert.Empty(SweepCheck.OfLog([.. game.Log]));
    }

    /// <summary>
    /// Changes the answer in place, and only when both its type and the oddity match; other answers
    /// pass through as they came. This lets the hook stay set for the whole scenario.
    /// </summary>
    private static void Oddly(IMessage answer, string oddity)
    {
        switch (answer, oddity)
        {
            case (ListMyStatesResponse list, "a time no calendar has"):
                // Timestamp covers the years 1 to 9999, so this many seconds lies far outside what
                // it can print as a date.
                list.States[0].ServerSavedAt = new Timestamp { Seconds = long.MaxValue };
                break;
            case (GetActiveConfigResponse config, "a value of no kind"):
                // A new Value has no kind set, which the JSON formatter refuses. The valid field
                // kept sits beside it to show that the rest of the config still reaches the
                // screen.
                config.Config = new Config
                {
                    Key = "AppConfig",
                    StructValue = new Struct { Fields = { ["odd"] = new Value(), ["kept"] = Value.ForBool(true) } },
                };
                break;
            case (GetTimeResponse time, "a time no calendar has"):
                time.Time = new Timestamp { Seconds = long.MaxValue };
                break;
            case (GetTimeResponse time, "no time"):
                // Null leaves the message field unset, which differs from a Timestamp of zero
                // seconds, a valid time in 1970.
                time.Time = null;
                break;
            case (GetMyStateResponse state, "no state"):
                state.State = null;
                break;
            case (ListMyStatesResponse list, "a key the server does not know"):
                // The list is altered although the button is Get a state: the key shown and asked
                // for comes from the list, so the server itself then answers NotFound.
                list.States[0].Key = OddValue.Unknown;
                break;
        }
    }

    /// <summary>
    /// The caller owns the game and disposes it.
    /// </summary>
    private static TestGame Open() =>
        TestGame.Launch(new TestGameOptions { Overrides = bind => bind.Install<TidewheelSceneMonoInstaller>() }).Wait(1);
}
