/*
 * Follows the game state through a listener that Initialize adds and Dispose removes, so nothing
 * plays until Initialize has run. PreLevel resumes or starts the track, and a win, a loss or the
 * return to the lobby pauses it; other states leave it alone.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Flow.Services;

/// <summary>Plays the gameplay music while a game runs, and applies the player's haptics and music switches when one opens.</summary>
public sealed class GameMusicSwitcher(IAudioManager audio, IHaptics haptics, GameplayStateModel stateModel, IUserProfile userProfile)
    : IDisposable
{
    private const string GameSoundPath = "Audio/gameplay-music";
    private const float Volume = 0.2f;
    private const float FadeInSeconds = 3;
    private const float FadeOutSeconds = 2;

    public void Initialize()
    {
        haptics.IsEnabled = userProfile.SettingsData.isHapticOn;
        stateModel.State.AddListener(OnUpdateGameState);
    }

    public void Dispose() => stateModel.State.RemoveListener(OnUpdateGameState);

    private void OnUpdateGameState(GameplayState state)
    {
        if (state == GameplayState.PreLevel)
        {
            LaunchMusic();
        }
        else if (state is GameplayState.GameWin or GameplayState.GameLose or GameplayState.ToLobby)
        {
            audio.PauseMusic(FadeOutSeconds);
        }
    }

    private void LaunchMusic()
    {
        // A paused track is picked up first; the track is started by path only when there is
        // nothing to continue.
        if (!audio.TryContinueMusic(Volume, FadeInSeconds))
        {
            audio.PlayMusic(GameSoundPath, Volume, FadeInSeconds);
        }

        // Read at each launch, so a changed music setting takes effect at the next PreLevel, while
        // haptics is read once in Initialize.
        SetMusicOn();
    }

    private void SetMusicOn() => audio.IsMusicOn = userProfile.SettingsData.isMusicOn;
}
