/*
 * Binds the audio manager, its resource loader and AudioResources as singles in the application's
 * table; the module's own table gets nothing, as EmptyInstaller has no bindings.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Installers;

public sealed class AudioModuleGlobalInstaller : GlobalInstallerBase<AudioModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "AudioModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IAudioManager, AudioManager>();
        app.Single<IAudioResourceLoader, AudioResourceLoader>();
        app.Single<AudioResources>();
    }
}
