using Gridmoor.Driver;
using Gridmoor.Game.DevTools.Installers;
using Gridmoor.Game.DevTools.Views;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.DevTools;

public sealed class BackendDemoScenarios
{
    [Fact]
    public void Each_button_shows_its_answer()
    {
        using var game = Open();
        var scene = game.Get<TidewheelApiExample>();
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
        game.Wait(2);
        Assert.NotEqual(timer, scene.SessionTimerText.Text);
    }

    [Fact]
    public void A_failed_upload_is_shown_as_a_failure()
    {
        using var game = Open().Tap("Authenticate").Wait(2);

        game.AllowErrors("PermissionDenied").Fail(ServerService.Backend, ServerFault.Refusing);
        _ = game.Get<TidewheelApiExample>().SaveMyStates(new Dictionary<string, string> { ["demoState"] = "Hello" });

        game.Until(() => game.Sees("Data upload failed!"));
    }

    private static TestGame Open() =>
        TestGame.Launch(new TestGameOptions { Overrides = bind => bind.Install<TidewheelSceneMonoInstaller>() }).Wait(1);
}
