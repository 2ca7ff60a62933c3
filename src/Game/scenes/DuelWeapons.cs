// The weapons of "duel": the weapon table, every weapon of both fighters in their hands (switched off but the
// default sword) built by its catalog row, the pieces weapons are made of, and each fighter's accessories.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>One fighter as its weapons see it: its own parts, the opponent's, its sticks and its layers.</summary>
public sealed record WeaponSide(Fighter Own, Fighter Other, bool Two, LeftJoystick? Left, RightJoystick? Right, DuelCombatParts Combat)
{
    public FighterSide Side => Two ? FighterSide.Two : FighterSide.One;
    public int Layer => Two ? FightLayers.WeaponTwo : FightLayers.WeaponOne;
    /// <summary>The layer of the opponent's body, what knock-back fields push.</summary>
    public int OtherBody => Two ? FightLayers.BodyOne : FightLayers.BodyTwo;
    public float Facing => Two ? -1 : 1;
    public bool IsBlue => !Two;
    public Color Ready => WeaponStep.Ready(IsBlue);
    /// <summary>The weapon hand (the front one), the other hand, the arm of the weapon hand.</summary>
    public SceneObject Hand => Own.Bones[CharacterLooks.Hand2];
    public SceneObject OtherHand => Own.Bones[CharacterLooks.Hand1];
    public SceneObject Arm => Own.Bones[CharacterLooks.Arm2];
    public RigidBody Body(int part) => Own.Bones[part].Get<RigidBody>()!;
}

/// <summary>
/// Builds the "WeaponManager" with every weapon object of the catalog for both sides, each object named as its
/// field and made by its row's builder; a weapon hangs from the fighter's front hand by a hinge (or sits on the
/// feet, for the boots). Everything starts switched off except side one's <c>Sword1</c>. The shared pieces of a
/// weapon (held in a hand, its hit rule, a knock-back field, an effect) are here; each family's builder is a part
/// of this class in its own folder under <c>weapons/</c>.
/// </summary>
public static partial class DuelWeapons
{
    /// <summary>How far a held weapon may turn in the hand either way, when it is held firm.</summary>
    public const float FirmSwing = 25f;
    /// <summary>The angle a weapon is held at, above the horizontal, towards the opponent.</summary>
    public const float RestAngle = 45f;
    /// <summary>How much a held weapon's turning is damped (it hangs weightless from the hand).</summary>
    public const float HeldDrag = 5f;
    /// <summary>The damage of a weapon that has no value of its own yet.</summary>
    const float HeldDamage = 0.08f;

    public static WeaponManager Build(Fighter one, Fighter two, LeftJoystick? left, RightJoystick? right, DuelCombatParts combat)
    {
        WeaponManager table = null!;
        new SceneObject("WeaponManager").With<WeaponManager>(m => table = m);
        foreach (var side in new[] { new WeaponSide(one, two, false, left, right, combat), new WeaponSide(two, one, true, left, right, combat) })
        {
            for (int k = 1; k <= WeaponCatalog.Count; k++)
                foreach (var o in BuildRow(side, WeaponCatalog.Row(k)))
                {
                    if (!table.Place(o)) Log.Error($"DuelWeapons: {o.Name} is no field of the weapon table");
                    o.SetActive(k == 1 && !side.Two);
                }
            Accessories(side);
        }
        return table;
    }

    /// <summary>A row's objects by its builder, in the row's order; a name the builder left out is logged, and so
    /// is an object the row does not name (it is left out of the table).</summary>
    static List<SceneObject> BuildRow(WeaponSide s, WeaponRow row)
    {
        var names = row.Names(s.Two);
        var built = row.Build?.Invoke(s, row, names) ?? [];
        var ordered = new List<SceneObject>(names.Length);
        foreach (var name in names)
        {
            var o = Array.Find(built, b => b.Name == name);
            if (o == null) Log.Error($"DuelWeapons: weapon {row.Number} built no {name}");
            else ordered.Add(o);
        }
        foreach (var o in built)
            if (Array.IndexOf(names, o.Name) < 0) Log.Error($"DuelWeapons: weapon {row.Number} built {o.Name}, which its row does not name");
        return ordered;
    }

