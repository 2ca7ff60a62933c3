// The wand: each use launches one of three powers from its pools (arrow, crate, teleport orb), drawn at random.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with its handling force on the wand's own body (cooldown 100). A use takes the first free
/// object of the pool of the power <see cref="StatePower"/>, puts it at the wand with the wand's rotation and
/// launches it along its own (-1, -1) diagonal: an arrow, a crate twice as hard (turned 45° and set back one
/// unit), or a teleport orb at two thirds. Then the next power is drawn. The trail's start colour shows the
/// next power while the gate is open: red arrow, green crate, magenta orb.
/// </summary>
public sealed class LongWeapon : AimedWeapon
{
    public SceneObject?[] arrow = [];
    public SceneObject?[] caisse = [];
    public SceneObject?[] Teleportation = [];
    /// <summary>The next use's power: 0 arrow, 1 crate, 2 teleport orb.</summary>
    public int StatePower;
    /// <summary>Launch impulse scale.</summary>
    public float speed;
    /// <summary>The part of the wand that carries the trail.</summary>
    public SceneObject? Baguet;
    public ParticleSystem? TrailBaguette;
    public AudioClip? PowerAbilityTeleport, PowerAbilityAttack, PowerAbilityShield;

    public const int CooldownAfterUse = 100, Arrow = 0, Crate = 1, Orb = 2, Powers = 3;
    public static readonly Color[] PowerColours = { new(1, 0, 0, 1), new(0, 1, 0, 1), new(1, 0, 1, 1) };

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        TrailBaguette = Baguet?.Get<ParticleSystem>();
        if (TrailBaguette == null) Log.Error($"{Name}: no trail on the wand's tip; the next power does not show");
        StatePower = GameRandom.Range(0, Powers);
        ShowNext();
        foreach (var orb in Teleportation) orb?.Get<teleport>()?.Prepare();
    }

    protected override void ShowReady(bool open)
    {
        if (!open) return;
        TrailBaguette = Baguet?.Get<ParticleSystem>();
        ShowNext();
    }

    protected override void Use()
    {
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        var pool = StatePower switch { Arrow => arrow, Crate => caisse, _ => Teleportation };
        if (WeaponPool.FirstFree(pool) is { } shot) Launch(shot);
        StatePower = GameRandom.Range(0, Powers);
        TrailBaguette = Baguet?.Get<ParticleSystem>();
    }

    void Launch(SceneObject shot)
    {
        WeaponPool.PlaceAt(shot, Transform);
        shot.SetActive(true);
        var body = shot.Get<RigidBody>();
        switch (StatePower)
        {
            case Arrow:
                Own(body, shot, new Vector2(-speed, -speed));
                Play(PowerAbilityAttack);
                break;
            case Crate:
                Own(body, shot, new Vector2(-2 * speed, -2 * speed));
                shot.Transform.Angle += 45;
                shot.Transform.Position += MathX.Rotate(new Vector2(-1, 0), shot.Transform.Angle).ToV3();
                Play(PowerAbilityShield);
                break;
            default:
                Play(PowerAbilityTeleport);
                Own(body, shot, new Vector2(-speed / 1.5f, -speed / 1.5f));
                break;
        }
    }

    /// <summary>An impulse in the shot's own axes, as its rotation stands now.</summary>
    static void Own(RigidBody? body, SceneObject shot, Vector2 impulse)
    {
        if (body == null) { Log.Error($"{shot.Name}: the wand's shot has no rigid body to launch"); return; }
        body.AddForce(MathX.Rotate(impulse, shot.Transform.Angle), ForceMode.Impulse);
    }

    void ShowNext()
    {
        if (TrailBaguette != null) TrailBaguette.StartColor = PowerColours[Math.Clamp(StatePower, 0, Powers - 1)];
    }
}
