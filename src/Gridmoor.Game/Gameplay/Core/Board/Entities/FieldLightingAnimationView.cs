namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>The wave of light that runs from the centre of the board to its edge while the cleaner works.</summary>
public sealed class FieldLightingAnimationView : Node
{
    private const float WaveSeconds = 1.3f;

    private readonly Animator _animator;

    public FieldLightingAnimationView()
    {
        var wave = Add(new Sprite("board/lighting").Faded(0));
        var sweep = Clip.Scale(wave, WaveSeconds, 0.1f, 1.08f).Eased(Ease.Linear) & Clip.Fade(wave, WaveSeconds + 0.3f, 1, 1, 1, 1, 1, 0);
        _animator = new Animator(this).On("Idle").On("Moving", sweep);
    }

    public void SetLighting(bool isOn)
    {
        Active = isOn;
        _animator.SetTrigger(isOn ? "Moving" : "Idle");
    }
}
