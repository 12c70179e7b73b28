namespace Gridmoor.Platform.Ads.Views;

/// <summary>A tip in the strip at the top of the screen, which every screen keeps free, tagged as the ad that it stands in for.</summary>
public sealed class HouseBannerView : Button
{
    private const float BarHeight = 146;
    private const float ShownY = -Screen.BannerHeight / 2;
    private const float HiddenY = BarHeight;
    private const float SlideSeconds = 0.25f;
    private const float TextLeft = 156;
    private const float TagInset = 24;
    private const float Gap = 24;

    private readonly Slab _slab = new(Tone.Night, radius: 44, lip: 8);
    private readonly Sprite _picture = new Sprite().Sized(104);
    private readonly Label _text = Kit.Text("", 40, Color.White).LeftAligned().Sized(860, 124);
    private readonly Pill _tag = new Pill(fontSize: 38).Toned(Tone.Blue);

    public HouseBannerView()
    {
        this.Sized(1236, BarHeight).At(Anchor.Top, 0, HiddenY);
        _text.Weight = FontWeight.ExtraBold;
        _slab.Face.Add(_picture.At(Anchor.Left, 80, 0), _text.Docked(Anchor.Left, TextLeft), _tag.Docked(Anchor.Right, -TagInset));
        Add(_slab.Fill());
    }

    public void SlideIn(HouseAd ad, string tag)
    {
        if (_text.Text != ad.Text)
        {
            _text.Faded(0).FadeTo(1, SlideSeconds).InRealTime();
        }

        (_picture.Picture, _text.Text, _tag.Text) = (ad.Picture, ad.Text, tag);

        // The tip has the room that the tag leaves it, which is less in a language whose word for an ad is long.
        _text.Width = Width - TextLeft - TagInset - Gap - _tag.Measure().X;
        Active = true;
        this.KillTweens();
        this.MoveYTo(ShownY, SlideSeconds).InRealTime();
    }

    public void SlideOut()
    {
        this.KillTweens();
        this.MoveYTo(HiddenY, SlideSeconds / 2).InRealTime().OnComplete(() => Active = false);
    }

    protected override void OnStateChanged()
    {
        _slab.Tone = Tone.Night.Lighter(IsHovered ? 0.08f : 0);
        _slab.Sink = IsPressed ? 1 : 0;
    }
}
