// A bouncing shot's sound: a ping each time it strikes the ground or another solid.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class rebondLaser : Script
{
    public AudioSource? source;
    public AudioClip? ColisionSound;

    protected override void Start() => source ??= Objects.Find("SoundEffect")?.Get<AudioSource>();

    protected override void OnCollisionBegin(Collision c)
    {
        if (c.Object.Layer is FightLayers.Ground or FightLayers.Solid) WeaponStep.Play(source, ColisionSound);
    }
}
