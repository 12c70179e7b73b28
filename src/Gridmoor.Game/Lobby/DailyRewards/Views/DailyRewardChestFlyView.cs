/*
 * Plays the opening of a chest and lays out what was in it. The owner first fills it through
 * SetCoinReward and AddBoosterReward, then awaits StartClaimAnimation, which runs the chest's
 * clip, spreads the rewards and sends the boosters down. The flight of the coins is not started
 * here: DailyRewardCoinsFlyView is public, for the owner to run.
 */
using Gridmoor.Game.Lobby.DailyRewards.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Views;

/// <summary>The chest comes down from its bar, rattles, bursts open and spreads its rewards above itself.</summary>
public sealed class DailyRewardChestFlyView : PopupView
{
    private const string StartFly = "StartFly";
    private const float Duration = 1.5f;
    private const int Delay = 1600;
    private const float ChestY = -420;
    private const float BoosterPitch = 350;
    private const float BoostersY = 130;
    private const float CoinsY = 540;

    private readonly Sprite _chest = Kit.Image(Art.Chest, 560).At(0, ChestY);
    private readonly Sprite _rays = Kit.Rays(1200).At(0, ChestY).Faded(0);
    private readonly List<DailyRewardBoosterFlyView> _boosters = [];
    private readonly Animator _animator;

    public DailyRewardChestFlyView()
    {
        Shade.Color = Theme.Dim.WithAlpha(0.88f);
        // The coins start hidden, so a chest without SetCoinReward shows none.
        Add(_rays, _chest, InChest(DailyRewardCoinsFlyView).Hidden());
        var arrive = Clip.Move(_chest, 0.7f, (390, 820), (0, 0)) & Clip.Scale(_chest, 0.7f, 0.3f, 1);
        var strain = Clip.Wiggle(_chest, 8).Then(Clip.Stretch(_chest, 0.3f, (1, 1), (1.15f, 0.8f)));
        var burst = Clip.Stretch(_chest, 0.4f, (0.9f, 1.25f), (1.1f, 1.1f)) & Clip.FadeIn(_rays) & Clip.Wait(Duration);
        // OpenLid runs between the strain and the burst, so the picture changes just before the
        // chest stretches out.
        _animator = new Animator(this).State("Waiting").On(StartFly, arrive.Then(strain).Then(OpenLid).Then(burst));
    }

    public event Action? OnBoosterFlyToBottom;

    public DailyRewardCoinsFlyView DailyRewardCoinsFlyView { get; } = new(isInChest: true);

    public void SetCoinReward(DailyRewardDto reward)
    {
        DailyRewardCoinsFlyView.SetReward(reward);
        EnableCoinContainer(true);
    }

    public void EnableCoinContainer(bool isOn) => DailyRewardCoinsFlyView.Active = isOn;

    public void AddBoosterReward(DailyRewardDto reward)
    {
        var booster = Add(InChest(new DailyRewardBoosterFlyView(isInChest: true)));
        booster.SetReward(reward);
        _boosters.Add(booster);
    }

    /// <summary>
    /// Plays the boosters' pop in place without waiting for it; their fall comes from
    /// DropBoostersAsync.
    /// </summary>
    public void StartBoostersClaimAnimation(CancellationToken token) =>
        _boosters.ForEach(booster => booster.StartClaimAnimation(isChest: true, token).Forget());

    /// <summary>With coins it ends when the rewards are spread, so that the coins fly while the boosters drop.</summary>
    public async Task StartClaimAnimation(bool hasCoins, CancellationToken token)
    {
        _animator.SetTrigger(StartFly);
        // The rewards set off 1.6 s after the trigger, without waiting for the clip to finish.
        await Wait.Milliseconds(Delay, token);
        // Coins go above the boosters at 540, or take their height of 130 when there are none.
        Spread(DailyRewardCoinsFlyView, new Vector2(0, _boosters.Count > 0 ? CoinsY : BoostersY));
        foreach (var (index, booster) in _boosters.Index())
        {
            // Centres the row on x = 0: two boosters land at -175 and 175, three at -350, 0 and
            // 350. The count is read here, so the boosters must be added before the animation
            // starts.
            Spread(booster, new Vector2((index - (_boosters.Count - 1) / 2f) * BoosterPitch, BoostersY));
        }

        await Wait.Until(() => _animator.HasFinished, token);
        var drop = DropBoostersAsync(token);
        if (hasCoins)
        {
            drop.Forget();
        }
        else
        {
            await drop;
        }
    }

    private static T InChest<T>(T reward)
        where T : Node => reward.At(0, ChestY).Faded(0);

    private static void Spread(Node reward, Vector2 place)
    {
        reward.FadeTo(1, Duration).Eased(Ease.InQuad);
        reward.MoveTo(place, Duration);
    }

    private void OpenLid()
    {
        _chest.Picture = Art.ChestOpen;
        this.Emit(ParticleStyle.Confetti, _chest.WorldPosition);
    }

    private async Task DropBoostersAsync(CancellationToken token)
    {
        await Wait.Milliseconds(Delay, token);
        OnBoosterFlyToBottom?.Invoke();
        _boosters.ForEach(booster => booster.MoveToBottomAnimation(token).Forget());
        // The boosters fall for 1.5 s, so this wait of 1.6 s outlasts them.
        await Wait.Milliseconds(Delay, token);
    }
}
