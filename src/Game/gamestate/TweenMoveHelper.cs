// Moves its object through the tweening facility with values set in the scene; once per run a there-and-back move.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TweenMoveHelper : Script
{
    public EaseType EaseType = EaseType.Linear;
    public LoopType loopType;
    public ToTransform toTransform;
    public Vector3 EndPoint;
    public float time = 1f;
    public float delay;
    /// <summary>Shared by every move component: the one-time routine runs once per run.</summary>
    public static bool playTweenForOnce = true;
    public bool playOnce;
    public bool islocal;

    protected override void OnEnable()
    {
        if (!playOnce) PlayTween();
    }

    protected override void Frame()
    {
        if (!playTweenForOnce) return;
        playTweenForOnce = false;
        StartRoutine(PlayTweenForOnce());
    }

    public void PlayTween() => Move(Args(withLoop: true));

    /// <summary>The first tween, a wait of its time, then a tween to where the object stood.</summary>
    public IEnumerator<object?> PlayTweenForOnce()
    {
        Move(Args(withLoop: false));
        yield return new WaitSeconds(time);
        var here = Transform.Position;
        Move(TweenArgs.Of("x", here.X, "y", here.Y, "islocal", islocal, "time", time, "easetype", EaseType, "delay", delay));
    }

    TweenArgs Args(bool withLoop)
    {
        var a = TweenArgs.Of("x", EndPoint.X, "y", EndPoint.Y, "time", time, "islocal", islocal, "easetype", EaseType, "delay", delay);
        if (withLoop) a.Add("looptype", loopType);
        return a;
    }

    void Move(TweenArgs a)
    {
        if (toTransform == ToTransform.MoveFrom) Tween.MoveFrom(Object, a);
        else Tween.MoveTo(Object, a);
    }
}
