// The arenas' objects by theme: shrinking, flashing and breakable blocks, traps, time bombs, risers, turning logs,
// shuttling floes and boats, the trains and their lights, electric fields, the size pick-up and the effects.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Furnishes a versus arena after its layout: every theme carries its own objects, mirrored about x = 0 (or
/// centred) and kept out of the way between the two starts, so both sides meet the same arena. The objects go
/// under the arena's root, so they come with every copy; moving ones carry a <see cref="DistanceCorrection"/>.
/// </summary>
public static class ArenaObjects
{
    public static void Furnish(SceneObject root, int theme, System.Random rng, ArenaFrame frame)
    {
        float J(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        root.With<SoundPlayer_>(p => { p.bg = root.FindChild(ArenaSet.SkyTint); p.bgs = root.FindChild(ArenaSet.DuskTint); });
        switch (theme)
        {
            case 0: // Meadow: blocks that shrink once stood on, a block that flashes, drifting clouds.
                float shrinkAt = J(7f, 7.6f);
                ForBoth(root, (name, s) => Shrinking(root, name, new(s * shrinkAt, 5.2f), new(2.2f, 0.4f)), "Shrink Block");
                Flashing(root, "Flash Block", new(0, 7.2f), new(1.8f, 0.5f));
                Scroller(root, "Cloud Band", new(0, 9.5f), new(60, 1.6f), ArenaObjectLooks.Snow, Color.White, new(0.04f, 0), frame: false);
                break;
            case 1: // Desert: sand traps, obelisks rising out of the sand.
                ForBoth(root, (name, s) => Trap(root, name, new(s * TrapX, 0.14f)), "Trap");
                float riseAt = J(6.2f, 6.6f);
                // As tall as the room under whatever stands over it (a tower's top), so it ends its rise on the floor.
                float obelisk = MathF.Min(ObeliskHeight, GroundOverhead(root, riseAt, ObeliskWidth / 2) - 0.25f);
                ForBoth(root, (name, s) => Riser(root, name, s * riseAt, obelisk), "Obelisk");
                break;
            case 2: // Glacier: floes going up and down, blowing snow.
                ForBoth(root, (name, s) => Shuttle(root, name, new(s * 7.6f, Overhead(0.35f)), new(2.4f, 0.35f), new(0, 0.9f), 120, 50), "Floe");
                Scroller(root, "Snow Band", new(0, 8.8f), new(60, 2.4f), ArenaObjectLooks.Snow, ArenaObjectLooks.SnowCrest, new(0.1f, -0.05f), frame: true);
                break;
            case 3: // Volcano: a time bomb in the middle (one count, fair to both), a lava band, falling rocks.
                TimeBomb(root, "Time Bomb", new(0, 0.36f));
                // The lava lies under the floor's crust, in front of the soil, and runs on past open ends.
                Scroller(root, "Lava", new(0, -3.6f), new(90, 4.2f), ArenaObjectLooks.Lava, ArenaObjectLooks.LavaCrest, new(0.15f, 0), frame: true, order: 1, layer: "Arena");
                Vector2 rock = new(J(11f, 14f), J(8f, 9.5f));
                ForBoth(root, (name, s) => Rock(root, name, new(s * rock.X, rock.Y)), "Falling Rock");
                break;
            case 4: // Downtown: two trains on the far tracks and the signal that warns of them.
                Trains(root);
                break;
            case 5: // Forest: turning logs, a spinning windmill.
                ForBoth(root, (name, s) => Turner(root, name, new(s * 5f, Overhead(2.8f)), new(2.8f, 0.3f), 0.6f), "Log");
                Windmill(root, new(J(-9.1f, -8.8f), 6f));
                break;
            case 6: // Harbour: boats going to and fro, flashing buoys, the sea.
                ForBoth(root, (name, s) => Shuttle(root, name, new(s * 9f, Overhead(0.35f)), new(2.2f, 0.35f), new(-s * 1.6f, 0), 80, 40), "Boat");
                ForBoth(root, (name, s) => Buoy(root, name, new(s * BuoyX, SeaTop - 0.2f + ArenaObjectLooks.BuoyLampHeight)), "Buoy");
                Scroller(root, "Sea", new(0, SeaTop - SeaDepth / 2), new(90, SeaDepth), ArenaObjectLooks.Water, ArenaObjectLooks.WaterCrest, new(0.2f, 0), frame: false, order: 5);
                break;
            case 7: // Moonlight: electric fields high up, a swapped night sky.
                ForBoth(root, (name, s) => Field(root, name, new(s * 8.8f, 6.2f)), "Spark Field");
                // The night sky's tint is the backdrop the swap finds by name.
                if (root.FindChild(ArenaSet.SkyTint) is { } sky) sky.Name = "levelbackground";
                else Log.Error($"{root.Name}: no \"{ArenaSet.SkyTint}\" to swap the night sky on");
                root.With<LevelBackground>(l => l.bgsprite = ArenaLooks.Gradient(Color.FromBytes(10, 14, 52, 170), Color.FromBytes(60, 120, 140, 170)));
                break;
            case 8: // Temple: breakable pillars at the ends of the floor (no corner behind them) and floor traps.
                ForBoth(root, (name, s) => Breakable(root, name, new(s * (frame.SideX - 0.42f), frame.SideFloor + 0.9f), new(0.8f, 1.8f)), "Pillar");
                ForBoth(root, (name, s) => Trap(root, name, new(s * TrapX, 0.14f)), "Trap");
                break;
            case 9: // Candy: the size pick-up, gum blocks that shrink away, a turning lolly bar.
                // Under a ceiling the pick-up hangs just below it and the bar has no room to turn.
                PickUp(root, "Size Pick-up", new(0, MathF.Min(4.8f, frame.Ceiling - 0.6f)));
                ForBoth(root, (name, s) => Shrinking(root, name, new(s * 5.5f, Overhead(0.4f)), new(1.8f, 0.4f)), "Gum Block");
                if (float.IsPositiveInfinity(frame.Ceiling)) Turner(root, "Lolly Bar", new(0, 7f), new(3.2f, 0.3f), 0.8f);
                break;
        }
    }

    /// <summary>Where traps lie: between a start and whatever stands by the sides (pads, steps, towers), clear of
    /// the on-screen sticks.</summary>
    const float TrapX = 5.6f;

    /// <summary>The centre height of a piece <paramref name="reach"/> tall (or long, for one that turns) whose
    /// lowest point leaves a standing fighter room to walk under it.</summary>
    static float Overhead(float reach) => ArenaSet.HeadRoom + 0.1f + reach / 2;

    /// <summary>"Trap L" with "Blast" is "Trap Blast L", so a part keeps its side's suffix.</summary>
    static string Part(string name, string part) =>
        name.EndsWith(" L", StringComparison.Ordinal) || name.EndsWith(" R", StringComparison.Ordinal) ? $"{name[..^2]} {part}{name[^2..]}" : $"{name} {part}";

    static void ForBoth(SceneObject root, Action<string, float> make, string name)
    {
        make(name + " L", -1);
        make(name + " R", 1);
    }

    // ---- blocks ----

    const float ShrinkScale = 5.48f;

    /// <summary>A ledge drawn and shaped at 1/5.48 of its size and scaled up, so the shrink starts from where it stands.</summary>
    static void Shrinking(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var o = ArenaBuilder.Block(name, root, "sol", FightLayers.Ground, at, size / ShrinkScale, ArenaObjectLooks.Shrink);
        o.Transform.LocalScale = new Vector3(ShrinkScale, ShrinkScale, 1);
        o.With<SmallBlocks>();
    }

    /// <summary>A steel block with a lamp strip along its face: a touch lights the strip, which fades back to dark.
    /// The flash tints the object's own renderer, so that renderer is the strip; the block is a child that keeps its
    /// colours, so no block is left gone dark in mid-air.</summary>
    static void Flashing(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, root) { Tag = "mur", Layer = FightLayers.Solid };
        o.Transform.Position = at.ToV3();
        o.With<SpriteRenderer>(r => { r.Sprite = ArenaCeilingLooks.Slab; r.Size = new Vector2(size.X - 0.36f, size.Y * 0.34f); r.Color = LampOff; r.SortingLayer = "Arena"; r.SortingOrder = 1; })
         .With<BoxCollider>(c => { c.Size = size; c.Friction = 0.8f; })
         .With<blockrepul>();
        var body = new SceneObject("Body", o) { Layer = FightLayers.Solid };
        body.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        body.With<SpriteRenderer>(r =>
        {
            r.Sprite = ArenaBlockLooks.Plank(ArenaObjectLooks.FlashBody, Color.Lerp(ArenaObjectLooks.FlashBody, Color.Black, 0.5f));
            r.Size = size;
            r.Material.TextureScale = new Vector2(size.X, 1);
            r.SortingLayer = "Arena";
        });
    }

