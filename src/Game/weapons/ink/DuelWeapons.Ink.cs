// The paint brush in "duel": the brush in the hand with its tip and joint, the ink drop and the pool of bars.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the brush: its handling, the drop's mass and life, the bars' number and lives.</summary>
    public const float BrushHandling = 600f, InkDropMass = 4f, InkBarThickness = 0.3f;
    public const int InkDropSteps = 100, InkBars = 4, InkBarSteps = 150;

    /// <summary>
    /// The brush (the main object) hangs from the hand and carries <see cref="Brush"/> and the distance
    /// joint that holds a linked body; its tip (the second object) is where the ink starts. The drop and the
    /// bars wait at the root of the scene, switched off; bars lie on the solid layer, so both fighters meet them.
    /// </summary>
    internal static SceneObject[] MakeBrush(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, tipName) = Split(names);
        var look = WeaponArt.Held(row.Number);
        var brush = Held(s, name, row.Number, s.Hand, mass: 0.5f, damage: 0.06f);
        brush.With<DistanceJoint>(j => { j.ConnectedAnchor = Vector2.Zero; j.Enabled = false; });
        var tip = new SceneObject(tipName!, brush) { Layer = s.Layer };
        tip.Transform.LocalPosition = new Vector3(look.Max.X, look.Center.Y, 0);
        SpriteRenderer gem = null!;
        new SceneObject("Ready", brush) { Layer = s.Layer }.With<SpriteRenderer>(r =>
        {
            gem = r;
            r.Sprite = WeaponArt.Gem;
            r.Color = s.Ready;
            r.SortingLayer = "Weapons";
            r.SortingOrder = 5;
        }).Transform.LocalPosition = new Vector3(look.Max.X * 0.45f, look.Center.Y, -0.02f);

        var bars = new SceneObject?[InkBars];
        for (int i = 0; i < InkBars; i++) bars[i] = InkBar(s, $"{name} Bar {i + 1}");
        var drop = new SceneObject(name + " Ink", s.Own.Root) { Tag = "arme", Layer = s.Layer };
        drop.Transform.Position = brush.Transform.Position;
        drop.With<RigidBody>(r => { r.Mass = InkDropMass; r.GravityScale = 0.6f; })
            .With<CircleCollider>(c => c.Radius = 0.18f)
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.InkDrop; r.Color = WeaponArt.InkBlack; r.SortingLayer = "Weapons"; r.SortingOrder = 3; })
            .With<LineRenderer>(l =>
            {
                l.StartWidth = 0.09f;
                l.EndWidth = 0.05f;
                l.StartColor = l.EndColor = WeaponArt.InkBlack;
                l.SortingLayer = "Weapons";
                l.SortingOrder = 2;
            })
            .With<DestroyerManager>(d => d.timeToDesactive = InkDropSteps)
            .With<InkCreator>(k =>
            {
                k.encreOrigin = tip.Transform;
                k.Pinceau = brush;
                k.Solid = bars;
                k.Isblue = s.IsBlue;
                k.Dir = s.Own.Steering;
                k.PowerAbilityLink = WeaponArt.InkLinkSound;
                k.PowerAbilitySolid = WeaponArt.InkBarSound;
                k.PowerAbilityCaisse = WeaponArt.InkCrateSound;
            });
        drop.SetActive(false);
        brush.Wield<Brush>(s, b =>
        {
            b.speed = BrushHandling;
            b.rb = brush.Get<RigidBody>();
            b.IsBlue = s.IsBlue;
            b.ImageIsReady = gem;
            b.PowerAbility = WeaponArt.InkThrowSound;
            b.Encre = drop;
        });
        return [brush, tip];
    }

    /// <summary>A bar of the pool: its body, its tinted base, the crate look and the steel look (each with its own
    /// shape), its hit rule and its life.</summary>
    static SceneObject InkBar(WeaponSide s, string name)
    {
        var bar = new SceneObject(name) { Tag = "arme", Layer = FightLayers.Solid };
        bar.Transform.Position = new Vector3(0, -50, -0.15f);
        bar.With<RigidBody>(r => r.Mass = 1.5f)
           .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.SteelBar; r.SortingLayer = "Weapons"; r.SortingOrder = 1; })
           .With<DestroyerManager>(d => d.timeToDesactive = InkBarSteps);
        Hits(bar, s, 0.08f);
        var box = new SceneObject("Box", bar) { Layer = FightLayers.Solid };
        box.With<BoxCollider>(c => { c.Size = Vector2.One; c.Friction = 0.6f; })
           .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Crate; r.Color = Color.Lerp(s.Ready, Color.White, 0.35f); r.SortingLayer = "Weapons"; r.SortingOrder = 2; });
        var steel = new SceneObject("barAcier", bar) { Layer = FightLayers.Solid };
        steel.With<BoxCollider>(c => { c.Size = new Vector2(1, InkBarThickness); c.Friction = 0.2f; c.Bounciness = 0.6f; })
             .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.SteelBar; r.Color = WeaponArt.InkSteel; r.SortingLayer = "Weapons"; r.SortingOrder = 2; });
        bar.With<solidInk>(k => { k.Box = box; k.barAcier = steel; });
        bar.SetActive(false);
        return bar;
    }
}
