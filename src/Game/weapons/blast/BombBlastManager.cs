// A fused bomb: contacts other than the ground shorten its fuse; whenever it goes off it puts its blast down.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits beside a <see cref="DestroyerManager"/>, whose lifetime is the fuse. A contact with anything but the
/// ground (layer 10 tagged "sol") triples the fuse's elapsed steps. Whenever the bomb is switched off, for
/// whatever reason, the blast sound plays and <see cref="Explosion"/> is put where the bomb was and switched
/// on (only moved when it is on already). A bomb torn down with its scene goes without a blast.
/// </summary>
public sealed class BombBlastManager : Script
{
    /// <summary>The blast this bomb puts down; may be empty.</summary>
    public SceneObject? Explosion;
    public AudioSource? source;
    public AudioClip? PowerAbilityEXPLOSE;
    public GameManager? gManag;

    DestroyerManager? fuse;

    /// <summary>How much each contact shortens the fuse: the elapsed steps are multiplied by this.</summary>
    public const int FuseFactor = 3;

    protected override void Start()
    {
        source ??= Objects.Find("SoundEffect")?.Get<AudioSource>();
        gManag = Objects.Find("GameManager")?.Get<GameManager>();
        fuse = Get<DestroyerManager>();
        if (fuse == null) Log.Error($"{Name}: BombBlastManager has no DestroyerManager beside it; contacts do not shorten a fuse");
    }

    protected override void OnCollisionBegin(Collision c)
    {
        var other = c.Object;
        if (other.Layer == FightLayers.Ground && other.Tag == "sol") return;
        fuse ??= Get<DestroyerManager>();
        if (fuse != null) fuse.time *= FuseFactor;
    }

    protected override void OnDisable()
    {
        if (Object.IsDestroyed) return;
        if (source != null && PowerAbilityEXPLOSE != null) source.PlayOneShot(PowerAbilityEXPLOSE);
        if (Explosion == null || Explosion.IsDestroyed) return;
        var at = Transform.Position;
        Explosion.Transform.Position = new Vector3(at.X, at.Y, Explosion.Transform.Position.Z);
        Explosion.SetActive(true);
    }
}