    /// <summary>The harbour's sea: the top of its band behind the beach, and how deep the band is drawn.</summary>
    const float SeaTop = 1.6f, SeaDepth = 1.2f, BuoyX = 8.2f;

    /// <summary>A buoy riding the sea band behind the fight: it bobs on the swell and its lamp flashes when a fighter
    /// passes in front of it (a trigger, so it stops nobody). The flash tints the object's own renderer, so that
    /// renderer is the lamp, which goes dark as the flash fades; the float is a child that keeps its colours.</summary>
    static void Buoy(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root) { Tag = "mur", Layer = FightLayers.Solid };
        o.Transform.LocalPosition = at.ToV3();
        o.With<SpriteRenderer>(r => { r.Sprite = ArenaObjectLooks.BuoyLamp; r.Color = LampOff; r.SortingLayer = "Background"; r.SortingOrder = 7; })
         .With<BoxCollider>(c => { c.Size = new Vector2(0.6f, 0.6f); c.Offset = new Vector2(0, -ArenaObjectLooks.BuoyLampHeight); c.IsTrigger = true; })
         .With<blockrepul>()
         .With<MovibleObject>(m => { m.Moove1 = new Vector2(0, 0.12f); m.time1Max = 50; m.Moove2 = new Vector2(0, -0.12f); m.time2Max = 50; m.timePauseMax = 10; })
         .With<DistanceCorrection>();
        var buoyFloat = new SceneObject("Float", o) { Layer = FightLayers.Solid };
        buoyFloat.Transform.LocalPosition = new Vector3(0, -ArenaObjectLooks.BuoyLampHeight, 0.01f);
        buoyFloat.With<SpriteRenderer>(r => { r.Sprite = ArenaObjectLooks.Buoy; r.SortingLayer = "Background"; r.SortingOrder = 6; });
    }

    /// <summary>A flashing lamp at rest: the colour a flash fades back to.</summary>
    static readonly Color LampOff = new(0, 0.1f, 0, 1);

    static void Breakable(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var o = ArenaBuilder.Block(name, root, "mur", FightLayers.Solid, at, size, Color.White);
        var r = o.Get<SpriteRenderer>()!;
        r.Material.Color = ArenaObjectLooks.Breakable;
        var hits = CombatSounds.BodyHits;
        o.With<BlockerController>(b => { b.AppBlock = r; b.Block = true; b.CoupArme1 = hits[0]; b.CoupArme2 = hits[1]; b.CoupArme3 = hits[2]; })
         .With<DistanceCorrection>();
    }

    // ---- traps and bombs ----

    /// <summary>A push that throws both fighters away from where a trap or a bomb goes off, switched off until
    /// then, under <paramref name="parent"/> at <paramref name="at"/> in its frame. Its smoke hangs above it, or
    /// on a bomb that rolls, sits on it facing the camera.</summary>
    static SceneObject ArenaBlast(SceneObject parent, string name, Vector2 at, float push, float radius, bool rolls = false)
    {
        // On the solid layer, which meets both fighters' bodies: a push field only acts on what it touches.
        var blast = new SceneObject(Part(name, "Blast"), parent) { Layer = FightLayers.Solid };
        blast.Transform.LocalPosition = at.ToV3();
        // Its flip-book runs its frames once over the blast's 12 steps.
        blast.With<SpriteRenderer>(r => { r.Sprite = ArenaObjectLooks.BlastSheet; r.Size = new Vector2(2 * radius); r.SortingLayer = "Effects"; })
             .With<TextureFlipBook>(b => { b.Columns = ArenaObjectLooks.BlastColumns; b.Rows = ArenaObjectLooks.BlastRows; b.FramesPerSecond = 25; b.Loop = false; })
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = radius; })
             .With<PointEffector>(e => { e.ForceMagnitude = push; e.ColliderMask = (1 << FightLayers.BodyOne) | (1 << FightLayers.BodyTwo); })
             .With<DestroyerManager>(d => d.timeToDesactive = 12);
        var smoke = new SceneObject(Part(name, "Smoke"), parent).With<SpriteRenderer>(r =>
        {
            r.Sprite = ArenaLooks.Cloud; r.Size = new Vector2(2.4f * radius, 1.2f * radius); r.Color = new Color(0.2f, 0.2f, 0.2f, 0.45f); r.SortingLayer = "Effects";
        }).With<DestroyerManager>(d => d.timeToDesactive = 40);
        smoke.Transform.LocalPosition = (rolls ? at : at + new Vector2(0, radius)).ToV3();
        if (rolls) smoke.With<BillBoard>();
        smoke.SetActive(false);
        blast.With<BlastEffecter>(b => b.Effet = smoke);
        blast.SetActive(false);
        return blast;
    }

    /// <summary>The pushes of a trap's and a bomb's blast over its 12 steps: about a weapon's big blast for a trap,
    /// more for the bomb.</summary>
    const float TrapPush = 700, BombPush = 1000;

    static void Trap(SceneObject root, string name, Vector2 at)
    {
        var trap = new SceneObject(name, root) { Layer = FightLayers.Solid };
        trap.Transform.LocalPosition = at.ToV3();
        trap.With<SpriteRenderer>(r => { r.Sprite = ArenaLooks.Crest; r.Size = new Vector2(0.9f, 0.28f); r.SortingLayer = "Arena"; r.SortingOrder = 3; })
            .With<BoxCollider>(c => { c.Size = new Vector2(0.9f, 0.3f); c.IsTrigger = true; });
        trap.Get<SpriteRenderer>()!.Material.Color = ArenaObjectLooks.Trap;
        var blast = ArenaBlast(root, name, at + new Vector2(0, 0.4f), TrapPush, 1.6f);
        trap.With<TrapController>(t => { t.piege = trap; t.Explose = blast; t.PowerAbility = ArenaSounds.Arm; t.ColorGrenade = new Color(1, 0.3f, 0.15f, 1); })
            .With<DistanceCorrection>();
    }

    /// <summary>A loose bomb the fighters knock about until its count runs out; its blast and smoke ride on it,
    /// and its count stays upright while it rolls.</summary>
    static void TimeBomb(SceneObject root, string name, Vector2 at)
    {
        var bomb = new SceneObject(name, root) { Tag = "mur", Layer = FightLayers.Solid };
        bomb.Transform.LocalPosition = at.ToV3();
        bomb.With<SpriteRenderer>(r => { r.Sprite = ArenaObjectLooks.BombBall; r.Size = new Vector2(0.72f); r.SortingLayer = "Arena"; r.SortingOrder = 4; })
            .With<RigidBody>(r => { r.Mass = 1.5f; r.LinearDrag = 0.4f; r.AngularDrag = 0.6f; })
            .With<CircleCollider>(c => { c.Radius = 0.36f; c.Friction = 0.8f; });
        var count = new SceneObject("Count", bomb);
        count.With<TextMesh>(t => { t.Text = ""; t.CharacterSize = 0.08f; t.FontSize = 40; t.Color = Color.White; })
             .With<SortingLayerExposer>(s => { s.SortingLayerName = "Arena"; s.SortingOrder = 6; })
             .With<BillBoard>();
        var blast = ArenaBlast(bomb, name, Vector2.Zero, BombPush, 2.2f, rolls: true);
        bomb.With<TimeBomb>(t => { t.Explosion = blast; t.TimeBombe = count; t.PowerAbility = ArenaSounds.Boom; })
            .With<DistanceCorrection>();
    }

    static void Rock(SceneObject root, string name, Vector2 at)
    {
        var rock = new SceneObject(name, root).With<SpriteRenderer>(r =>
        {
            r.Sprite = ArenaLooks.Disc; r.Size = new Vector2(0.5f); r.Color = ArenaObjectLooks.Rock; r.SortingLayer = "Background"; r.SortingOrder = 6;
        }).With<meteore>().With<MovibleObject>(m => { m.Moove1 = new Vector2(0, -3); m.time1Max = 200; m.Moove2 = new Vector2(0, 3); m.time2Max = 200; m.timePauseMax = 30; });
        rock.Transform.LocalPosition = at.ToV3();
    }

    // ---- moving objects ----

    const float ObeliskWidth = 0.9f, ObeliskHeight = 3f;
    /// <summary>How far a riser climbs each step its trigger stays in the ground.</summary>
    const float RiseStep = 0.5f;
    /// <summary>The riser's trigger stops this far above its sprite's foot, so it leaves the floor's top (and its contact
    /// margin) in the step its foot reaches the floor.</summary>
    const float RiserClearance = 0.1f;

    /// <summary>An obelisk <paramref name="height"/> tall that starts in the sand with its tip flush with the floor and
    /// lifts itself out while its trigger stays in the ground, ending with its foot on the floor.</summary>
    static void Riser(SceneObject root, string name, float x, float height)
    {
        // Whole lifts from the tip at the floor's top to the foot there.
        int lifts = (int)MathF.Ceiling(height / RiseStep);
        var o = new SceneObject(name, root) { Layer = FightLayers.Solid };
        o.Transform.LocalPosition = new Vector3(x, height / 2 - lifts * RiseStep, 0);
        o.With<SpriteRenderer>(r => { r.Sprite = ArenaLooks.Spike; r.Size = new Vector2(ObeliskWidth, height); r.SortingLayer = "Background"; r.SortingOrder = 7; })
         .With<RigidBody>(r => { r.GravityScale = 0; r.Constraints = BodyConstraints.FreezeAll; })
         .With<BoxCollider>(c => { c.Size = new Vector2(ObeliskWidth, height - RiserClearance); c.Offset = new Vector2(0, RiserClearance / 2); c.IsTrigger = true; })
         .With<ThursterPosition>();
        o.Get<SpriteRenderer>()!.Material.Color = Color.FromBytes(200, 150, 90);
    }

    /// <summary>The lowest underside, above the floor, of a ground or bouncy piece already laid over x ± halfWidth
    /// (infinity when none): a riser's trigger touching one would lift it onto it.</summary>
    static float GroundOverhead(SceneObject root, float x, float halfWidth)
    {
        float lowest = float.PositiveInfinity;
        foreach (var c in root.GetAllInChildren<BoxCollider>(includeInactive: true))
        {
            var o = c.Object;
            if (o.Tag is not ("sol" or "rebond")) continue;
            var at = o.Transform.Position;
            var half = new Vector2(c.Size.X * o.Transform.LossyScale.X, c.Size.Y * o.Transform.LossyScale.Y) / 2;
            float bottom = at.Y + c.Offset.Y - half.Y;
            bool over = MathF.Abs(at.X + c.Offset.X - x) < half.X + halfWidth || MathF.Abs(at.X + c.Offset.X + x) < half.X + halfWidth;
            if (over && bottom > 0.05f) lowest = MathF.Min(lowest, bottom);
        }
        return lowest;
    }

    static void Shuttle(SceneObject root, string name, Vector2 at, Vector2 size, Vector2 velocity, int legSteps, int pause)
    {
        var o = ArenaBuilder.Block(name, root, "sol", FightLayers.Ground, at, size, ArenaObjectLooks.SnowCrest);
        o.Get<SpriteRenderer>()!.Color = name.StartsWith("Boat", StringComparison.Ordinal) ? ArenaObjectLooks.Log : Color.FromBytes(206, 230, 250);
        o.With<RigidBody>(r => r.Kind = BodyKind.Kinematic)
         .With<MovibleObject>(m => { m.Moove1 = velocity; m.time1Max = legSteps; m.Moove2 = -velocity; m.time2Max = legSteps; m.timePauseMax = pause; })
         .With<DistanceCorrection>();
    }

    static SceneObject Turner(SceneObject root, string name, Vector2 at, Vector2 size, float speed)
    {
        var o = ArenaBuilder.Block(name, root, "sol", FightLayers.Ground, at, size, ArenaObjectLooks.Log);
        o.With<RigidBody>(r => r.Kind = BodyKind.Kinematic).With<roundGo>(t => t.turnSpeed = speed).With<DistanceCorrection>();
        return o;
    }

    /// <summary>A windmill in the background by the left wall: a mast from the ground, its sails turning above
    /// the side posts.</summary>
    static void Windmill(SceneObject root, Vector2 at)
    {
        var mast = new SceneObject("Windmill", root).With<SpriteRenderer>(r =>
        {
            r.Sprite = FighterLook.Block; r.Size = new Vector2(0.32f, at.Y); r.Color = Color.FromBytes(70, 60, 52); r.SortingLayer = "Background"; r.SortingOrder = 6;
        }).With<BillBoard>();
        mast.Transform.LocalPosition = new Vector3(at.X, at.Y / 2, 0);
        var sails = new SceneObject("Sails", mast).With<SpriteRenderer>(r =>
        {
            r.Sprite = ArenaObjectLooks.Sails; r.Size = new Vector2(3f, 3f); r.Color = Color.FromBytes(236, 226, 200); r.SortingLayer = "Background"; r.SortingOrder = 7;
        }).With<kelbo_rotate>(k => k.rotate_z = 40);
        sails.Transform.LocalPosition = new Vector3(0, at.Y / 2, 0);
        var hub = new SceneObject("Hub", sails).With<SpriteRenderer>(r =>
        {
            r.Sprite = ArenaLooks.Disc; r.Size = new Vector2(0.36f); r.Color = Color.FromBytes(70, 60, 52); r.SortingLayer = "Background"; r.SortingOrder = 8;
        });
        hub.Transform.LocalPosition = Vector3.Zero;
    }

    // ---- the trains ----

    /// <summary>Two trains shuttle along the far tracks, one above the other, 160 units each way; the signal's
    /// upper and lower lamps turn red while their train is near.</summary>
    static void Trains(SceneObject root)
    {
        var t1 = Train(root, "Train 1", 3.6f, ArenaObjectLooks.Train, from: 160, speed: 30);
        var t2 = Train(root, "Train 2", 1.9f, ArenaObjectLooks.TrainTwo, from: -160, speed: 24);
        var post = new SceneObject("Signal", root).With<SpriteRenderer>(r =>
        {
            r.Sprite = FighterLook.Block; r.Size = new Vector2(0.25f, 8.4f); r.Color = ArenaObjectLooks.SignalPost; r.SortingLayer = "Background"; r.SortingOrder = 9;
        });
        post.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        SceneObject Lamp(string name, float y) => Child(post, name, ArenaLooks.Disc, new(0, y), new(0.9f, 0.9f), Color.White, 10);
        Child(post, "Lamp Box", FighterLook.Block, new(0, 1.6f), new(1.2f, 2.3f), ArenaObjectLooks.SignalPost, 9);
        var up = Lamp("Alarm Upper", 2.15f);
        var down = Lamp("Alarm Lower", 1.05f);
        root.With<GareManager>(g => { g.Train1 = t1; g.Train2 = t2; g.AlarmeHaut = up; g.AlarmeBas = down; });
    }

    static SceneObject Train(SceneObject root, string name, float y, Color colour, float from, float speed)
    {
        var train = new SceneObject(name, root);
        train.Transform.LocalPosition = new Vector3(from, y, 0);
        for (int car = 0; car < 4; car++)
        {
            var body = Child(train, "Car", FighterLook.Block, new(car * 6.2f - 9.3f, 0), new(6f, 1.5f), colour, 8);
            for (int w = 0; w < 4; w++) Child(body, "Window", FighterLook.Block, new(w * 1.3f - 1.95f, 0.25f), new(0.8f, 0.5f), ArenaObjectLooks.TrainWindow, 9);
        }
        float dir = -MathF.Sign(from);
        int legSteps = (int)(2 * MathF.Abs(from) / speed * 50);
        train.With<MovibleObject>(m => { m.Moove1 = new Vector2(dir * speed, 0); m.time1Max = legSteps; m.Moove2 = new Vector2(-dir * speed, 0); m.time2Max = legSteps; m.timePauseMax = 100; })
             .With<DistanceCorrection>();
        return train;
    }

    // ---- fields and the pick-up ----

    static void Field(SceneObject root, string name, Vector2 at)
    {
        var field = new SceneObject(name, root) { Layer = FightLayers.Solid };
        field.Transform.LocalPosition = at.ToV3();
        field.With<SpriteRenderer>(r => { r.Sprite = ArenaLooks.Disc; r.Size = new Vector2(1.3f); r.Color = ArenaObjectLooks.Spark with { A = 0.55f }; r.SortingLayer = "Arena"; r.SortingOrder = 4; })
             .With<CircleCollider>(c => { c.Radius = 0.6f; c.IsTrigger = true; })
             .With<electricity>(e => e.PowerAbility1 = ArenaSounds.Zap);
        var core = Child(field, "Core", ArenaLooks.Disc, Vector2.Zero, new(0.55f, 0.55f), ArenaObjectLooks.SparkCore, 5);
        core.With<CopieSprite>(c => c.SpriteCopie = field.Get<SpriteRenderer>());
        var arc = Child(field, "Arc", FighterLook.Block, Vector2.Zero, new(40f, 0.08f), ArenaObjectLooks.SparkCore, 5);
        arc.Transform.LocalScale = new Vector3(0.04f, 1, 1);
        arc.With<waveModulation>();
        Child(field, "Crackle", ArenaObjectLooks.CrackleSheet, Vector2.Zero, new(1.3f, 1.3f), Color.White, 6)
            .With<TextureFlipBook>(b => { b.Columns = ArenaObjectLooks.CrackleColumns; b.Rows = ArenaObjectLooks.CrackleRows; b.FramesPerSecond = 12; });
    }

    static void PickUp(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root) { Layer = FightLayers.Solid };
        o.Transform.LocalPosition = at.ToV3();
        o.With<SpriteRenderer>(r => { r.Sprite = ArenaLooks.Disc; r.Size = new Vector2(0.8f); r.Color = ArenaObjectLooks.PickUp; r.SortingLayer = "Arena"; r.SortingOrder = 4; })
         .With<CircleCollider>(c => { c.Radius = 0.4f; c.IsTrigger = true; })
         .With<ColideResetJump>();
        Child(o, "Shine", ArenaLooks.Crest, new(0, 0.05f), new(0.45f, 0.3f), Color.White, 5).With<kelbo_rotate>(k => k.rotate_z = 120);
    }

    // ---- effects ----

    static SceneObject Scroller(SceneObject root, string name, Vector2 at, Vector2 size, Color dark, Color light, Vector2 speed, bool frame,
        int order = 3, string layer = "Background")
    {
        var o = new SceneObject(name, root).With<SpriteRenderer>(r =>
        {
            r.Sprite = ArenaObjectLooks.Band(dark, light); r.Size = size; r.SortingLayer = layer; r.SortingOrder = order;
            r.Material.TextureScale = new Vector2(size.X / (4 * size.Y), 1);
        });
        o.Transform.LocalPosition = at.ToV3();
        if (frame) o.With<kelbo_UVScroller>(s => { s.speedX = speed.X; s.speedY = speed.Y; });
        else o.With<New_UVScroller>(s => { s.speedx = speed.X; s.speedy = speed.Y; });
        return o;
    }

    static SceneObject Child(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color colour, int order)
    {
        var o = new SceneObject(name, parent).With<SpriteRenderer>(r =>
        {
            r.Sprite = sprite; r.Size = size; r.Color = colour; r.SortingLayer = parent.Get<SpriteRenderer>()?.SortingLayer ?? "Background"; r.SortingOrder = order;
        });
        o.Transform.LocalPosition = at.ToV3();
        return o;
    }
}
