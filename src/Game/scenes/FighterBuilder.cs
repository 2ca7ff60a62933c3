// Builds a fighter: a hinged ragdoll of eleven bones with every character's part images, its steering point and shield.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>The names, layer and colour that tell the two sides apart.</summary>
public sealed record FighterSide(
    string Root, string[] Parts, string Point, string Shield, string Bar,
    int Layer, Color Tint, bool FacesLeft, bool PlayerOneOrTwo, string HeadTag)
{
    /// <summary>Side one: left, blue, body layer 8; its head carries the per-character damage factor.</summary>
    public static readonly FighterSide One = new("Perso",
        new[] { "Tete", "Corps", "Corps 2", "cuisse", "cuisse 2", "pied", "pied 2", "main", "bras", "bras 2", "main 2" },
        "bout", "Bouclier", "AbilityBar", FightLayers.BodyOne, FighterLook.SideOne, false, false, "Ch1");

    /// <summary>Side two: right, red, body layer 11; the computer or player two.</summary>
    public static readonly FighterSide Two = new("Perso 2",
        new[] { "Tete (3)", "Corps d", "Corps 2 d", "cuisse d", "cuisse 2 d", "pied d", "pied 2 d", "main d", "bras d", "bras 2 (3)", "main 2d" },
        "bout2", "Bouclier 2", "AbilityBar 2", FightLayers.BodyTwo, FighterLook.SideTwo, true, true, "tete");
}

/// <summary>What the scene keeps of a built fighter.</summary>
public sealed class Fighter
{
    public required SceneObject Root, Point, Shield, Bar;
    public required PlayerDirection Steering;
    /// <summary>The eleven bones in the characters' part order (head, torso, second torso, thighs, feet, hand 1, arms, hand 2).</summary>
    public required SceneObject[] Bones;
    /// <summary>Each character's part image objects: [character − 1, part], one child of each bone per character.</summary>
    public required SceneObject[,] Looks;

    public SceneObject Head => Bones[CharacterLooks.Head];
    public SceneObject Torso => Bones[CharacterLooks.Torso];
}

/// <summary>
/// A fighter is a root with every body part as a direct child. The bones, bottom to top: feet (the shoes),
/// thighs, second torso, torso, head; each arm is an upper arm and a hand hanging from the shoulder. Every
/// bone carries <see cref="Balanced"/>, the thighs <see cref="LegsControl"/>, the feet <see cref="LegsPlayer"/>.
/// Tags for the hit rules: the head "Ch1" on side one (the player's character sets its damage factor) and
/// "tete" on side two; both torsos "pointfaible" (the weak points, up to two of which a gun's shot spins);
/// arms, hands, thighs and feet "membre". Each bone shows one child per character ("Look 1" … "Look 28",
/// character 1 on, tinted with the side's colour) over an outline shape marked <see cref="JointPlayer"/>.
/// The steering point sits on the torso, pinned to it by a hinge, on the layer that touches nothing.
/// </summary>
public static class FighterBuilder
{
    /// <summary>One bone: its size and centre (fighter facing right, feet at y = 0), its parent bone and the
    /// joint's anchor on the parent side, its limits (none when equal), mass and draw order.</summary>
    readonly record struct Bone(Vector2 Size, Vector2 Center, int Parent, Vector2 Joint, float Lower, float Upper, float Mass, int Order, bool Round);

    static readonly Bone[] bones =
    {
        new(new(0.78f, 0.78f), new(0.02f, 2.58f), CharacterLooks.Torso, new(0, 2.2f), -30, 30, 1.2f, 8, true),      // head
        new(new(0.54f, 0.7f), new(0, 1.85f), -1, default, 0, 0, 3f, 5, false),                                         // torso
        new(new(0.48f, 0.54f), new(0, 1.22f), CharacterLooks.Torso, new(0, 1.5f), -20, 20, 2.2f, 4, false),             // second torso
        new(new(0.22f, 0.7f), new(-0.08f, 0.6f), CharacterLooks.Torso2, new(-0.08f, 0.95f), -55, 55, 1.2f, 2, false),   // thigh 1 (back)
        new(new(0.22f, 0.7f), new(0.08f, 0.6f), CharacterLooks.Torso2, new(0.08f, 0.95f), -55, 55, 1.2f, 6, false),     // thigh 2 (front)
        new(new(0.42f, 0.18f), new(0.0f, 0.11f), CharacterLooks.Thigh1, new(-0.08f, 0.25f), -40, 0, 0.8f, 3, false),     // foot 1
        new(new(0.42f, 0.18f), new(0.16f, 0.11f), CharacterLooks.Thigh2, new(0.08f, 0.25f), 0, 40, 0.8f, 7, false),      // foot 2
        new(new(0.24f, 0.24f), new(-0.14f, 1.25f), CharacterLooks.Arm1, new(-0.14f, 1.4f), -90, 90, 0.4f, 1, true),      // hand 1 (back)
        new(new(0.18f, 0.62f), new(-0.14f, 1.78f), CharacterLooks.Torso, new(-0.14f, 2.1f), 0, 0, 0.6f, 0, false),       // arm 1 (back)
        new(new(0.18f, 0.62f), new(0.14f, 1.78f), CharacterLooks.Torso, new(0.14f, 2.1f), 0, 0, 0.6f, 9, false),         // arm 2 (front)
        new(new(0.24f, 0.24f), new(0.14f, 1.25f), CharacterLooks.Arm2, new(0.14f, 1.4f), -90, 90, 0.4f, 10, true),       // hand 2 (front)
    };

