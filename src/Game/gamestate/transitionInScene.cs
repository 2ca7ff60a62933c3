// A sprite fader: a flash that rises and falls back, or a one-way fade that rises and stays.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class transitionInScene : Script
{
    public float Transparent;
    public float SpeedTrans;
    public bool Transition;
    /// <summary>Fade in and stay.</summary>
    public bool OneTime;

    protected override void OnEnable() => Transition = true;

    protected override void Start() => Transition = OneTime;

    protected override void FixedStep()
    {
        if (Transition)
        {
            float a = Transparent + SpeedTrans;
            if (a >= 1) Transparent = 1;
            else
            {
                Transparent = a;
                if (a + SpeedTrans > 0.9f && !OneTime) Transition = false;
            }
        }
        else Transparent = Math.Max(Transparent - SpeedTrans, 0f);
        var r = Object.Get<SpriteRenderer>();
        if (r != null) { var c = r.Color; r.Color = new Color(c.R, c.G, c.B, Transparent); }
    }
}
