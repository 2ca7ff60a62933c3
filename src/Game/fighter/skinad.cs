// A ragdoll limb's survival rules: its colour, the torso stun of a weapon hit, the pass-through after crowding, and on a survival enemy the knock-out, its score, contact damage and reset.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On every ragdoll limb, of the two fighters and of each survival enemy. A weapon ("arme") touching the
/// limb stuns its fighter's torso; a limb crowded by bodies (four contacts within a few steps) passes
/// through everything until its counter has run down. On a survival enemy (<see cref="AiPart"/>) a hit
/// faster than <see cref="ImpactPower"/> knocks the enemy out and scores on player one's bar, the standing
/// enemy's touch costs the players health and now and then knocks them back, the enemy's whole body
/// switches off 100 steps after a knock-out, and switching it off readies it to stand again.
/// </summary>
public sealed class skinad : Script
{
    public GameManager? SkinChoose;
    /// <summary>True: the limb takes side two's colour and torso names (white on a survival enemy); false: side one's.</summary>
    public bool Player1;
    /// <summary>The limb's own physics layer, saved at start.</summary>
    public int layer;
    /// <summary>Body-contact counter: +20 per contact, -1 per step; at 70 the limb passes through everything.</summary>
    public int invincib;
    /// <summary>The torso balance last stunned.</summary>
    public Balanced? equil;
    public SceneObject? Corps1, Corps2;
    /// <summary>A survival enemy's steering point; enabled while the enemy stands.</summary>
    public PlayerDirection? FollowPlayer1;
    public bool AiPart;
    /// <summary>The enemy's root; everything under it goes to side two's body layer when the limb is enabled.</summary>
    public SceneObject? AIParent;
    public Balanced? corpsCode1, corpsCode2;
    public LegsPlayer? PiedCode1, PiedCode2;
    public LegsControl? JambeCode1, JambeCode2;
    /// <summary>Knock-out countdown in physics steps; -5 while idle.</summary>
    public int Desactive = -5;
    /// <summary>The whole enemy, switched off when the countdown ends.</summary>
    public SceneObject? AIAllBody;
    /// <summary>The object of the enemy's steering point.</summary>
    public SceneObject? BoutAi;
    /// <summary>The limb's local height, recorded when it is enabled.</summary>
    public float hauteur;
    /// <summary>Player one's bar (scored on, damaged) and player two's (damaged in two-player survival).</summary>
    public HealthPower? JoueurVIe, JoueurVIe2;
    /// <summary>Knock-out threshold on the contact's relative speed.</summary>
    public float ImpactPower = 10;
    public AudioSource? source;
    public AudioClip? CoupStickman1, CoupStickman2, CoupStickman3;
    public GameManager? gManag;
    public SceneObject? Manager;
    public SceneObject? Camera;
    /// <summary>The last draw of the knock-back chance.</summary>
    public int randomFrappe;
    /// <summary>Extra score for each knock-out.</summary>
    public float BonusScore;

    /// <summary>Health a standing enemy's touch costs, and the steps a knocked-out enemy lies before it goes.</summary>
    public const float TouchDamage = 0.014f;
    public const int KnockOutSteps = 100, PassThroughAt = 70, PerContact = 20;
    /// <summary>Where a reset enemy's steering point goes, local to its root.</summary>
    public static readonly Vector3 PointHome = new(0, 1.5f, 0);

    SpriteRenderer? own;
    SceneObject? explosion, knockback;

    protected override void Start()
    {
        if (source == null) source = Objects.Find("Main Camera")?.Get<AudioSource>();
        Manager = Objects.Find("GameManager");
        gManag = SkinChoose = Manager?.Get<GameManager>();
        layer = Object.Layer;

        own = Get<SpriteRenderer>();
        if (own != null && SkinChoose != null)
            own.Color = !Player1 ? SkinChoose.skinColor : AiPart ? Color.White : SkinChoose.skinColor2;

        if (AiPart)
        {
            // An enemy's own torsos (not the second fighter's, which bear the names an enemy's limb would look up).
            Corps1 = corpsCode1?.Object;
            Corps2 = corpsCode2?.Object;
        }
        else
        {
            Corps1 = Objects.Find(Player1 ? "Corps d" : "Corps");
            Corps2 = Objects.Find(Player1 ? "Corps 2 d" : "Corps 2");
        }
        explosion = Objects.FindAny("explosion (2)");
        knockback = Objects.FindAny("RedKnockback2");
    }

