// The bow in "duel": held in the back hand, its string, its arrows with their small blasts, and its ready light.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    public const float BowHandling = 700f, BowLaunch = 0.65f, BowDash = 40f;
    public const int Arrows = 4, ArrowLife = 150;

    static readonly ShotKind ArrowShot = new(WeaponArt.Arrow, new(0.08f, 0.75f), 0.05f, 0.5f, 0.09f, ArrowLife, EndsOnHit: false);

    /// <summary>
    /// The bow, free in the back hand (whose wrist the bow locks) with its arrows along its +y; the front arm
    /// draws. The string runs between two ends on the bow; each arrow puts down its own small blast.
    /// </summary>
    internal static SceneObject[] MakeBow(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var bow = HeldAlongY(s, name, row.Number, s.OtherHand, mass: 0.4f);
        var look = WeaponArt.HeldAlongY(row.Number);
        var light = ReadyLight(bow, s, look, 0.5f);
        var end1 = StringEnd("Fil 1", bow, s, new Vector2(look.Min.X * 0.92f, look.Min.Y * 0.6f));
        var end2 = StringEnd("Fil 2", bow, s, new Vector2(look.Max.X * 0.92f, look.Min.Y * 0.6f));
        LineRenderer line = null!;
        new SceneObject("ArcFil", bow) { Layer = s.Layer }.With<LineRenderer>(l =>
        {
            line = l;
            l.PositionCount = 3;
            l.StartWidth = l.EndWidth = 0.035f;
            l.StartColor = l.EndColor = new Color(0.95f, 0.93f, 0.85f, 1);
            l.SortingLayer = "Weapons";
            l.SortingOrder = 6;
        });
        var arrows = Pool(name + " Arrow", Arrows, s, ArrowShot);
        for (int i = 0; i < arrows.Length; i++)
        {
            var blast = Blast($"{name} Blast {i}", s, SmallBlast);
            arrows[i].With<arrow>(a => { a.angleRot = 90; a.shootExplosion = blast; });
        }
        bow.Wield<Arc>(s, w =>
        {
            w.SuperBullet = arrows;
            w.Speed = BowLaunch;
            w.gunsprite = light;
            w.maniment = BowHandling;
            w.AvantBras2 = s.Own.Bones[CharacterLooks.Arm1];
            w.BrasCorrection = s.OtherHand;
            w.AttachFil1 = end1;
            w.AttachFil2 = end2;
            w.ArcFil = line;
            w.PlayerParent = s.Own.Root;
            w.Corps = s.Own.Torso;
            w.dash = BowDash;
            w.PowerAbility = WeaponArt.BowDrawSound;
        });
        return [bow];
    }

    static SceneObject StringEnd(string name, SceneObject bow, WeaponSide s, Vector2 at)
    {
        var o = new SceneObject(name, bow) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(at.X * s.Facing, at.Y, 0);
        return o;
    }
}
