/*
 * Copies the music and sound switches from the profile's settings to the audio manager once per
 * run.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class InitializeAudioSettingsCommand(IAudioManager audio, IUserProfile profile) : InstantStartupCommand
{
    protected override void Run()
    {
        audio.IsMusicOn = profile.SettingsData.isMusicOn;
        audio.IsSoundSfxOn = profile.SettingsData.isSoundsOn;
    }
}