    /// <summary>Tuning left to the scene.</summary>
    public const float Speed = 4.5f, PointMass = 0.6f, LegTurnSpeed = 400f, LiftExtra = 1.5f, ShieldGrowth = 0.45f;
    public const int ShieldLife = 140;

    /// <summary>Builds a fighter standing with its feet on y = 0 at <paramref name="x"/>, with the part images of
    /// the first <paramref name="characters"/> characters (a survival enemy only ever shows character 1).</summary>
    public static Fighter Build(FighterSide side, float x, LeftJoystick? left, RightJoystick? right, int characters = CharacterLooks.Count)
    {
        var root = new SceneObject(side.Root) { Layer = side.Layer };
        root.Transform.Position = new Vector3(x, 0, 0);
        float facing = side.FacesLeft ? -1 : 1;

        var objs = new SceneObject[bones.Length];
        var looks = new SceneObject[characters, CharacterLooks.PartCount];
        // Parents first: the torso, then what hangs from it.
        foreach (int i in BuildOrder())
        {
            var b = bones[i];
            var o = new SceneObject(side.Parts[i], root) { Tag = TagOf(i, side), Layer = side.Layer };
            o.Transform.Position = new Vector3(x + b.Center.X * facing, b.Center.Y, 0);
            o.With<RigidBody>(r => { r.Mass = b.Mass; r.AngularDrag = 1f; r.LinearDrag = 0.2f; });
            if (o.Tag == "pointfaible") WeakPointHold.Prepare(o.Get<RigidBody>()!);
            if (b.Round) o.With<CircleCollider>(c => { c.Radius = b.Size.X / 2; c.Friction = 0.6f; });
            else o.With<BoxCollider>(c => { c.Size = b.Size; c.Friction = i is CharacterLooks.Foot1 or CharacterLooks.Foot2 ? 1.2f : 0.6f; });
            if (b.Parent >= 0)
            {
                var parentBody = objs[b.Parent].Get<RigidBody>();
                var anchorWorld = new Vector2(x + b.Joint.X * facing, b.Joint.Y);
                o.With<HingeJoint>(j =>
                {
                    j.ConnectedBody = parentBody;
                    j.Anchor = anchorWorld - new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
                    if (b.Lower != b.Upper)
                    {
                        // A fighter facing left is the mirror image: its limits swap and change sign.
                        j.UseLimits = true;
                        if (facing > 0) j.SetLimits(b.Lower, b.Upper);
                        else j.SetLimits(-b.Upper, -b.Lower);
                    }
                });
            }
            o.With<Balanced>();
            AddLooks(o, i, b, side, looks);
            objs[i] = o;
        }

        var torso = objs[CharacterLooks.Torso].Get<RigidBody>()!;
        var (point, steering) = BuildPoint(side, root, torso, left, right);

        // The legs: the gait on the thighs (after Balanced, so the gait's turn is the one that counts),
        // the lift on the feet.
        AddLeg(objs, CharacterLooks.Thigh1, CharacterLooks.Thigh2, CharacterLooks.Foot1, point, 2);
        AddLeg(objs, CharacterLooks.Thigh2, CharacterLooks.Thigh1, CharacterLooks.Foot2, point, 1);
        foreach (int foot in new[] { CharacterLooks.Foot1, CharacterLooks.Foot2 })
            objs[foot].With<LegsPlayer>(l => { l.rg = torso; l.puissanceJump = LiftExtra; l.DirectionJoueur = steering; });

        var shield = BuildShield(side, root);
        steering.Shield = shield;
        steering.RelativeCorpsPoint = torso;
        var bar = BuildBar(side);
        steering.AbilityBarre = bar.Get<SpriteRenderer>();
        return new Fighter { Root = root, Point = point, Shield = shield, Bar = bar, Steering = steering, Bones = objs, Looks = looks };
    }

    static IEnumerable<int> BuildOrder()
    {
        yield return CharacterLooks.Torso;
        yield return CharacterLooks.Head;
        yield return CharacterLooks.Torso2;
        yield return CharacterLooks.Thigh1;
        yield return CharacterLooks.Thigh2;
        yield return CharacterLooks.Foot1;
        yield return CharacterLooks.Foot2;
        yield return CharacterLooks.Arm1;
        yield return CharacterLooks.Arm2;
        yield return CharacterLooks.Hand1;
        yield return CharacterLooks.Hand2;
    }

