// A breakable block: weapon hits wear it darker until the 17th switches it off.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class BlockerController : Script
{
    public float Hp = 1;
    public SpriteRenderer? AppBlock;
    public AudioSource? source;
    public AudioClip? CoupArme1, CoupArme2, CoupArme3;
    public GameManager? gManag;
    public SceneObject? Manager;
    /// <summary>The block plays hit sounds.</summary>
    public bool Block;

    /// <summary>
    /// Sixteen hits leave Hp at about 0.04; the next takes it to about -0.02, which meets the Hp
    /// &lt;= 0 test in Hit.
    /// </summary>
    const float Wear = 0.06f;

    protected override void Start()
    {
        Hp = 1;
        if (Block) source ??= SharedEffects.Source();
    }

    protected override void OnCollisionBegin(Collision c) => Hit(c.Object);
    protected override void OnTriggerBegin(Collider other) => Hit(other.Object);

    void Hit(SceneObject o)
    {
        if (o.Tag != "arme") return;
        Hp -= Wear;
        if (Hp <= 0) { Object.SetActive(false); return; }
        // Hp doubles as the grey level and, below, the sound volume: five hits give 0.7 for both.
        // The return above keeps it over 0 here.
        if (AppBlock != null) AppBlock.Color = new Color(Hp, Hp, Hp, 1);
        if (!Block) return;
        var clip = GameRandom.Range(0, 3) switch { 0 => CoupArme1, 1 => CoupArme2, _ => CoupArme3 };
        (source ?? SharedEffects.Source())?.PlayOneShot(clip, Hp);
    }

    protected override void OnDisable()
    {
        // A block broken by Hit also passes through here, so it is whole and untinted when
        // switched on again.
        Hp = 1;
        if (AppBlock != null) AppBlock.Color = Color.White;
    }
}
