/*
 * Gives each moment of the puzzle event its sound and, for some, a haptic. The public methods only
 * pick the pair and hand it to Play, which keeps no state.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

public sealed class LiveOpsAudioManager(IAudioManager audio, IHaptics haptics) : ILiveOpsAudioManager
{
    public void ReturnToBarPuzzlePiece() => Play(AudioParams.ReturnToPlace, HapticPreset.SoftImpact);

    public void PressButton() => Play(AudioParams.GeneralTap, null);

    public void SnapPuzzlePiece() => Play(AudioParams.PlacingPolyminoOnBoard, HapticPreset.LightImpact);

    public void PuzzlePieceReceived() => Play(AudioParams.LiveOpsPuzzlePieceReceive, null);

    public void PuzzleCompleted() => Play(AudioParams.LiveOpsPuzzleCollected, HapticPreset.SoftImpact);

    public void LiveOpsPopupStartOpened() => Play(AudioParams.LiveOpsPuzzleStart, HapticPreset.SoftImpact);

    /// <summary>
    /// A null haptic means sound alone, as for PressButton and PuzzlePieceReceived; otherwise the
    /// sound is requested first and the haptic after it.
    /// </summary>
    private void Play(string sound, HapticPreset? haptic)
    {
        audio.PlaySound(sound, 1f);
        if (haptic is { } preset)
        {
            haptics.Play(preset);
        }
    }
}
