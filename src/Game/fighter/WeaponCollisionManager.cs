// The hit rule of a damaging weapon part or shot: side filter, damage by body part, knock-back, clash stun, hit effect and sound.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits on every weapon part and projectile that deals damage. When its collider begins touching another,
/// it takes health off <see cref="AutreJoueur"/> by the touched part's tag ("pointfaible", "membre", "tete",
/// and "Ch1", whose damage depends on the character the player fights with), pushes the touched body away
/// harder the faster the part moves, restarts the hit effect and plays a hit sound; touching a weapon
/// ("arme") stuns <see cref="PlayerBout"/>'s arm. Two step counters space damage and knock-back:
/// damage needs <see cref="TimeCollision"/> ≤ -1, knock-back <see cref="TimeReCollision"/> &lt; 0, and a
/// knock-back sets them to 5 and 10. A part that knows its side never takes health for touching its own
/// side's body.
/// </summary>
public sealed class WeaponCollisionManager : Script
{
    public bool powercheck;
    /// <summary>Side filter: with it on the part acts only on the other side's body layer.</summary>
    public bool AttackOnlyEnnemy;
    /// <summary>The part belongs to side one (blue): filtered, it acts only on layer 11.</summary>
    public bool BlueObject;
    /// <summary>The part belongs to side two (red): filtered, it acts only on layer 8.</summary>
    public bool RedObject;
    /// <summary>The hit-effect object, restarted at the contact point.</summary>
    public SceneObject? collision;
    /// <summary>The touched body at the last knock-back point.</summary>
    public RigidBody? rbAutreCollider;
    /// <summary>The part's own body; its speed sets the knock-back strength.</summary>
    public RigidBody? Membre;
    public float chocpowerWeapon;
    public float chocpowerTete;
    public float chocpowerMember;
    public float chocpowerSmallMember;
    /// <summary>Knock-back timer in physics steps.</summary>
    public float TimeReCollision = 30;
    public PlayerDirection? DirPlayer;
    /// <summary>A steering point whose arm a weapon clash stuns; may be empty.</summary>
    public SceneObject? PlayerBout;
    /// <summary>The opponent's torso, pushed a second time when a limb is hit.</summary>
    public RigidBody? CorpsDeAutreStick;
    public float attenuation;
    /// <summary>The opponent's health bar.</summary>
    public HealthPower? AutreJoueur;
    /// <summary>Base damage in health units (a full bar is 1).</summary>
    public float DAMAGE;
    /// <summary>Damage timer in physics steps.</summary>
    public int TimeCollision;
    /// <summary>Where every hit sound plays; the audio source of "Main Camera" when empty.</summary>
    public AudioSource? source;
    public AudioClip? CoupArme, CoupArme2, CoupArme3;
    public AudioClip? CoupStickman1, CoupStickman2, CoupStickman3;
    public GameManager? gManag;
    public SceneObject? Manager;
    public SceneObject? Camera;

    /// <summary>Damage taken for a hit on "Ch1" by the player's character 1..28: multiply or divide DAMAGE.</summary>
    internal static readonly (bool Multiply, float By)[] CharacterFactors =
    {
        (true, 2f), (false, 0.6f), (false, 0.7f), (false, 0.8f), (false, 0.9f), (true, 1f), (false, 1.2f),
        (false, 1.4f), (false, 1.6f), (false, 1.7f), (false, 1.9f), (true, 0.5f), (false, 2.2f), (false, 2.4f),
        (false, 2.6f), (false, 2.8f), (false, 3f), (false, 3.1f), (false, 3.2f), (false, 3.4f), (false, 3.5f),
        (false, 3.6f), (false, 3.7f), (false, 4.1f), (true, 0.25f), (false, 4.2f), (false, 4.3f), (false, 4.5f),
    };

    static readonly string[] characterKeys = new string[CharacterFactors.Length];
    static readonly string[] characterLines = new string[CharacterFactors.Length];

    static WeaponCollisionManager()
    {
        for (int n = 1; n <= CharacterFactors.Length; n++)
        {
            characterKeys[n - 1] = GameKeys.Fighting[n];
            characterLines[n - 1] = "Ch" + n + "EnteredHere";
        }
    }

    bool reportedNoHealth;

    protected override void OnEnable()
    {
        FindOwnParts();
        TimeReCollision = -1;
        TimeCollision = -1;
        FindShared();
    }

    protected override void Start()
    {
        FindOwnParts();
        FindShared();
    }

    void FindOwnParts() => Membre = Object.Get<RigidBody>();

    void FindShared()
    {
        if (source == null) source = Objects.Find("Main Camera")?.Get<AudioSource>();
        Manager = Objects.Find("GameManager");
        gManag = Manager?.Get<GameManager>();
    }

    protected override void FixedStep()
    {
        if (source != null && gManag != null) source.Volume = gManag.Volume;
        TimeCollision -= 1;
        TimeReCollision -= 1;
    }

    protected override void OnCollisionBegin(Collision c)
    {
        var touched = c.Object;
        int layer = touched.Layer;
        if (AttackOnlyEnnemy && !(BlueObject && layer == FightLayers.BodyTwo || RedObject && layer == FightLayers.BodyOne)) return;
        // A decided round: hits neither hurt nor push.
        if (AutreJoueur is { RoundDecided: true }) return;

        float speed = Membre != null ? Membre.Velocity.Length() : 0f;
        string tag = touched.Tag;

        if (TimeCollision <= -1 && !TouchesOwnSide(layer)) TakeHealth(tag);
        if (TimeReCollision >= 0) return;

        KnockBack(c, touched, tag, speed);
        TimeCollision = 5;
        TimeReCollision = 10;
    }

