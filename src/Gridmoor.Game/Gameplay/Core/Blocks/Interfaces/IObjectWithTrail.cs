namespace Gridmoor.Game.Gameplay.Core.Blocks.Interfaces;

/// <summary>A block that can leave a trail of light behind it.</summary>
public interface IObjectWithTrail
{
    void EnableTrails(bool isOn);

    void SetTrailsEmission(bool isOn);

    void DestroyTrail();

    /// <param name="tempParent">Holds the trail meanwhile, so that it is drawn behind what it follows.</param>
    void SetTrailFollowTarget(bool startFollowing, Node? tempParent);

    /// <summary>A cancellation only cuts the wait short.</summary>
    async Task DestroyTrailsAfterDelayTask(float delaySeconds, CancellationToken cancellationToken)
    {
        await Wait.Seconds(delaySeconds, cancellationToken).Quietly();
        DestroyTrail();
    }
}
