/*
 * Builds the command that plays a script against a freshly launched game and turns the outcome
 * into an exit code. Create declares the arguments and gives Play a function that builds the
 * launch options from the parsed values. Play reads the script, launches the game, and hands the
 * lines to a ScriptPlayer that prints to standard output.
 */
using System.CommandLine;
using System.Globalization;
using Gridmoor.Game.DevTools.Installers;

namespace Gridmoor.Driver.Scripts;

internal static class PlayCommand
{
    public static Command Create()
    {
        // Only supplies default values for the options below; each launch gets an instance of its
        // own.
        var defaults = new TestGameOptions();
        var script = new Argument<string>("script") { Description = "A file of commands, or - for standard input." };
        var dataFolder = new Option<string>("--data-dir") { Description = "Where the game keeps its data; by default a temporary folder." };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => defaults.Seed };
        var now = new Option<DateTimeOffset>("--now") { Description = "When the clock starts.", DefaultValueFactory = _ => defaults.Now };
        var size = new Option<string>("--size") { Description = "The size of screenshots.", DefaultValueFactory = _ => "540x960" };
        var link = new Option<string>("--link") { Description = "The debug launch link.", DefaultValueFactory = _ => "" };
        var culture =
            new Option<string>("--culture") { Description = "The system's language.", DefaultValueFactory = _ => defaults.Culture.Name };
        var backendDemo = new Option<bool>("--backend-demo") { Description = "Opens the backend demo scene in place of the game." };
        var command = new Command("play", "Plays a script.") { script, dataFolder, seed, now, size, link, culture, backendDemo };
        // The options are built by a lambda that Play calls inside its try, so a malformed size or
        // an unknown culture ends as a printed message and exit code 1.
        command.SetAction(given => Play(given.GetRequiredValue(script), () => new TestGameOptions
        {
            DataFolder = given.GetValue(dataFolder),
            Seed = given.GetValue(seed),
            Now = given.GetValue(now),
            Viewport = ParseSize(given.GetRequiredValue(size)),
            LaunchLink = given.GetRequiredValue(link),
            Culture = CultureInfo.GetCultureInfo(given.GetRequiredValue(culture)),
            Overrides = given.GetValue(backendDemo) ? new TidewheelSceneMonoInstaller().InstallBindings : null,
        }));
        return command;
    }

    /// <summary>
    /// "540x960" splits into exactly two parts, giving 540 by 960; a third part, a zero or a
    /// negative number throws.
    /// </summary>
    private static Viewport ParseSize(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0
            ? new Viewport(width, height)
            : throw new FormatException("A size is written as 540x960.");

    private static int Play(string path, Func<TestGameOptions> options)
    {
        try
        {
            // The script is read in full before the launch, so an unreadable path fails without
            // starting a game.
            var script = path == "-" ? Console.In.ReadToEnd() : File.ReadAllText(path);
            using var game = TestGame.Launch(options());
            new ScriptPlayer(game, Console.Out).Play(script.Split('\n'));
            return 0;
        }
        catch (Exception exception) when (exception is DriverException or IOException or FormatException or CultureNotFoundException)
        {
            // The expected failures print their message alone, without a stack trace; other
            // exceptions pass through.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
