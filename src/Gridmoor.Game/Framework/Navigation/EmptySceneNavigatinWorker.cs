namespace Gridmoor.Game.Framework.Navigation;

/// <summary>Replaces the start scene with an empty one, on which the lobby and the game are built.</summary>
public sealed class EmptySceneNavigatinWorker : NavigationRoutePresenter
{
    protected override Task AfterInit()
    {
        GameLoop.Current.Stage.ClearScene();
        return Wait.NextFrame();
    }
}
