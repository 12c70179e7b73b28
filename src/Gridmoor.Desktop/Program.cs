using System.CommandLine;
using Gridmoor.Desktop;
using Gridmoor.Desktop.Display;
using Gridmoor.Game.DevTools.Installers;
using Gridmoor.Hosting;
using static SDL.SDL3;

// The moor of the first frame is read while the command line is, and the window is made: it takes longer than both.
LaunchBackdrop.ReadSoon();
WindowsConsole.AttachToTerminal();

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder for saves, settings and logs",
    HelpName = "folder",
    DefaultValueFactory = _ => GameHostOptions.DefaultDataFolder,
};
var cpu = new Option<bool>("--cpu") { Description = "Draw without OpenGL" };
var backendDemo = new Option<bool>("--backend-demo") { Description = "Open the backend demo scene in place of the game" };
var quitInLobby = new Option<bool>("--quit-in-lobby") { Description = "Quit as soon as the lobby is open, and say so", Hidden = true };
var link = new Argument<string?>("link")
{
    Description = $"A debug launch link: {GameHost.Identifier}://debugTools?key=value&...",
    Arity = ArgumentArity.ZeroOrOne,
};
link.Validators.Add(result =>
{
    // Without this a mistyped option would be taken for the link.
    if (result.Tokens is [{ Value: var text }] && !text.Contains("://"))
    {
        result.AddError($"'{text}' is neither an option nor a link.");
    }
});

var command = new RootCommand("Gridmoor, a block puzzle") { dataFolder, cpu, backendDemo, quitInLobby, link };
command.SetAction(line => Play(
    line.GetRequiredValue(dataFolder),
    line.GetValue(link) ?? "",
    allowOpenGl: !line.GetValue(cpu),
    line.GetValue(backendDemo),
    line.GetValue(quitInLobby)));
// macOS may hand an app opened from Finder its process serial number, as -psn_0_NNN, which is none of the game's options.
return command.Parse([.. args.Where(arg => !arg.StartsWith("-psn_", StringComparison.Ordinal))]).Invoke();

static int Play(string dataFolder, string link, bool allowOpenGl, bool backendDemo, bool quitInLobby)
{
    using var signals = new QuitSignals();
    using var window = GameWindow.TryOpen(allowOpenGl);
    if (window is null)
    {
        Console.Error.WriteLine($"Gridmoor needs a display and could not open a window ({SDL_GetError()}).");
        return 1;
    }

    LaunchBackdrop.RasterizeSoon(window.Viewport);
    try
    {
        // Made first, it is disposed last: the game's loop dies before the renderer that draws it.
        using var desktop = new DesktopGame(window, signals) { QuitsInLobby = quitInLobby };
        using var host = new GameHost(new GameHostOptions
        {
            OnLoopMade = desktop.Open,
            DataFolder = dataFolder,
            Clock = GameClock.Real(),
            Shell = new DesktopShell(),
            LaunchLink = link,
            Overrides = backendDemo ? new TidewheelSceneMonoInstaller().InstallBindings : null,
        });
        return desktop.Run(host);
    }
    catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(exception.Message);
        GameWindow.ShowError(exception.Message);
        return 1;
    }
}