    /// <summary>A part of one side touching that side's own body: the opponent loses nothing for it.</summary>
    bool TouchesOwnSide(int layer) =>
        BlueObject != RedObject && (BlueObject ? layer == FightLayers.BodyOne : layer == FightLayers.BodyTwo);

    void TakeHealth(string tag)
    {
        if (tag is not ("pointfaible" or "membre" or "tete" or "Ch1")) return;
        if (AutreJoueur == null)
        {
            if (!reportedNoHealth) Log.Error($"{Name}: WeaponCollisionManager has no opponent's health (AutreJoueur); its hits take no health");
            reportedNoHealth = true;
            return;
        }
        AutreJoueur.Hp -= tag switch
        {
            "pointfaible" => DAMAGE / 1.5f,
            "membre" => DAMAGE * 0.5f,
            "tete" => DAMAGE / 1.2f,
            _ => CharacterDamage(),
        };
    }

    /// <summary>Every stored "ch"+N at 1 adds its character's share; none at 1 takes nothing.</summary>
    float CharacterDamage()
    {
        float total = 0;
        for (int i = 0; i < CharacterFactors.Length; i++)
        {
            if (Settings.GetInt(characterKeys[i]) != 1) continue;
            Log.Info(characterLines[i]);
            var (multiply, by) = CharacterFactors[i];
            total += multiply ? DAMAGE * by : DAMAGE / by;
        }
        return total;
    }

    void KnockBack(Collision c, SceneObject touched, string tag, float speed)
    {
        if (tag is not ("arme" or "pointfaible" or "membre" or "tete" or "Ch1")) return;
        float s = MathF.Min(10f * speed, 200f);
        var own = Transform.Position;
        var contacts = c.Contacts;
        AudioClip? sound = null;
        for (int i = 0; i < contacts.Length; i++)
        {
            var p = new Vector3(contacts[i].Point, 0);
            var offset = p - own;
            rbAutreCollider = touched.Get<RigidBody>();
            switch (tag)
            {
                case "arme":
                    s += 30f;
                    var stunned = PlayerBout?.Get<PlayerDirection>();
                    if (stunned != null) stunned.stunBras = (s - 30f) * 0.5f;
                    s = MathF.Min(s, 80f);
                    if (s > 15f) Effect(p);
                    Push(rbAutreCollider, Unit(offset) * (s * chocpowerWeapon));
                    Pick(ref sound, CoupArme, CoupArme2, CoupArme3);
                    break;
                case "pointfaible":
                    Pick(ref sound, CoupStickman1, CoupStickman2, CoupStickman3);
                    s = (s + 125f) / 3f;
                    if (s > 5f) Effect(p);
                    Push(rbAutreCollider, offset * (s * chocpowerSmallMember));
                    break;
                case "membre":
                    Pick(ref sound, CoupStickman1, CoupStickman2, CoupStickman3);
                    s = MathF.Min((s + 30f) / 3f, 40f);
                    if (s > 5f) Effect(p);
                    Push(rbAutreCollider, offset * (s * chocpowerMember));
                    if (gManag == null || !gManag.TwoPlayerSurvival)
                        Push(CorpsDeAutreStick, offset * (s * chocpowerMember * 1.5f));
                    break;
                default: // "tete" and "Ch1"
                    Pick(ref sound, CoupStickman1, CoupStickman2, CoupStickman3);
                    s = (s + 150f) / 3f;
                    if (s > 5f) Effect(p);
                    Push(rbAutreCollider, offset * (s * chocpowerTete));
                    break;
            }
        }
        // One sound for the contact, however many points it has, as loud as the parts met.
        if (sound != null) source?.PlayOneShot(sound, HitVolume(c.RelativeVelocity.Length()));
    }

    /// <summary>A hit's loudness: the quietest at a touch, full at <see cref="FullHitSpeed"/> and above.</summary>
    public static float HitVolume(float relativeSpeed) =>
        QuietestHit + (1f - QuietestHit) * Math.Clamp(relativeSpeed / FullHitSpeed, 0f, 1f);

    /// <summary>The loudness of a hit at no speed, and the relative speed (units a second) of a full-volume hit.</summary>
    public const float QuietestHit = 0.2f, FullHitSpeed = 12f;

    static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    static void Push(RigidBody? body, Vector3 force)
    {
        if (body != null) body.AddForce(new Vector2(force.X, force.Y));
    }

    /// <summary>Restarts the hit effect at the point, unless it is still showing.</summary>
    void Effect(Vector3 at)
    {
        if (collision == null || collision.ActiveInHierarchy) return;
        collision.SetActive(false);
        collision.Transform.Position = at;
        collision.SetActive(true);
    }

    /// <summary>Draws one of three clips at every point, as the rule draws them (so the fight's random numbers
    /// run as they always have), and keeps the contact's first.</summary>
    void Pick(ref AudioClip? sound, AudioClip? a, AudioClip? b, AudioClip? c)
    {
        if (source == null) return;
        var clip = GameRandom.Range(0, 3) switch { 0 => a, 1 => b, _ => c };
        sound ??= clip;
    }
}
