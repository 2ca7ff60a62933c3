// An accessory sprite that faces the way its fighter last steered.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class SkinOrientation : Script
{
    public PlayerDirection? dir;
    public SpriteRenderer? skin;
    /// <summary>Multiplies the steering x before the test (-1 for a sprite drawn facing left).</summary>
    public float orientation = 1;
    /// <summary>The last non-zero steering direction.</summary>
    public Vector2 direction;

    const float Dead = 0.1f;

    protected override void Start()
    {
        skin = Get<SpriteRenderer>();
        InvokeRepeating(nameof(inclineTime), 0.7f, 0.4f);
    }

    public void inclineTime()
    {
        if (dir != null && dir.direction.Length() != 0) direction = dir.direction;
        if (skin == null) return;
        // Steering mostly up or down keeps the facing it had.
        float p = direction.X * orientation;
        if (p > Dead) skin.FlipX = false;
        else if (p < -Dead) skin.FlipX = true;
    }
}
