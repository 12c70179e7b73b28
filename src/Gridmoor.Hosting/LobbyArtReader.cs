using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Hosting;

/// <summary>
/// Reads the shapes of the lobby's art on a thread of its own once start-up's commands are done, while the loading bar runs on to its
/// end and the main loop has little else to do. Otherwise the lobby's first frames read each picture as they first draw it, on the main
/// loop, just as the lobby opens. Only a game that draws needs this: call <see cref="Step"/> once a frame.
/// </summary>
public sealed class LobbyArtReader(GameHost host)
{
    /// <summary>The folders of the art that the lobby and its journey map show as they open.</summary>
    private static readonly string[] LobbyArt = ["lobby", "backdrops", "tabs", "brain", "rewards", "icons"];

    private readonly IGameStateManager _state = host.Container.Resolve<IGameStateManager>();
    private bool _isStarted;

    public void Step()
    {
        if (!_isStarted && _state.IsInitialized)
        {
            _isStarted = true;
            new Thread(Read) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Read the lobby's art" }.Start();
        }
    }

    private static void Read()
    {
        foreach (var file in LobbyArt.SelectMany(folder => Assets.List($"art/{folder}", "*.svg")))
        {
            try
            {
                Picture.Load(file["art/".Length..^".svg".Length]).ReadShapes();
            }
            catch (Exception)
            {
                // This thread must not end the game: a picture that cannot be read now fails where it is drawn, and is logged there.
            }
        }
    }
}
