/*
 * Lists the game's modules and installs them one after another on a single binder. The sequence
 * carries the meaning: it runs from the framework through configuration, backend and profile to
 * gameplay, lobby and finally the entry point, so basic services are initialised first and
 * disposed last. A new module belongs below whatever its objects use while they initialise. The
 * using lines above the class are sorted by name and say nothing about this order.
 */
using Gridmoor.Game.Ads.Installers;
using Gridmoor.Game.Analytics.Installers;
using Gridmoor.Game.Backend.Client.Installers;
using Gridmoor.Game.Config.Installers;
using Gridmoor.Game.DevTools.Installers;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Installers;
using Gridmoor.Game.Gameplay.Boosters.Installers;
using Gridmoor.Game.Gameplay.ClassicChallenge.Installers;
using Gridmoor.Game.Gameplay.Core.Installers;
using Gridmoor.Game.Gameplay.JourneyShape.Installers;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Installers;
using Gridmoor.Game.Gameplay.LevelEnd.Installers;
using Gridmoor.Game.Gameplay.Tutorials.Installers;
using Gridmoor.Game.LiveOpsPuzzle.Installers;
using Gridmoor.Game.Lobby.CalendarBrain.Installers;
using Gridmoor.Game.Lobby.DailyRewards.Installers;
using Gridmoor.Game.Lobby.Shell.Installers;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Installers;
using Gridmoor.Game.Lobby.Shell.WinStreak.Installers;
using Gridmoor.Game.Lobby.Tournaments.Activity.Installers;
using Gridmoor.Game.Lobby.Tournaments.Installers;
using Gridmoor.Game.Profile.Installers;
using Gridmoor.Game.Startup.Installers;
using Gridmoor.Game.Store.Currency.Installers;
using Gridmoor.Game.Store.Installers;

namespace Gridmoor.Game.Installers;

/// <summary>Every module of the game. Objects are initialised in this order and disposed in the reverse one.</summary>
public sealed class GameModules : IInstaller
{
    /// <summary>
    /// No install here depends on a condition, so a module that should be absent in some setting
    /// has to decide that in its own installer. Moving a line changes both the start and the
    /// shutdown order of that module against the lines it passes.
    /// </summary>
    public void InstallBindings(Binder bind)
    {
        // Framework
        bind.Install<CoreGlobalInstaller>();
        bind.Install<HelpersGlobalInstaller>();
        bind.Install<LogServiceGlobalInstaller>();
        bind.Install<GameCommonGlobalInstaller>();
        // Stands ahead of the feature modules, such as the tutorials, whose installers bind
        // presenters to navigation routes.
        bind.Install<NavigationModuleGlobalInstaller>();
        bind.Install<AudioModuleGlobalInstaller>();
        bind.Install<LocalizationServiceGlobalInstaller>();
        // Initialised after the localization service above it and disposed before it.
        bind.Install<L12ControlModuleGlobalInstaller>();

        // Configuration and content
        bind.Install<ConfigurationsGlobalInstaller>();
        bind.Install<ProjectItemsModuleGlobalInstaller>();
        bind.Install<DlcModuleGlobalInstaller>();
        bind.Install<AddressableModuleGlobalInstaller>();

        // Backend client
        bind.Install<TidewheelGlobalInstaller>();
        bind.Install<OlderBackendControlModuleGlobalInstaller>();

        // Profile
        bind.Install<AntiFraudModuleGlobalInstaller>();
        // Placed after configuration and the backend client but before consent, analytics,
        // advertising and the store, so profile objects are initialised by the time those modules
        // start.
        bind.Install<UserProfileGlobalInstaller>();
        bind.Install<OfflineGlobalInstaller>();

        // Consent and connectivity
        bind.Install<ConnectivityInstaller>();
        bind.Install<AppTrackingTransparencyModuleGlobalInstaller>();
        bind.Install<ConsentModuleGlobalInstaller>();
        bind.Install<ConsentControlGlobalInstaller>();
        bind.Install<ErrorsModuleGlobalInstaller>();

        // Analytics
        bind.Install<AnalyticsModuleGlobalInstaller>();
        bind.Install<CustomDataTrackerModuleGlobalInstaller>();
        bind.Install<AppAnalyticsModuleGlobalInstaller>();
        bind.Install<CrashReportModuleGlobalInstaller>();
        bind.Install<SocialAnalyticsGlobalInstaller>();
        bind.Install<AttributionControlModuleGlobalInstaller>();
        bind.Install<NotificationModuleGlobalInstaller>();

        // Advertising
        bind.Install<AdvertisementModuleGlobalInstaller>();

        // Store
        bind.Install<CurrencyManagerGlobalInstaller>();
        bind.Install<StoreModuleGlobalInstaller>();

        // Gameplay
        bind.Install<GameplayModuleGlobalInstaller>();

        // Classic and challenge
        bind.Install<ClassicChallengeGlobalInstaller>();

        // Journey and shapes
        bind.Install<StartFieldGlobalInstaller>();
        // Comes before the tutorials, so its objects are initialised ahead of the tutorial
        // selector that the tutorials module exports. Code here that needs the selector while
        // initialising would run before that module's turn.
        bind.Install<JourneyShapeGlobalInstaller>();

        // Boosters
        bind.Install<BoostersGlobalInstaller>();

        // Level end
        bind.Install<TransitionsGlobalInstaller>();
        bind.Install<WinScreenMultiplierModuleGlobalInstaller>();

        // Tutorials
        bind.Install<TutorialsGlobalInstaller>();

        // Puzzle event
        bind.Install<LiveOpsPuzzleGlobalInstaller>();

        // Lobby
        bind.Install<StreakSystemModuleGlobalInstaller>();
        bind.Install<ProgressMotivatorModuleGlobalInstaller>();
        // Initialised after the streak and progress motivator modules, and disposed before them.
        bind.Install<LobbyGlobalInstaller>();

        // Daily rewards
        bind.Install<DailyRewardsGlobalInstaller>();

        // Calendar and brain score
        bind.Install<CalendarBrainModelsInstaller>();

        // Tournaments
        bind.Install<PlayerActivityInstaller>();
        bind.Install<TournamentsGlobalInstaller>();

        // Developer tools
        bind.Install<DebugPanelGlobalInstaller>();

        // Loading screen and entry point
        bind.Install<SplashModuleGlobalInstaller>();
        // Keep this last: its objects are initialised when those of all the modules above have
        // been, and they are the first to be disposed.
        bind.Install<EntryPointGlobalInstaller>();
    }
}
