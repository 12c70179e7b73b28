/*
 * Shows how far the player is from the next feature and hands over that feature's preview when it
 * unlocks. The bar and labels sit in an inner container that the animations move and fade. The
 * preview is given from outside through SetFeatureProgressView, and until then the calls meant for
 * it do nothing. SetProgress must come before SetProgressSliderValueAnimated, because it sets the
 * maximum by which both divide.
 */
namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

/// <summary>The bar on the win screen that counts the levels to the next feature, whose preview sits on its end.</summary>
public sealed class FeatureProgressView : Node
{
    private const string FeatureUnlocked = "FeatureUnlocked";
    private const string Close = "Close";
    private const float BarWidth = 740;

    private readonly ProgressBar _progressSlider = new ProgressBar(Tone.Green).Sized(BarWidth, 76).At(-60, -14);
    private readonly Label _newFeatureLabel = Kit.Light("", 54).OneLine().Sized(BarWidth - 80, 70).At(-80, 72);
    private readonly Label _levelText = Kit.Text("", 40, Theme.Lavender).OneLine().Sized(BarWidth - 80, 54).At(-80, -88);
    private readonly Node _featureContainer = new Node().At(350, -14);
    private readonly Node _mainContainer = new Node().Fill();
    private readonly Animator _animator;
    private float _maximum = 1;

    public FeatureProgressView()
    {
        Size = new Vector2(900, 240);
        _progressSlider.Label.FontSize = 46;
        Add(_mainContainer.Holding(_newFeatureLabel, _progressSlider, _levelText, _featureContainer));
        _animator = new Animator(_mainContainer)
            .State("Open", Clip.SlideIn(_mainContainer, 0, -60))
            .On(FeatureUnlocked, Clip.Punch(_progressSlider, 1.06f).Then(Clip.FadeOut(_mainContainer).After(0.4f)))
            .On(Close, Clip.SlideOut(_mainContainer, 0, -60));
    }

    public FeaturePreviewView? FeaturePreviewView { get; private set; }

    public void SetProgress(float value, float maximum)
    {
        // At least 1, so that a maximum of zero cannot divide by zero: SetProgress(0, 0) gives 0 /
        // 1, an empty bar.
        _maximum = Math.Max(maximum, 1);
        _progressSlider.Value = value / _maximum;
    }

    public void SetProgressText(int current, int maximum) => _progressSlider.Label.Text = $"{current} / {maximum}";

    public void SetLocalization(string featureName, string levelText, string previewTitle, string previewDescription)
    {
        _newFeatureLabel.Text = featureName;
        _levelText.Text = levelText;
        // Texts for the preview are dropped if it has not been set yet, so set the preview first.
        FeaturePreviewView?.SetLocalization(previewTitle, previewDescription);
    }

    /// <summary>
    /// Takes the value in the same units as SetProgress: with a maximum of 5, a value of 3 fills
    /// the bar to 0.6.
    /// </summary>
    public void SetProgressSliderValueAnimated(float value, float duration, Action? onComplete = null) =>
        _progressSlider.FillTo(value / _maximum, duration).OnComplete(() => onComplete?.Invoke());

    /// <summary>Without a preview the action is never called.</summary>
    public void SetUnlockAnimation(Action? onComplete = null)
    {
        // This trigger ends by fading out the main container, which also holds the slot where
        // SetPreviewFeatureLocalParent puts the preview.
        _animator.SetTrigger(FeatureUnlocked);
        FeaturePreviewView?.PlayUnlockAnimation(onComplete);
    }

    /// <summary>The action runs when the preview has arrived.</summary>
    public void FlyPreviewFeature(Vector2 target, float duration, Action? onComplete = null)
    {
        // Starts together with the move and gets no callback, so the action runs once, from the
        // end of the move.
        FeaturePreviewView?.PlayFlyAnimation();
        FeaturePreviewView?.DoMove(target, duration, onComplete);
    }

    public void CloseAnimation() => _animator.SetTrigger(Close);

    /// <summary>
    /// Only stores the preview; it joins the bar's nodes through SetPreviewFeatureLocalParent.
    /// </summary>
    public void SetFeatureProgressView(FeaturePreviewView preview) => FeaturePreviewView = preview;

    public void SetPreviewFeatureNewParent(Node? parent, bool keepWorldPosition) =>
        FeaturePreviewView?.SetNewParent(parent, keepWorldPosition);

    public void SetPreviewFeatureLocalParent() => FeaturePreviewView?.SetNewParent(_featureContainer, keepWorldPosition: false);

    /// <summary>
    /// Switches the inner container and not this node, so a preview that has moved to another
    /// parent is not touched.
    /// </summary>
    public void SetActive(bool isActive) => _mainContainer.Active = isActive;

    public void CloseFeaturePreview() => FeaturePreviewView?.CloseFeaturePreviewAnimation();
}
