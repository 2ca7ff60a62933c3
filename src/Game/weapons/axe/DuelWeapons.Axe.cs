// The battle axe in "duel": the handle in the hand, the head on the handle, the wave, the wind and the punch.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the battle axe: the head's handling; where the head sits along the handle; the
    /// lives of the wave, wind and punch in steps.</summary>
    public const float BattleAxeHandling = 700f, AxeHeadAt = 0.68f, AxeWaveRadius = 1.6f;
    public const int AxeWaveSteps = 20, AxeWindSteps = 240, AxePunchSteps = 15;

    /// <summary>
    /// The battle axe: the handle (the main object) hangs from the hand by its hinge <c>jointArme</c> and shows the axe;
    /// the head (the second object) carries <see cref="DoubleAxe"/> and its hit rule and hangs from the handle by
    /// <c>jointLame</c>, its frame turned half round (so the catch's half turn puts the handle back in line). The
    /// head holds the knock-back zone, the indicator and the wave's circle, whose electric part freezes the
    /// fighters it reaches; the wave's look, the wind and the punch wait at the root of the scene.
    /// </summary>
    internal static SceneObject[] MakeBattleAxe(WeaponSide s, WeaponRow row, string[] names)
    {
        var (handleName, headName) = Split(names);
        var look = WeaponArt.Held(row.Number);
        var handle = Held(s, handleName, row.Number, s.Hand, mass: 0.5f, damage: DoubleAxe.HeldHandle);
        var grip = handle.Get<HingeJoint>()!;
        grip.ConnectedAnchor = Vector2.Zero; // the hand's centre, also when the joint is made again after a catch
        handle.With<TelepoterManager>();
        var along = look.Max.X * AxeHeadAt;

        var head = new SceneObject(headName!, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        var at = handle.Transform.TransformPoint(new Vector3(along, 0, 0));
        head.Transform.Position = new Vector3(at.X, at.Y, -0.12f);
        head.Transform.Angle = handle.Transform.Angle + 180;
        head.With<RigidBody>(r => { r.Mass = 0.6f; r.GravityScale = 0; r.LinearDrag = 0.1f; r.AngularDrag = HeldDrag; })
            .With<CircleCollider>(c => { c.Radius = look.Size.Y * 0.45f; c.Friction = 0.4f; })
            .With<HingeJoint>(j =>
            {
                j.ConnectedBody = handle.Get<RigidBody>();
                j.Anchor = Vector2.Zero;
                j.ConnectedAnchor = new Vector2(along, 0);
                j.UseLimits = true;
                j.SetLimits(-10, 10);
            })
            .With<TelepoterManager>();
        Hits(head, s, DoubleAxe.HeldHead);
        var knock = Field("Knock Back", head, s, Vector2.Zero, DoubleAxe.KnockBackRadius, DoubleAxe.KnockBackForce);
        SpriteRenderer gem = null!;
        new SceneObject("Power", handle) { Layer = s.Layer }.With<SpriteRenderer>(r =>
        {
            gem = r;
            r.Sprite = WeaponArt.PowerGem;
            r.SortingLayer = "Weapons";
            r.SortingOrder = 5;
        }).Transform.LocalPosition = new Vector3(along * 0.6f, look.Center.Y, -0.02f);

        var wave = new SceneObject("Electric Wave", head) { Layer = s.Layer };
        wave.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = AxeWaveRadius; c.Enabled = false; })
            .With<Stickweapon>(w => w.PowerAbility = WeaponArt.ZapSound);
        var waveLook = Effect(headName + " Wave", s, AxeWaveSteps);
        waveLook.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.AxeWave; r.Color = WeaponArt.AxeVolt; r.SortingLayer = "Effects"; })
                .With<ParticleSystem>(WeaponArt.WaveSparks);
        // The wind's area runs from the axe out along its local -y, which the use turns to the aim; the effector
        // pushes along +y with a negative strength, so out along the aim.
        var wind = Effect(headName + " Wind", s, AxeWindSteps);
        wind.With<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector2(1.6f, 5f); c.Offset = new Vector2(0, -2.5f); })
            .With<AreaEffector>(e => { e.ForceAngle = 90; e.ColliderMask = 1 << s.OtherBody; });
        var gust = new SceneObject("Gust", wind) { Layer = s.Layer };
        gust.Transform.LocalPosition = new Vector3(0, -2.5f, 0);
        gust.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.AxeWindArea; r.Color = WeaponArt.AxeGust; r.SortingLayer = "Effects"; })
            .With<ParticleSystem>(WeaponArt.WindDust);
        var punch = Effect(headName + " Punch", s, AxePunchSteps);
        punch.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.AxePunchBurst; r.SortingLayer = "Effects"; })
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.3f; })
             .With<PointEffector>(e => { e.ForceMagnitude = 1500; e.ColliderMask = 1 << s.OtherBody; });

        head.Wield<DoubleAxe>(s, a =>
        {
            a.maniment = BattleAxeHandling;
            a.rbSword = head.Get<RigidBody>();
            a.KnockBack = knock.Get<PointEffector>();
            a.KnockBackTaille = knock.Get<CircleCollider>();
            a.PowerAbility = WeaponArt.AxeThrowSound;
            a.PowerPunch = WeaponArt.AxePunchSound;
            a.PowerWind = WeaponArt.AxeWindSound;
            a.bras = s.Arm.Transform;
            a.IndicColor = gem;
            a.jointArme = grip;
            a.jointLame = head.Get<HingeJoint>();
            a.Manche = handle;
            a.electricChocWave = wave.Get<CircleCollider>();
            a.ElectricWaveEffect = waveLook;
            a.manche = handle.Get<RigidBody>();
            a.Vent = wind;
            a.WindParam = wind.Get<AreaEffector>();
            a.axePunch = punch;
        });
        return [handle, head];
    }
}
