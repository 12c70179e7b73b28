namespace Gridmoor.Engine.Tweens;

/// <summary>Settings to chain onto a new tween. Set a step's delay and loops before it goes into a sequence.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        public T Eased(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        public T Eased(Curve curve)
        {
            tween.Curve = curve;
            return tween;
        }

        public T Delayed(float seconds)
        {
            tween.Delay = Math.Max(seconds, 0);
            return tween;
        }

        /// <summary>Plays <paramref name="cycles"/> times; going back counts as a cycle.</summary>
        public T Looping(LoopMode mode = LoopMode.Restart, int cycles = Tween.Forever)
        {
            tween.LoopMode = mode;
            tween.Loops = cycles < 0 ? Tween.Forever : Math.Max(cycles, 1);
            return tween;
        }

        public T InRealTime()
        {
            tween.UsesRealTime = true;
            return tween;
        }

        public T WithId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Ends the tween, without completing it, when the node is destroyed or its tweens are killed.</summary>
        public T OwnedBy(Node node)
        {
            tween.Owner = node;
            return tween;
        }

        public T OnStart(Action? callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action? callback)
        {
            tween.Updated += callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Called however the tween ends: completed, killed or orphaned.</summary>
        public T OnEnd(Action? callback)
        {
            tween.Ended += callback;
            return tween;
        }
    }
}
