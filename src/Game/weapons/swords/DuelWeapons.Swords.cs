// The charge-gauge swords in "duel": the sword and the hammer, with their gauge line and dash jet.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the charge-gauge swords.</summary>
    public const float SwordDash = 40f, HammerSpin = 6000f, HammerHandling = 1500f;

    /// <summary>The sword, held firm: its gauge runs along the blade and its jet blows from the pommel.</summary>
    internal static SceneObject[] MakeSword(WeaponSide s, WeaponRow row, string[] names)
    {
        var name = names[0];
        var sword = Held(s, name, row.Number, s.Hand, mass: 0.6f, damage: 0.1f);
        var line = Gauge(sword, s, WeaponArt.Held(row.Number));
        var jet = Jet(sword, s);
        return [sword.Wield<Sword>(s, w => GaugeParts(w, s, sword, line, jet, SwordDash, WeaponArt.DashSound))];
    }

    /// <summary>The hammer, free in the hand; its head (the second object) pushes the opponent away.</summary>
    internal static SceneObject[] MakeHammer(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, headName) = Split(names);
        var hammer = Held(s, name, row.Number, s.Hand, mass: 0.9f, free: true, damage: 0.12f);
        var look = WeaponArt.Held(row.Number);
        var head = Field(headName!, hammer, s, new Vector2(look.Max.X * 0.8f, 0), Hammer.KnockBackRadius, Hammer.KnockBackForce);
        head.SetActive(false);
        var line = Gauge(hammer, s, look);
        var jet = Jet(hammer, s);
        hammer.Wield<Hammer>(s, w =>
        {
            GaugeParts(w, s, hammer, line, jet, HammerSpin, WeaponArt.SpinSound);
            w.maniment = HammerHandling;
            w.KnockBack = head.Get<PointEffector>();
            w.KnockBackTaille = head.Get<CircleCollider>();
        });
        return new[] { hammer, head };
    }

    /// <summary>What the gauge weapons take from the scene: body, dash speed, jet, gauge, legs, sound.</summary>
    static void GaugeParts(GaugeSword w, WeaponSide s, SceneObject weapon, LineRenderer line, SceneObject jet, float speed2, AudioClip sound)
    {
        w.rbSword = weapon.Get<RigidBody>();
        w.speed2 = speed2;
        w.Gaz = jet;
        w.SwordCharge = line;
        w.Jambe1 = s.Own.Bones[CharacterLooks.Thigh1];
        w.Jambe2 = s.Own.Bones[CharacterLooks.Thigh2];
        w.PowerAbility = sound;
    }

    /// <summary>The gauge line along the weapon: 3.4 gauge units fill its length from the hand on.</summary>
    static LineRenderer Gauge(SceneObject weapon, WeaponSide s, HeldLook look)
    {
        float from = 0.22f, length = look.Max.X - from - 0.08f;
        var o = new SceneObject("Charge", weapon) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(from, 0, -0.01f);
        o.Transform.LocalAngle = 90; // the gauge grows along its -y, here the weapon's +x
        o.Transform.LocalScale = new Vector3(length / -ChargeGauge.Full, length / -ChargeGauge.Full, 1);
        LineRenderer line = null!;
        o.With<LineRenderer>(l =>
        {
            line = l;
            l.UseWorldSpace = false;
            l.StartWidth = l.EndWidth = WeaponArt.GaugeWidth;
            l.StartColor = l.EndColor = s.Ready;
            l.SortingLayer = "Weapons";
            l.SortingOrder = 5;
        });
        return line;
    }

    /// <summary>The jet of a dash: flame blowing out of the pommel, off until a dash starts.</summary>
    static SceneObject Jet(SceneObject weapon, WeaponSide s)
    {
        var o = new SceneObject("Gaz", weapon) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(-0.05f, 0, 0.01f);
        o.Transform.LocalAngle = 90; // the cone opens along the weapon's -x
        o.With<ParticleSystem>(WeaponArt.GasJet);
        o.SetActive(false);
        return o;
    }

}
