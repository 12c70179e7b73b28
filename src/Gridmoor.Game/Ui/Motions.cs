namespace Gridmoor.Game.Ui;

/// <summary>Small motions that many views share.</summary>
public static class Motions
{
    /// <summary>Swells and settles back to the scale it had. A bump in progress is finished first.</summary>
    public static Tween Bump(this Node node, float swell = 1.2f)
    {
        node.KillTweens(complete: true);
        var rest = node.Scale;
        return node.Sequence().Append(node.ScaleTo(rest * swell, 0.06f)).Append(node.ScaleTo(rest, 0.16f));
    }

    /// <summary>Activates the node and springs it up to full size.</summary>
    public static Tween Appear(this Node node, float delay = 0)
    {
        node.KillTweens();
        node.Scaled(0.5f).Faded(0).Active = true;
        return node.Sequence().Append(node.ScaleTo(1, 0.3f).Eased(Ease.OutBack)).Join(node.FadeTo(1, 0.15f)).Delayed(delay);
    }

    /// <summary>Shrinks and fades the node, then deactivates it, ready to be shown again.</summary>
    public static Tween Vanish(this Node node)
    {
        node.KillTweens();
        return node.Sequence()
            .Append(node.ScaleTo(0.6f, 0.16f).Eased(Ease.InBack))
            .Join(node.FadeTo(0, 0.16f))
            .OnComplete(() => node.Scaled(1).Faded(1).Hidden());
    }
}
