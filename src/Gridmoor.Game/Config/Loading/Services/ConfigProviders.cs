/*
 * Pairs each loader with its cache folder and a priority. ConfigurationsManager starts with the
 * highest, so protobuf goes before JSON unless a debug argument says otherwise.
 */
using System.Globalization;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Config.Loading.Services;

public sealed class JsonConfigProvider(JsonConfigsLoader loader, IApplication application) : IConfigProvider
{
    public int Priority => 1;

    public IConfigsLoader Loader => loader;

    public string PersistentDataConfigsFolder => Path.Combine(application.DataFolder, "Configs");
}

public sealed class ProtobufConfigProvider(ProtobufConfigsLoader loader, IApplication application, IDebugMode debugMode) : IConfigProvider
{
    private const int DefaultPriority = 2;

    /// <summary>
    /// An argument that is no integer gives 2; an argument of "0" puts JSON, at 1, first.
    /// </summary>
    public int Priority =>
        int.TryParse(debugMode.GetDebugModeArgument("ProtoPriority"), CultureInfo.InvariantCulture, out var priority)
            ? priority
            : DefaultPriority;

    public IConfigsLoader Loader => loader;

    public string PersistentDataConfigsFolder => Path.Combine(application.DataFolder, "ProtoConfigs");
}
