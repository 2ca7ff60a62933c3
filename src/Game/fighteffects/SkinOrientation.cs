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

    /// <summary>Beyond this the sprite shows as drawn; below it, flipped.</summary>
    const float Turn = 0.1f;

    protected override void Start()
    {
        skin = Get<SpriteRenderer>();
        InvokeRepeating(nameof(inclineTime), 0.7f, 0.4f);
    }

    public void inclineTime()
    {
        if (dir != null && dir.direction.Length() != 0) direction = dir.direction;
        if (skin == null) return;
        // Steering straight up or down (x near 0) shows it flipped; only exactly the turn point keeps the facing.
        float p = direction.X * orientation;
        if (p > Turn) skin.FlipX = false;
        else if (p < Turn) skin.FlipX = true;
    }
}
