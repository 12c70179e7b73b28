namespace Gridmoor.Game.Framework.Audio;

/// <summary>Plays a clip at every click of a button. Destroying it takes all of the button's listeners away.</summary>
public sealed class ButtonTapSoundComponent(IAudioManager audioManager, Button button, SoundClip? clip) : Node
{
    public void PlayTapSound() => audioManager.PlaySound(clip);

    protected override void OnStart() => button.OnClick += PlayTapSound;

    protected override void OnDestroy() => button.RemoveAllListeners();
}
