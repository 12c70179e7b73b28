namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Views;

/// <summary>The bubble over a booster's button. It leans towards the middle of the screen.</summary>
public sealed class BoosterHintView : HintBubble
{
    private const float HintOffset = 310;

    private readonly Sprite _picture = new Sprite().Sized(84);

    public BoosterHintView()
    {
        SortingOrder = Stage.PopupsOrder + 2;
        Body.Wide(800).Add(_picture).SiblingIndex = Label.SiblingIndex;
    }

    public void Show(string text, Picture picture)
    {
        _picture.Picture = picture;
        Show(text);
    }

    protected override void Place() => Body.X = HintOffset * Math.Sign(MathF.Round(Screen.Width / 2f - WorldPosition.X));
}
