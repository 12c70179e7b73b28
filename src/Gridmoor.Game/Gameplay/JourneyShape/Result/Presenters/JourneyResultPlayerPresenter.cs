/*
 * Puts the current journey character under a given node and plays its try at the next stair: a
 * jump to the right for a win, a failed jump otherwise. OnCharacterStartJumped is raised just
 * before the jump is asked for, OnCharacterCompleteJump from the jump's own callback, and neither
 * when no character can be made.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Presenters;

/// <summary>Has the character try the next stair on the result popup.</summary>
public sealed class JourneyResultPlayerPresenter(IAudioManager audio, IJourneyModel journey)
{
    public event Action? OnCharacterStartJumped;

    public event Action? OnCharacterCompleteJump;

    public void Initialization(Node parent, bool isWin)
    {
        if (journey.MainCharacter.InstantiateCurrentCharacter(parent) is not { } character)
        {
            Log.Error("Result Mix Mode Game Popup Presenter: Journey Character is null");
            return;
        }

        character.SetInteractBtnActive(false);
        character.SetOverrideSorting(false);
        OnCharacterStartJumped?.Invoke();
        if (isWin)
        {
            character.Jump(JumpDirection.Right, () =>
            {
                // The win sound waits for the jump's callback, while the fail sound starts
                // together with the jump.
                audio.PlaySound(AudioParams.JumpWin);
                OnCharacterCompleteJump?.Invoke();
            });
        }
        else
        {
            audio.PlaySound(AudioParams.FailGemMode);
            character.FailJump(() => OnCharacterCompleteJump?.Invoke());
        }
    }
}
