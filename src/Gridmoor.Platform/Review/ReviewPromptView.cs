/*
 * Asks for one to five stars and completes Answer with the rating, or with 0 for "not now".
 * Clicking a star only changes the rating, which can be corrected until Submit sends it. The
 * caller closes and destroys the prompt.
 */
namespace Gridmoor.Platform.Review;

public sealed class ReviewPromptView : PopupView
{
    private const int MostStars = 5;

    private readonly TaskCompletionSource<int> _answer = new();
    private readonly Sprite[] _stars = [.. Enumerable.Range(0, MostStars).Select(_ => Kit.Image(Art.Star, 160))];
    private int _rating;

    public ReviewPromptView(SystemTexts texts)
    {
        SubmitButton = Kit.PrimaryButton(texts["review/submit"]);
        NotNowButton = Kit.TextButton(texts["review/not_now"]).With(notNow => notNow.AnswersEscape = true);
        var row = new Row(spacing: 20);
        foreach (var (index, star) in _stars.Index())
        {
            row.Add(new ArtButton(star).Named("Star")).OnClick += () => Rate(index + 1);
        }

        Add(new Dialog(Kit.Title(texts["review/title"]))
        {
            Kit.Image(Art.OwlHappy, 300),
            Kit.Body(texts["review/body"]),
            row,
            SubmitButton,
            NotNowButton,
        });
        SubmitButton.OnClick += () => _answer.TrySetResult(_rating);
        NotNowButton.OnClick += () => _answer.TrySetResult(0);
        // Starts with no stars and Submit disabled, which keeps 0 free to mean that the player
        // declined.
        Rate(0);
    }

    public PushButton SubmitButton { get; }

    public TextButton NotNowButton { get; }

    /// <summary>The number of stars given, or 0 when the player declined.</summary>
    public Task<int> Answer => _answer.Task;

    private void Rate(int rating)
    {
        _rating = rating;
        SubmitButton.Interactable = rating > 0;
        foreach (var (index, star) in _stars.Index())
        {
            // A rating of 3 clears the fill of indexes 0 to 2 and puts the track colour on 3 and
            // 4.
            star.ColorFill = index < rating ? Color.Clear : Theme.Track;
        }

        // Bumps the star just chosen. A rating of 0 asks for index -1, which gives null and no
        // bump.
        _stars.ElementAtOrDefault(rating - 1)?.Bump();
    }
}
