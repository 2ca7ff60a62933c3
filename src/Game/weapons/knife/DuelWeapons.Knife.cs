// The dagger in "duel": the blade with its knock-back field, the slash's trace and the slice that carries the fighter.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>The slice's weight (its throw is 50 × the aim) and the hop its thrower lands with.</summary>
    public const float SliceMass = 2.5f, SliceHop = 3.3f;

    internal static SceneObject[] MakeKnife(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var look = WeaponArt.Held(row.Number);
        var blade = Held(s, name, row.Number, s.Hand, mass: 0.4f, damage: 0.1f);
        var field = Field("Knife Field", blade, s, new Vector2(look.Max.X * 0.7f, 0), Knife.KnockBackRadius, Knife.KnockBackForce);

        var trace = new SceneObject(name + " Trace") { Layer = s.Layer };
        trace.With<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.PositionCount = 2;
            l.StartColor = Color.White with { A = 0.9f };
            l.EndColor = s.Ready with { A = 0.5f };
            l.SortingLayer = "Effects";
        });
        trace.SetActive(false);

        // The round-end sensors let an object of this name through: the slice may fly past them.
        var slice = Shot(endgame.Teleporting, s, WeaponArt.Slice, 0.15f, SliceMass, 0);
        slice.Get<RigidBody>()!.LinearDrag = 2f;
        slice.With<teleportKnife>(t =>
        {
            t.Corps = s.Own.Torso;
            t.PointToChange = s.Own.Root;
            t.xVeloce = 0;
            t.yVeloce = SliceHop;
        });

        blade.Wield<Knife>(s, k =>
        {
            k.PowerAbility = WeaponArt.SlashSound;
            k.IsBlue = s.IsBlue;
            k.TraceKnife = trace.Get<LineRenderer>();
            k.SliceKnife = slice;
            k.KnockBack = field.Get<PointEffector>();
            k.KnockBackTaille = field.Get<CircleCollider>();
        });
        return [blade];
    }
}