    protected override void OnEnable()
    {
        if (!AiPart) return;
        hauteur = Transform.LocalPosition.Y;
        if (AIParent != null) SetLayerBelow(AIParent.Transform, FightLayers.BodyTwo);
    }

    static void SetLayerBelow(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayerBelow(t.GetChild(i), layer);
    }

    protected override void FixedStep()
    {
        if (invincib >= 0)
        {
            invincib -= 1;
            if (invincib == 0)
                Object.Layer = AiPart || gManag is not { TwoPlayerSurvival: true } ? layer : FightLayers.BodyOne;
        }
        if (Desactive >= 1)
        {
            Desactive -= 1;
            if (Desactive == 0) AIAllBody?.SetActive(false);
        }
    }

    protected override void OnCollisionBegin(Collision c)
    {
        var other = c.Object;
        int otherLayer = other.Layer;
        if (otherLayer is FightLayers.BodyOne or FightLayers.BodyTwo)
        {
            invincib += PerContact;
            if (invincib >= PassThroughAt) Object.Layer = FightLayers.PassThrough;
        }

        float speed = c.RelativeVelocity.Length();
        if (other.Tag == "arme")
        {
            Stun(Corps1, speed);
            Stun(Corps2, speed);
            if (AiPart && speed > ImpactPower && Standing) KnockOut();
        }

        if (otherLayer == FightLayers.BodyOne && other.Name != "Slice Teleportation" && AiPart && Standing)
            Touch(c, other);
    }

    bool Standing => FollowPlayer1 != null && FollowPlayer1.Enabled;

    void Stun(SceneObject? torso, float speed)
    {
        var balance = torso?.Get<Balanced>();
        if (balance == null) return;
        equil = balance;
        balance.stun += 3 * speed + 100;
    }

    void KnockOut()
    {
        SetEnemyParts(false);
        Desactive = KnockOutSteps;
        if (JoueurVIe != null && JoueurVIe.Hp > 0) JoueurVIe.TimeRecord = JoueurVIe.TimeRecord + 1 + BonusScore;
    }

    void SetEnemyParts(bool on)
    {
        if (FollowPlayer1 != null) FollowPlayer1.Enabled = on;
        if (corpsCode1 != null) corpsCode1.Enabled = on;
        if (corpsCode2 != null) corpsCode2.Enabled = on;
        if (PiedCode1 != null) PiedCode1.Enabled = on;
        if (PiedCode2 != null) PiedCode2.Enabled = on;
        if (JambeCode1 != null) JambeCode1.Enabled = on;
        if (JambeCode2 != null) JambeCode2.Enabled = on;
    }

    /// <summary>A standing enemy touching a player: health off the touched player, and one touch in four a knock-back.</summary>
    void Touch(Collision c, SceneObject other)
    {
        string? parent = other.Parent?.Name;
        if (parent == DuelOutcome.RootOne && JoueurVIe != null) JoueurVIe.Hp -= TouchDamage;
        if (parent == DuelOutcome.RootTwo && JoueurVIe2 != null && Objects.Find(DuelOutcome.RootTwo) != null) JoueurVIe2.Hp -= TouchDamage;

        randomFrappe = GameRandom.Range(0, 4);
        if (randomFrappe != 2) return;
        var contacts = c.Contacts;
        if (explosion != null && contacts.Length > 0)
        {
            // One burst at the last contact point: each restart would move the same burst on anyway.
            explosion.SetActive(false);
            explosion.SetActive(true);
            if (knockback?.Get<PointEffector>() is { } push) push.ForceMagnitude = 1000;
            var at = contacts[contacts.Length - 1].Point;
            explosion.Transform.Position = new Vector3(at.X, at.Y, 0);
        }
        // One hit sound per knock-back, not one per contact point.
        if (source == null) return;
        var clip = GameRandom.Range(0, 3) switch { 0 => CoupStickman1, 1 => CoupStickman2, _ => CoupStickman3 };
        if (clip != null) source.PlayOneShot(clip);
    }

    protected override void OnDisable()
    {
        if (!AiPart) return;
        Desactive = -5;
        SetEnemyParts(true);
        Transform.LocalPosition = new Vector3(0, hauteur, Transform.LocalPosition.Z);
        Transform.LocalAngle = 0;
        if (BoutAi != null)
        {
            BoutAi.Transform.LocalPosition = PointHome;
            BoutAi.Transform.LocalAngle = 0;
        }
    }
}
