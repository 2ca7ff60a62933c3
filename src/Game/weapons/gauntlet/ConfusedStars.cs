// The stars circling a confused fighter's head: built switched off with each duel fighter, on while a confusion steers it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Keeps its object above <see cref="Head"/> and moves its stars a little round a flat ring each step, so they
/// circle the head.
/// The confusion switches the object on and off through <see cref="PlayerDirection.ConfusedCue"/>.
/// </summary>
public sealed class ConfusedStars : Script
{
    public SceneObject? Head;
    /// <summary>The stars, spaced evenly round the ring.</summary>
    public SceneObject[] Ring = [];
    /// <summary>The ring's turn in degrees.</summary>
    public float Phase;
    /// <summary>Degrees turned each step, and the height above the head's centre.</summary>
    public float Spin = 6f, Above = 0.75f;

    public const int Stars = 3;
    public const float Radius = 0.45f, Flat = 0.4f, StarSize = 0.4f;
    static readonly Color StarColour = Color.FromBytes(255, 225, 60);

    protected override void FixedStep()
    {
        if (Head == null) return;
        var at = Head.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y + Above, -0.2f);
        Phase = (Phase + Spin) % 360f;
        Place();
    }

    void Place()
    {
        for (int i = 0; i < Ring.Length; i++)
        {
            float a = (Phase + i * 360f / Ring.Length) * MathF.PI / 180f;
            Ring[i].Transform.LocalPosition = new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius * Flat, 0);
        }
    }

    /// <summary>The stars of one fighter, switched off, linked to its steering.</summary>
    public static SceneObject Build(Fighter f)
    {
        var cue = new SceneObject("Confused", f.Root) { Layer = FightLayers.PassThrough };
        var ring = new SceneObject[Stars];
        for (int i = 0; i < Stars; i++)
        {
            ring[i] = new SceneObject("Star " + i, cue) { Layer = FightLayers.PassThrough };
            ring[i].With<SpriteRenderer>(r => { r.Sprite = CombatLooks.Spark8; r.Size = new Vector2(StarSize, StarSize); r.Color = StarColour; r.SortingLayer = "Effects"; r.SortingOrder = 20; });
        }
        cue.With<ConfusedStars>(c => { c.Head = f.Head; c.Ring = ring; c.Place(); });
        var head = f.Head.Transform.Position;
        cue.Transform.Position = new Vector3(head.X, head.Y + 0.75f, -0.2f);
        cue.SetActive(false);
        f.Steering.ConfusedCue = cue;
        return cue;
    }
}
