/*
 * Sets up the profile services in two steps: UserProfileModuleInstaller binds them for the module,
 * and UserProfileGlobalInstaller, which takes it as a type argument, exports the interfaces meant
 * for the rest of the game.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Profile.Presenters;
using Gridmoor.Game.Profile.Services;

namespace Gridmoor.Game.Profile.Installers;

public sealed class UserProfileModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Cached<IUnbiasedTime, UnbiasedTime>();
        bind.Cached<IUserProfile, UserProfile>().Disposable();
        bind.Cached<ProfileLoader>();
        bind.Cached<IUserDataUploader, UserDataUploader>();
        bind.Cached<IUserActivityService, UserActivityService>();
        bind.Cached<IUserIdProvider, UserIdProvider>();
        bind.Single<SavesRefusedNoticePresenter>().Initializable().Disposable();
    }
}

public sealed class UserProfileGlobalInstaller : GlobalInstallerBase<UserProfileGlobalInstaller, UserProfileModuleInstaller>
{
    protected override string SubContainerName => "UserProfile";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // ProfileLoader and SavesRefusedNoticePresenter are bound in the module but not exported;
        // a new module service needs a line here too if code outside is to receive it.
        module.Export<IUserProfile>();
        module.Export<IUserDataUploader>();
        module.Export<IUnbiasedTime>();
        module.Export<IUserActivityService>();
        module.Export<IUserIdProvider>();
    }
}
