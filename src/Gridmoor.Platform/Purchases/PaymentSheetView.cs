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

    public PaymentSheetView(string title, string price)
    {
        Add(new Dialog(Kit.Title("Payment"))
        {
            new Card { Kit.Image(Art.StoreTab, 140), Kit.Body(title).LeftAligned().Flexible(), Kit.Heading(price) },
            Kit.Body("This is a pretend payment.\nNo real money moves."),
            PayButton,
            new Row(32) { CancelButton.Sized(400, 132), DeferButton.Sized(400, 132) },
            Kit.Caption("A deferred payment goes through in a minute, or when you next start the game."),
        }.Ribboned(Tone.Blue));
        PayButton.OnClick += () => _answer.TrySetResult(PaymentChoice.Pay);
        CancelButton.OnClick += () => _answer.TrySetResult(PaymentChoice.Cancel);
        DeferButton.OnClick += () => _answer.TrySetResult(PaymentChoice.Defer);
    }

    public PushButton PayButton { get; } = Kit.PrimaryButton("Pay");
    public PushButton CancelButton { get; } = Kit.DangerButton("Cancel");
    public PushButton DeferButton { get; } = Kit.SecondaryButton("Defer");

    public Task<PaymentChoice> Answer => _answer.Task;
}
