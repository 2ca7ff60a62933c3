#pragma warning disable CS8981 // the class keeps its lower-case name
// A sprite whose width breathes at random between about 0.02 and 0.06.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class waveModulation : Script
{
    /// <summary>The current x scale.</summary>
    public float Mod;
    public bool Grow;

    protected override void Start() => Mod = Transform.LocalScale.X;

    protected override void FixedStep()
    {
        if (Mod > 0.06f) Grow = false;
        if (Mod < 0.02f) Grow = true;
        Mod += Grow ? GameRandom.Range(0f, 0.0001f) : GameRandom.Range(-0.0001f, 0f);
        Transform.LocalScale = new Vector3(Mod, Transform.LocalScale.Y, 0);
    }
}
