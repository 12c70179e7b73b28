namespace Gridmoor.Game.Framework.Views;

/// <summary>A full panel whose top edge gives way to the banner as far as the screen's shape differs from the reference one.</summary>
public sealed class TopBannerSafeZoneFilter : Node
{
    private const float MaxBannerSizeOfScreen = 0.135f;

    public TopBannerSafeZoneFilter() => this.Fill();

    public Vector2 ReferenceResolution { get; init; } = Screen.Size;

    public float CalculateAspectRatioDifference() => Screen.Size.X / Screen.Size.Y - ReferenceResolution.X / ReferenceResolution.Y;

    public float CalculateScaleAdjustment() => MathF.Pow(2 - WorldScale.X, 2);

    protected override void OnStart()
    {
        var drop = MaxBannerSizeOfScreen * Math.Abs(CalculateAspectRatioDifference()) * CalculateScaleAdjustment();
        AnchorMax = AnchorMax with { Y = AnchorMax.Y - drop };
    }
}
