// Scales its object through the tweening facility each time it is shown, growing from small.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TweenScaleHelper : Script
{
    public EaseType EaseType = EaseType.Linear;
    public LoopType loopType;
    public ToScale toTransform;
    public Vector3 EndPoint;
    public float time = 1f;
    public float delay;

    protected override void OnEnable() => PlayTween();

    protected override void OnDisable() => Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);

    public void PlayTween()
    {
        var a = TweenArgs.Of("x", EndPoint.X, "y", EndPoint.Y, "time", time, "easetype", EaseType, "delay", delay, "looptype", loopType);
        if (toTransform == ToScale.ScaleFrom) Tween.ScaleFrom(Object, a);
        else Tween.ScaleTo(Object, a);
    }
}
