// The random-power tools in "duel": the pickaxe with its TNT, rock and piston, and the guitar with its laser, blast and notes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the random-power tools.</summary>
    public const float PickHandling = 420f, GuitarHandling = 420f;
    /// <summary>The pickaxe's icon plate, across.</summary>
    public const float PlateSize = 0.56f;
    /// <summary>
    /// Each count goes to Effect with its power's object. LaserSteps equals Guitarre.LaserBlock,
    /// the count that keeps the guitar from turning while its beam is out, so change the two
    /// together.
    /// </summary>
    public const int TntFuse = 75, RockSteps = 250, PistonSteps = 45, LaserSteps = 80, BlastUpSteps = 60, NotesSteps = 90;

    /// <summary>
    /// The pickaxe points along its own -x from the grip, so that its powers, put two units along -x, land in
    /// front of the holder. A plate on the handle shows the icon of the power drawn, a grey ring while it cools
    /// down. The TNT is a fused bomb, the rock a heavy boulder that hurts where it lands, the piston a ram whose
    /// push field throws the opponent away.
    /// </summary>
    internal static SceneObject[] MakePickaxe(WeaponSide s, WeaponRow row, string[] names)
    {
        // The names must yield a second one: it is used unchecked below for the head object.
        var (main, second) = Split(names);
        var look = WeaponArt.Held(row.Number);
        var pick = new SceneObject(main, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        var at = s.Hand.Transform.Position;
        pick.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        // Side two mirrors the rest angle, and the added 180 is there because the tool points
        // along its own -x. A rest of 30 would give 210 for side one and 330 for side two, so the
        // heads point towards 30 and 150.
        pick.Transform.Angle = (s.Two ? 180 - RestAngle : RestAngle) + 180;
        // The box starts at least 0.15 out from the grip, which keeps it off the hand. Art
        // reaching from -0.2 to 1.0 gives a box 0.85 wide centred at -0.575, so it covers -0.15 to
        // -1.0 on the body's own x.
        float from = MathF.Max(look.Min.X, 0.15f);
        pick.With<RigidBody>(r => { r.Mass = 0.7f; r.GravityScale = 0; r.AngularDrag = HeldDrag; r.LinearDrag = 0.1f; })
            .With<BoxCollider>(c => { c.Size = new Vector2(look.Max.X - from, look.Size.Y * 0.7f); c.Offset = new Vector2(-(from + look.Max.X) / 2, -look.Center.Y * s.Facing); c.Friction = 0.4f; })
            .With<HingeJoint>(j => { j.ConnectedBody = s.Hand.Get<RigidBody>(); j.UseLimits = true; j.SetLimits(-FirmSwing, FirmSwing); });
        // Only this child is turned by 180, which brings art drawn along +x onto the body's -x. On
        // side two the tool points the other way and its art would hang upside down, hence FlipY;
        // the box offset above follows the same flip through Facing.
        var art = new SceneObject("Look", pick) { Layer = s.Layer };
        art.Transform.LocalAngle = 180;
        art.With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = s.Two; r.SortingLayer = "Weapons"; });
        Hits(pick, s, 0.09f);
        // A bare child without collider or picture, 85% of the way to the art's far end.
        var head = new SceneObject(second!, pick) { Tag = "arme", Layer = s.Layer };
        head.Transform.LocalPosition = new Vector3(-look.Max.X * 0.85f, 0, 0);

        var logo = new SceneObject("Logo", pick) { Layer = s.Layer };
        logo.Transform.LocalPosition = new Vector3(-0.45f, 0, -0.03f);
        logo.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Plate; r.Size = new Vector2(PlateSize, PlateSize); r.Color = WeaponArt.PlateLight; r.SortingLayer = "Weapons"; r.SortingOrder = 6; });
        var tntLogo = Icon("TntLogo", logo, s, WeaponArt.Tnt, 0.5f);
        var rockLogo = Icon("RockLogo", logo, s, WeaponArt.Rock, 0.44f);
        var pistonLogo = Icon("PistonLogo", logo, s, WeaponArt.PistonBody, 0.36f);
        // The ring hangs on the pickaxe and not on the plate, so switching the plate off does not
        // hide it. Icon puts it at the grip, so it is moved onto the plate next.
        var used = Icon("Used", pick, s, WeaponArt.ThinRing, PlateSize);
        used.Transform.LocalPosition = logo.Transform.LocalPosition;
        // Icon hands its object back switched off. This one is switched on and its renderer
        // disabled instead, because Pickaxe receives the renderer as symboleUlt and can show the
        // ring through that alone.
        used.SetActive(true);
        var usedRing = used.Get<SpriteRenderer>()!;
        usedRing.Color = new Color(0.7f, 0.7f, 0.7f, 1);
        usedRing.Enabled = false;

        var tnt = Effect(main + " TNT", s, TntFuse);
        tnt.Tag = "arme";
        // Fling's Velocity stays zero here, so each switch-on starts the TNT from rest with only a
        // spin, mirrored by side. The blast is a separate object that BombBlastManager holds.
        tnt.With<RigidBody>(r => { r.Mass = 0.25f; r.AngularDrag = 0.5f; })
           .With<BoxCollider>(c => { c.Size = new Vector2(0.27f, 0.48f); c.Bounciness = 0.2f; })
           .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Tnt; r.Size = new Vector2(0.64f, 0.64f); r.SortingLayer = "Effects"; r.SortingOrder = 3; })
           .With<Fling>(f => f.Spin = 240 * s.Facing)
           .With<BombBlastManager>(b => { b.Explosion = Blast(main + " TNT Blast", s, BigBlast); b.PowerAbilityEXPLOSE = WeaponArt.BlastSound; });
        var rock = Effect(main + " Rock", s, RockSteps);
        rock.Tag = "arme";
        // Fling starts the rock downwards at 2 on every switch-on, so speed left from its last use
        // is overwritten.
        rock.With<RigidBody>(r => { r.Mass = 3f; r.AngularDrag = 1f; })
            .With<CircleCollider>(c => { c.Radius = 0.55f; c.Friction = 0.8f; })
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Rock; r.SortingLayer = "Effects"; })
            .With<Fling>(f => f.Velocity = new Vector2(0, -2))
            .With<ParticleSystem>(WeaponArt.Puff);
        Hits(rock, s, 0.07f);
        var piston = Effect(main + " Piston", s, PistonSteps);
        // The field covers 0.1 to 2.7 along the piston's own x and 0.7 to either side, and its
        // mask holds just the opponent's body layer.
        piston.With<BoxCollider>(c => { c.IsTrigger = true; c.Offset = new Vector2(1.4f, 0); c.Size = new Vector2(2.6f, 1.4f); })
              .With<AreaEffector>(e => { e.ForceMagnitude = 220; e.ColliderMask = 1 << s.OtherBody; })
              .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.PistonBody; r.Color = WeaponArt.Steel; r.SortingLayer = "Effects"; r.SortingOrder = 1; })
              .With<ParticleSystem>(WeaponArt.Puff);
        new SceneObject("Ram", piston) { Layer = s.Layer }
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.PistonRam; r.Color = WeaponArt.DarkSteel; r.SortingLayer = "Effects"; })
            .Transform.LocalPosition = new Vector3(0.3f, 0, 0.01f);

        pick.Wield<Pickaxe>(s, p =>
        {
            p.maniment = PickHandling;
            p.Tnt = tnt;
            p.Rock = rock;
            p.Piston = piston;
            p.symboleUlt = usedRing;
            p.Logo = logo;
            p.TntLogo = tntLogo;
            p.RockLogo = rockLogo;
            p.PistonLogo = pistonLogo;
            p.PowerAbility = WeaponArt.PickSound;
        });
        // The TNT, rock and piston are not returned; the Pickaxe fields set above lead to them.
        return [pick, head];
    }

    /// <summary>A small icon on a weapon's plate, switched off until its power is drawn.</summary>
    static SceneObject Icon(string name, SceneObject plate, WeaponSide s, Sprite sprite, float size)
    {
        var o = new SceneObject(name, plate) { Layer = s.Layer };
        // Slightly nearer than the plate and one sorting order above it, so the icon is drawn over
        // it.
        o.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        o.With<SpriteRenderer>(r => { r.Sprite = sprite; r.Size = new Vector2(size, size); r.SortingLayer = "Weapons"; r.SortingOrder = 7; });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The guitar, held by the neck: its laser is a long solid beam out along the guitar (its own +y once turned),
    /// its blast a rising column of sound that lifts the opponent, its notes five shots fanned out ahead.
    /// </summary>
    internal static SceneObject[] MakeGuitar(WeaponSide s, WeaponRow row, string[] names)
    {
        var name = names[0];
        var guitar = Held(s, name, row.Number, s.Hand, mass: 0.7f, damage: 0.09f);
        var gem = ReadyGem(guitar, s, new Vector2(WeaponArt.Held(row.Number).Max.X * 0.6f, 0), 1.4f);

        var laser = Effect(name + " Laser", s, LaserSteps);
        laser.Tag = "arme";
        // Kinematic, because Guitarre places the beam itself while gravity and knocks must not
        // shift it. The box runs from 0 to 10 on its own +y, so it begins at the weapon's origin;
        // with the weapon at angle 0, Guitarre's turn of -90 points it along +x.
        laser.With<RigidBody>(r => r.Kind = BodyKind.Kinematic)
             .With<BoxCollider>(c => { c.Offset = new Vector2(0, 5); c.Size = new Vector2(0.3f, 10); })
             .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Beam; r.Size = new Vector2(0.36f, 10); r.Color = WeaponArt.LaserRed; r.SortingLayer = "Effects"; });
        new SceneObject("Core", laser) { Layer = s.Layer }
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Beam; r.Size = new Vector2(0.12f, 9.8f); r.Color = Color.White; r.SortingLayer = "Effects"; r.SortingOrder = 1; });
        Hits(laser, s, 0.05f);
        var blast = Effect(name + " Blast", s, BlastUpSteps);
        // The global angle of 90 pushes straight up however the guitar is held.
        blast.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.8f; })
             .With<AreaEffector>(e => { e.UseGlobalAngle = true; e.ForceAngle = 90; e.ForceMagnitude = 90; e.ColliderMask = 1 << s.OtherBody; })
             .With<ParticleSystem>(WeaponArt.SoundRise);
        // Switching this parent on switches on the five notes, and each note's Fling then sends it
        // off afresh.
        var notes = Effect(name + " Notes", s, NotesSteps);
        // One tint per note, read by index: a longer loop needs more entries.
        var tints = new[] { WeaponArt.LaserMagenta, Color.FromBytes(90, 220, 255), Color.FromBytes(255, 230, 90), Color.FromBytes(140, 255, 140), WeaponArt.LaserMagenta };
        for (int i = 0; i < 5; i++)
        {
            // The notes leave at -16, -2, 12, 26 and 40 degrees from straight ahead. Multiplying
            // by Facing below mirrors the fan, so a positive angle is upwards on both sides.
            float a = (i - 2) * 14f + 12f;
            var dir = MathX.Rotate(new Vector2(s.Facing, 0), a * s.Facing);
            var note = new SceneObject("Note " + i, notes) { Tag = "arme", Layer = s.Layer };
            // Set before Fling is added, since Fling keeps the local position it finds on creation
            // as the place to return to. Note 2, at 12 degrees facing right, starts near (0.29,
            // 0.26).
            note.Transform.LocalPosition = new Vector3(dir.X * 0.3f, 0.2f + dir.Y * 0.3f, 0);
            var tint = tints[i];
            // Speeds alternate 7, 8, 7, 8, 7, so neighbouring notes draw apart. They are world
            // velocities, which fits the burst being placed without the weapon's turn.
            note.With<RigidBody>(r => { r.Mass = 0.3f; r.GravityScale = 0.3f; })
                .With<CircleCollider>(c => { c.Radius = 0.17f; c.Bounciness = 0.5f; })
                .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Note; r.Size = new Vector2(0.45f, 0.45f); r.Color = tint; r.SortingLayer = "Effects"; })
                .With<Fling>(f => f.Velocity = dir * (7 + i % 2));
            Hits(note, s, 0.03f);
        }
        return [guitar.Wield<Guitarre>(s, g =>
        {
            g.maniment = GuitarHandling;
            g.Laser = laser;
            g.UpSouffle = blast;
            g.RandomAttackNote = notes;
            g.symboleUlt = gem;
            g.PowerAbilityMONTE = WeaponArt.RiseSound;
            g.PowerAbilitySTAGNE = WeaponArt.NotesSound;
            g.PowerAbilityATTACK = WeaponArt.ChordSound;
        })];
    }
}
