// Turns its object through the tweening facility; switched off (or reset) it returns to its first rotation.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TweenRotateHelper : Script
{
    public EaseType EaseType = EaseType.Linear;
    public LoopType loopType;
    public ToRotation toTransform;
    public Vector3 EndingRotation;
    public float time = 1f;
    public float delay;
    /// <summary>The Euler angles found when the component started.</summary>
    public Vector3 intialpos;

    protected override void Start()
    {
        intialpos = new Vector3(0, 0, Transform.LocalAngle);
        PlayTween();
    }

    protected override void OnDisable() => ResetObj();

    public void PlayTween()
    {
        var a = TweenArgs.Of("x", EndingRotation.X, "y", EndingRotation.Y, "z", EndingRotation.Z, "time", time, "easetype", EaseType, "delay", delay, "looptype", loopType);
        if (toTransform == ToRotation.RotateFrom) Tween.RotateFrom(Object, a);
        else Tween.RotateTo(Object, a);
    }

    public void ResetObj() => Transform.LocalAngle = intialpos.Z;
}
