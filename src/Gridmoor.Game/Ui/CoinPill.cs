namespace Gridmoor.Game.Ui;

/// <summary>The wallet: a coin, the balance and a plus. All of it is the button.</summary>
public class CoinPill : Button
{
    public CoinPill()
    {
        Size = new Vector2(370, 104);
        Plus.Face.Add(new Sprite(Icons.Plus).Sized(48));
        Add(
            new Panel(Theme.Night.WithAlpha(0.6f), Kit.Round).Fill(new Insets(24, 6, 10, 6)),
            Amount.Fill(new Insets(110, 10, 88, 10)),
            Coin.Sized(112).At(Anchor.Left, 52, -2),
            Plus.Sized(72, 78).At(Anchor.Right, -40, 0));
    }

    public Sprite Coin { get; } = new(Art.Coin);

    public Counter Amount { get; } = new();

    public Slab Plus { get; } = new(Tone.Green, Kit.Round, lip: 6);

    /// <summary>Flies coins in from a screen point while the balance counts up.</summary>
    public Task CollectAsync(Vector2 from, int newBalance, int coins = 8) =>
        Flight.FlyAsync(Art.Coin, from, Coin, Math.Max(1, coins), index =>
        {
            if (index == 0)
            {
                Amount.CountTo(newBalance, coins * Flight.Stagger);
            }
        });

    protected override void OnStateChanged()
    {
        Plus.Tone = Tone.Green.Lighter(IsHovered && Interactable ? 0.2f : 0);
        Plus.Sink = IsPressed ? 1 : 0;
    }
}
