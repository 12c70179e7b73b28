namespace Gridmoor.Game.Backend.Client.Entities;

public static class TidewheelLogger
{
    public const string Prefix = "[Tidewheel]";

    /// <summary>The client's debug channel. It is silent, because the messages of the protocol print their tokens.</summary>
    public static void Log(object message)
    {
    }

    public static void LogReleaseBuild(object message) => Engine.Log.Info($"{Prefix} {message}");
}