    /// <summary>The row's main object (the one that carries the weapon) and its second part, a name ending in 11
    /// or 22; the second is null for a weapon of one object.</summary>
    internal static (string Main, string? Second) Split(string[] names) =>
        (Array.Find(names, n => !IsSecond(n))!, Array.Find(names, IsSecond));

    static bool IsSecond(string name) => name.EndsWith("11", StringComparison.Ordinal) || name.EndsWith("22", StringComparison.Ordinal);

    /// <summary>
    /// A weapon held in a hand: its body, a box round its shape, its look, the hit rule, and a hinge at the grip.
    /// Held firm it turns only <see cref="FirmSwing"/>° in the hand; held free it turns all round.
    /// </summary>
    internal static SceneObject Held(WeaponSide s, string name, int weapon, SceneObject hand, float mass = 0.5f, bool free = false,
        float damage = HeldDamage)
    {
        var look = WeaponArt.Held(weapon);
        var at = hand.Transform.Position;
        var o = new SceneObject(name, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        o.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        o.Transform.Angle = s.Two ? 180 - RestAngle : RestAngle;
        var handBody = hand.Get<RigidBody>();
        o.With<RigidBody>(r => { r.Mass = mass; r.GravityScale = free ? 1 : 0; r.AngularDrag = HeldDrag; r.LinearDrag = 0.1f; })
         .With<BoxCollider>(c =>
         {
             // The shape beyond the hand only: the grip itself stays clear of the fist.
             float from = MathF.Max(look.Min.X, 0.15f);
             c.Size = new Vector2(MathF.Max(look.Max.X - from, 0.1f), look.Size.Y * 0.7f);
             c.Offset = new Vector2((from + look.Max.X) / 2, look.Center.Y);
             c.Friction = 0.4f;
         })
         .With<HingeJoint>(j =>
         {
             j.ConnectedBody = handBody;
             j.Anchor = Vector2.Zero;
             if (!free) { j.UseLimits = true; j.SetLimits(-FirmSwing, FirmSwing); }
         })
         .With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = s.Two; r.SortingLayer = "Weapons"; });
        Hits(o, s, damage);
        return o;
    }

    /// <summary>The weapon script on its object, for its side: which fighter's weapon it is and both sticks, then
    /// the weapon's own values.</summary>
    internal static SceneObject Wield<T>(this SceneObject weapon, WeaponSide s, Action<T> set) where T : WeaponScript, new() =>
        weapon.With<T>(w =>
        {
            w.PlayerOneOrTwo = s.Two;
            w.leftJoystick = s.Left;
            w.rightJoystick = s.Right;
            set(w);
        });

    /// <summary>The hit rule on a damaging part, armed against the other side by the combat set-up.</summary>
    internal static void Hits(SceneObject part, WeaponSide s, float damage) =>
        part.With<WeaponCollisionManager>(w =>
        {
            s.Combat.Arm(w, s.Side);
            w.DAMAGE = damage;
            w.chocpowerWeapon = 4.5f;
            w.chocpowerMember = 13f;
            w.chocpowerSmallMember = 17f;
            w.chocpowerTete = 17f;
            w.DirPlayer = s.Own.Steering;
        });

    /// <summary>A knock-back field: a trigger circle and a point effector pushing the opponent's body away while
    /// the weapon swings.</summary>
    internal static SceneObject Field(string name, SceneObject parent, WeaponSide s, Vector2 at, float radius, float force)
    {
        var o = new SceneObject(name, parent) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        return o.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = radius; })
                .With<PointEffector>(e => { e.ForceMagnitude = force; e.ColliderMask = 1 << s.OtherBody; })
                .With<SwingField>(f => f.Holder = s.Body(CharacterLooks.Torso));
    }

    /// <summary>An effect object of the side at the root of the scene, switched off until an ability raises it;
    /// it switches itself off after <paramref name="steps"/>.</summary>
    internal static SceneObject Effect(string name, WeaponSide s, int steps)
    {
        var o = new SceneObject(name) { Layer = s.Layer };
        o.Transform.Position = s.Own.Torso.Transform.Position;
        o.With<DestroyerManager>(d => d.timeToDesactive = steps);
        o.SetActive(false);
        return o;
    }
}
