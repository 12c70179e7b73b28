/*
 * Shows a product's title and price and turns the first click on one of three buttons into a
 * PaymentChoice. The buttons share one task source, and the caller awaits Answer. No click closes
 * the sheet, so the caller has to play the closing and destroy it afterwards.
 */
namespace Gridmoor.Platform.Purchases;

public enum PaymentChoice
{
    Pay,
    Cancel,
    Defer,
}

public sealed class PaymentSheetView : PopupView
{
    private readonly TaskCompletionSource<PaymentChoice> _answer = new();

    public PaymentSheetView(string title, string price, SystemTexts texts)
    {
        PayButton = Kit.PrimaryButton(texts["payment/pay"]);
        CancelButton = Kit.DangerButton(texts["payment/cancel"]).With(cancel => cancel.AnswersEscape = true);
        DeferButton = Kit.SecondaryButton(texts["payment/defer"]);
        Add(new Dialog(Kit.Title(texts["payment/title"]))
        {
            new Card { Kit.Image(Art.StoreTab, 140), Kit.Body(title).LeftAligned().Flexible(), Kit.Heading(price) },
            Kit.Body(texts["payment/body"]),
            PayButton,
            new Row(32) { CancelButton.Sized(400, 132), DeferButton.Sized(400, 132) },
            Kit.Caption(texts["payment/deferred_note"]),
        }.Ribboned(Tone.Blue));
        // TrySetResult ignores a click after the first, where SetResult would throw: Pay followed
        // by Cancel while the sheet closes stays Pay.
        PayButton.OnClick += () => _answer.TrySetResult(PaymentChoice.Pay);
        CancelButton.OnClick += () => _answer.TrySetResult(PaymentChoice.Cancel);
        DeferButton.OnClick += () => _answer.TrySetResult(PaymentChoice.Defer);
    }

    public PushButton PayButton { get; }
    public PushButton CancelButton { get; }
    public PushButton DeferButton { get; }

    public Task<PaymentChoice> Answer => _answer.Task;
}
