/*
 * Lays out the event's welcome dialog and passes its two buttons on as events. The owner fills it
 * through the setters: localized texts, the two pictures, the running time and whether the close
 * button is there. The descriptions go through the emoji formatter, which puts sprite tags into
 * the text, so a text that cannot be formatted leaves the label as it was. A press only raises its
 * event; the owner then decides when to call CloseAsync.
 */
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;

/// <summary>The event's welcome: its promo picture, how XP blocks turn into pieces, the time left and the way in.</summary>
public sealed class LiveOpsWelcomePopupView : PopupView
{
    public const string TemplateKey = "Popups/LiveOps/LiveOpsWelcomePopup";

    private const string PuzzleSpriteTag = "<sprite index=3>";
    private const float PromoWidth = 900;
    private const float PromoHeight = 514;

    public LiveOpsWelcomePopupView()
    {
        // The well is 16 larger than the picture both ways, 916 by 530 around 900 by 514, which
        // leaves a rim of 8 on each side.
        var promo = new Panel(Theme.Well, 48).Sized(PromoWidth + 16, PromoHeight + 16).Holding(EventImagePromo);
        var xpIcon = new Node().Sized(150).Holding(XpMainShadowImage, XpMainImage);
        var xpRow = new Row(24) { xpIcon, DescriptionXpText.LeftAligned().Flexible() }.Wide(Theme.ContentWidth);
        var puzzleRow =
            new Row(24) { Kit.Image(Art.PuzzlePiece, 150), DescriptionPuzzlesText.LeftAligned().Flexible() }.Wide(Theme.ContentWidth);
        var timer = new Pill("", Icons.Clock, fontSize: 44).Toned(Tone.Plum);
        // The pill's own label is switched off because the row added next takes its place, with
        // the caption in white and the time in gold as separate labels.
        timer.Label.Active = false;
        timer.Add(new Row(12) { TimeLeftText, TimeText });
        var dialog = Add(new Dialog(HeaderText, CloseBtn) { promo, timer, xpRow, puzzleRow, StartBtn });
        dialog.Spacing = 26;
        StartBtn.OnClick += PressButtonStart;
        CloseBtn.OnClick += PressButtonClose;
        ClosePanel = CloseBtn;
    }

    public event Action? OnPressButtonStart;

    public event Action? OnPressCloseButton;

    public Label HeaderText { get; } = Kit.Title();

    public Sprite EventImagePromo { get; } = Kit.Image(null, PromoWidth).Sized(PromoWidth, PromoHeight);

    public Sprite XpMainShadowImage { get; } = Kit.Image(null, 130).Tinted(Color.Hex(0x3A2A55, 0.3f)).At(0, -8);

    public Sprite XpMainImage { get; } = Kit.Image(null, 130);

    public Label TimeLeftText { get; } = Kit.Text("", 44, Color.White).OneLine();

    public Label TimeText { get; } = Kit.Text("", 44, Theme.Gold).OneLine();

    public Label DescriptionXpText { get; } = Kit.Body().FontSized(48);

    public Label DescriptionPuzzlesText { get; } = Kit.Body().FontSized(48);

    public PushButton StartBtn { get; } = Kit.PrimaryButton();

    public Button CloseBtn { get; } = Kit.CloseButton();

    /// <summary>What holds the close button: it is only there once the player has been through the event's first tutorial.</summary>
    public Node ClosePanel { get; }

    /// <summary>
    /// Sets only the caption of the timer; the time beside it comes from UpdateTimeLeftEvent.
    /// </summary>
    public void SetLocalization(string header, string start, string timeLeft, string descriptionXp, string descriptionPuzzles,
        Picture? xpSpriteAsset)
    {
        (HeaderText.Text, StartBtn.Text, TimeLeftText.Text) = (header, start, timeLeft);
        UpdatePuzzleDescriptionWithSprite(descriptionPuzzles);
        UpdateXpDescriptionWithSprite(descriptionXp, xpSpriteAsset);
    }

    /// <summary>
    /// The formatter rewrites the local text through ref, so the label gets the version with the
    /// sprite tag and never the raw string.
    /// </summary>
    public void UpdatePuzzleDescriptionWithSprite(string text)
    {
        if (LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref text, PuzzleSpriteTag))
        {
            DescriptionPuzzlesText.Text = text;
        }
    }

    public void UpdateXpDescriptionWithSprite(string text, Picture? xpSpriteAsset)
    {
        // The XP picture is handed to the label itself, so that the tag in the text has a sprite
        // to draw. With no picture the label's sprites are cleared and its earlier text stays,
        // even if the new text could be formatted.
        DescriptionXpText.Sprites = xpSpriteAsset is null ? null : [xpSpriteAsset];
        if (LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref text) && xpSpriteAsset is not null)
        {
            DescriptionXpText.Text = text;
        }
    }

    public void SetActiveClosePanel(bool isActive) => ClosePanel.Active = isActive;

    public void UpdateTimeLeftEvent(string text) => TimeText.Text = text;

    public void SetXpIconSprite(Picture? sprite)
    {
        if (sprite is null)
        {
            Log.Error("It is not possible to set xp icon that is null");
            return;
        }

        // The shadow is the same picture, tinted and set 8 lower, so both have to change together.
        XpMainShadowImage.Picture = XpMainImage.Picture = sprite;
    }

    public void SetEventImagePromoSprite(Picture? sprite)
    {
        if (sprite is null)
        {
            Log.Error("It is not possible to set event promo icon that is null");
            return;
        }

        EventImagePromo.Picture = sprite;
    }

    /// <summary>Plays the way out, then calls back unless the wait was cancelled.</summary>
    public async Task CloseAsync(Action? onComplete, CancellationToken token)
    {
        if (await PlayClose(token) && !token.IsCancellationRequested)
        {
            onComplete?.Invoke();
        }
    }

    public void PressButtonStart()
    {
        // Switched off before the event is raised, so a second tap cannot start the event twice
        // while the handlers work. Nothing in this class switches it on again.
        StartBtn.Interactable = false;
        OnPressButtonStart?.Invoke();
    }

    public void PressButtonClose()
    {
        CloseBtn.Interactable = false;
        OnPressCloseButton?.Invoke();
    }
}
