/*
 * Builds the look of a hard level twice, once for Hard and once for ExtraHard: a stormy sky with
 * drifting clouds, and a coat of colour with a label for each start button. The constructor makes
 * these views and registers them with the base container. The skies are made for the map, while
 * the coats go inside the buttons' own faces. The labels start empty and get their words from
 * SetLocalization.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>The map's weather before a hard level, and the label on its start button.</summary>
public sealed class JourneyLobbyHardLevel : DifficultyBasedViewContainer
{
    /// <summary>
    /// Filled by Dress, one entry per button and difficulty: two start buttons give four labels.
    /// </summary>
    private readonly List<(GameDifficulty Difficulty, Pill Label)> _labels = [];

    public JourneyLobbyHardLevel(params StartJourneyButtonView[] startButtons)
    {
        this.Fill();
        foreach (var difficulty in (GameDifficulty[])[GameDifficulty.Hard, GameDifficulty.ExtraHard])
        {
            // The spread runs the lazy Select here, once, so Dress adds one view and one label to
            // each button per difficulty.
            Register([Storm(difficulty), .. startButtons.Select(button => Dress(button, difficulty))]);
        }
    }

    public Ease Easing => Ease.InOutQuad;

    public float TransitionDuration => 2.5f;

    public void SetLocalization(string hard, string extraHard)
    {
        foreach (var (difficulty, label) in _labels)
        {
            // Labels exist for Hard and ExtraHard alone, so whatever is not Hard takes the extra
            // hard text.
            label.Text = difficulty == GameDifficulty.Hard ? hard : extraHard;
        }
    }

    private static DifficultyDependentCanvasGroupView Storm(GameDifficulty difficulty)
    {
        var sky = difficulty == GameDifficulty.Hard ? Color.Hex(0x8E1B4B) : Color.Hex(0x1E0838);
        return new DifficultyDependentCanvasGroupView(difficulty).Fill().Holding(
            new Sprite(Theme.Night.WithAlpha(0.22f)).Fill(),
            new Panel(sky.WithAlpha(0.8f), 0, sky.WithAlpha(0)).Sized(Screen.Width, 1280).Docked(Anchor.Top),
            Cloud(-330, -470, 520, 9),
            Cloud(380, -400, 440, 12),
            Cloud(40, -130, 620, 15));

        Sprite Cloud(float x, float y, float width, float seconds) =>
            new Sprite(Art.Cloud).Sized(width, width / 2).At(Anchor.Top, x, y).Tinted(sky.Darker(0.25f)).Faded(0.55f)
                .Ambient(cloud => Clip.Move(cloud, seconds, (0, 0), (50, 0), (0, 0)).Loop());
    }

    private DifficultyDependentCanvasGroupView Dress(StartJourneyButtonView button, GameDifficulty difficulty)
    {
        var tone = DifficultyArt.ToneOf(difficulty);
        var label = new Pill("", DifficultyArt.IconOf(difficulty), 42).At(Anchor.Top, 0, 14);
        label.Back.Color = tone.Lip;
        label.Icon.Color = Color.White;
        _labels.Add((difficulty, label));

        var view = new DifficultyDependentCanvasGroupView(difficulty).Fill().Holding(new Coat(button.StartButton, tone), label);
        // Left as the last child, the coat would cover the caption. ExtraHard is dressed after
        // Hard, so it takes index 1 and moves Hard's view one place on.
        button.StartButton.Face.Add(view).SiblingIndex = 1;
        return view;
    }

    /// <summary>Another colour over a button's face and lip, under its text, that lightens and sinks as the button does.</summary>
    private sealed class Coat : Node
    {
        private readonly SlabButton _button;
        private readonly Slab _slab;
        private readonly Tone _tone;
        private readonly Tone _hoverTone;

        public Coat(SlabButton button, Tone tone)
        {
            (_button, _tone, _hoverTone) = (button, tone, tone.Lighter(0.14f));
            _slab = this.Fill().Add(new Slab(tone, button.Slab.Radius) { IsGlossy = true }.Fill(new Insets(0, 0, 0, -14)));
        }

        /// <summary>
        /// Copies the button's hover, sink and position afresh each time, since the coat is a
        /// separate slab and would otherwise stay still while the button's own slab moves.
        /// </summary>
        protected override void OnLateUpdate()
        {
            _slab.Tone = _button.IsHovered ? _hoverTone : _tone;
            _slab.Sink = _button.Slab.Sink;
            _slab.WorldPosition = _button.Slab.WorldPosition;
        }
    }
}