    static string TagOf(int part, FighterSide side) => part switch
    {
        CharacterLooks.Head => side.HeadTag,
        CharacterLooks.Torso or CharacterLooks.Torso2 => "pointfaible",
        _ => "membre",
    };

    /// <summary>The outline under the bone, then one image object per character (character 1 shows), then the rim under both.</summary>
    static void AddLooks(SceneObject bone, int part, Bone b, FighterSide side, SceneObject[,] looks)
    {
        new SceneObject("Outline", bone)
            .With<SpriteRenderer>(r => { r.Sprite = FighterLook.PartOutline(b.Size, b.Round); r.Color = FighterLook.Outline; r.SortingLayer = "Fighters"; r.SortingOrder = -20 + b.Order; })
            .With<JointPlayer>();
        for (int c = 1; c <= looks.GetLength(0); c++)
        {
            var look = new SceneObject("Look " + c, bone);
            look.With<SpriteRenderer>(r =>
            {
                r.Sprite = CharacterLooks.Part(c, part);
                r.Color = c == 1 ? side.Tint : Color.White;
                r.FlipX = side.FacesLeft;
                r.SortingLayer = "Fighters";
                r.SortingOrder = b.Order * 2;
            });
            if (c != 1) look.SetActive(false);
            looks[c - 1, part] = look;
        }
        // A light rim round the part and its outline, so a dark fighter reads on a dark arena whatever its colour.
        new SceneObject("Rim", bone)
            .With<SpriteRenderer>(r => { r.Sprite = FighterLook.PartRim(b.Size, b.Round); r.Color = FighterLook.Rim; r.SortingLayer = "Fighters"; r.SortingOrder = -40 + b.Order; });
    }

    static (SceneObject, PlayerDirection) BuildPoint(FighterSide side, SceneObject root, RigidBody torso, LeftJoystick? left, RightJoystick? right)
    {
        var at = torso.Transform.Position;
        var point = new SceneObject(side.Point, root) { Layer = FightLayers.PassThrough };
        point.Transform.Position = at;
        PlayerDirection? steering = null;
        point.With<RigidBody>(r => { r.Mass = PointMass; r.GravityScale = 0; })
             .With<CircleCollider>(c => c.Radius = 0.1f)
             .With<HingeJoint>(j => { j.ConnectedBody = torso; j.Anchor = Vector2.Zero; })
             .With<PlayerDirection>(p =>
             {
                 steering = p;
                 p.speed = Speed;
                 p.rb = point.Get<RigidBody>();
                 p.leftJoystick = left;
                 p.rightJoystick = right;
                 p.PlayerOneOrTwo = side.PlayerOneOrTwo;
                 p.IsHuman = true;
                 p.PowerJump = FighterLook.JumpSound;
                 p.PowerBlock = FighterLook.BlockSound;
             });
        return (point, steering!);
    }

    static void AddLeg(SceneObject[] objs, int thigh, int otherThigh, int foot, SceneObject point, int state) =>
        objs[thigh].With<LegsControl>(l =>
        {
            l.jambe2 = objs[otherThigh];
            l.rb = objs[thigh].Get<RigidBody>();
            l.state = state;
            l.DirectionBras = point;
            l.revSpeed = LegTurnSpeed;
            l.pied = objs[foot];
        });

    /// <summary>The shield bubble: switched off until raised; solid, so weapons strike it.</summary>
    static SceneObject BuildShield(FighterSide side, SceneObject root)
    {
        var shield = new SceneObject(side.Shield, root) { Layer = side.Layer };
        shield.Transform.Position = root.Transform.Position + new Vector3(0, 1.6f, 0);
        shield.With<RigidBody>(r => r.Kind = BodyKind.Kinematic)
              .With<CircleCollider>(c => c.Radius = 0.5f)
              .With<SpriteRenderer>(r => { r.Sprite = FighterLook.ShieldBubble; r.Color = FighterLook.Shield; r.SortingLayer = "Effects"; })
              .With<DefendAbility>(d => { d.sizeBase = 6; d.sizeMax = 6; d.growFactor = ShieldGrowth; })
              .With<DestroyerManager>(d => d.timeToDesactive = ShieldLife);
        shield.SetActive(false);
        return shield;
    }

    /// <summary>The ability bar over the fighter's head, following it; hidden until the bar counts.</summary>
    static SceneObject BuildBar(FighterSide side)
    {
        var bar = new SceneObject(side.Bar);
        bar.Transform.LocalScale = Vector3.Zero;
        return bar.With<SpriteRenderer>(r => { r.Sprite = FighterLook.AbilityBar; r.Color = Color.Clear; r.SortingLayer = "Effects"; })
                  .With<FollowerObjectManager>(f => { f.Player1 = side.PlayerOneOrTwo; f.delay = 0.9f; f.speed = 12; });
    }
}
