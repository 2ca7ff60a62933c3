// The hit spark a weapon restarts at its contact point: it pops, fades and switches itself off.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Switched on by a hit; over <see cref="Life"/> physics steps its sprite grows from <see cref="StartScale"/>
/// to <see cref="EndScale"/> and fades out, then the object switches itself off, ready for the next hit.
/// </summary>
public sealed class HitEffect : Script
{
    public int Life = 14;
    public float StartScale = 0.4f, EndScale = 1.2f;
    /// <summary>Steps since it was switched on.</summary>
    public int age;
    SpriteRenderer? sprite;

    protected override void OnEnable()
    {
        age = 0;
        sprite = Object.Get<SpriteRenderer>();
        Show(0);
    }

    protected override void FixedStep()
    {
        age += 1;
        if (age >= Life)
        {
            Object.SetActive(false);
            return;
        }
        Show(age / (float)Life);
    }

    void Show(float t)
    {
        float s = StartScale + (EndScale - StartScale) * MathF.Sqrt(t);
        Transform.LocalScale = new Vector3(s, s, 1);
        Transform.LocalAngle = t * 40f;
        if (sprite != null) sprite.Color = new Color(sprite.Color.R, sprite.Color.G, sprite.Color.B, 1 - t * t);
    }
}
