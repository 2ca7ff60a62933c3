/*
 * Checks how the start of a two-player survival fight joins side two to side one, at three levels.
 * The bit arithmetic of GameBeginManager.MergedMask is tested alone, then the whole merge on a
 * small hand-built scene, then the real "duel". MergeScene prepares the scene and the stored mode
 * but runs nothing; the merge happens in the first frame, which each test runs itself before
 * looking at layers and masks. The one-player case uses the same scene to show that nothing is
 * merged there.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>Two-player survival puts side two on side one's layers and turns its weapons' effectors on side two's.</summary>
public class FightSetupMergeTests
{
    /// <summary>
    /// One bit per layer number. The cases below pair them as 8 with 11, 9 with 12 and 18 with 19,
    /// side one's first.
    /// </summary>
    const int B8 = 1 << 8, B9 = 1 << 9, B11 = 1 << 11, B12 = 1 << 12, B18 = 1 << 18, B19 = 1 << 19;

    /// <summary>
    /// A side-one bit is cleared and its partner set, while other bits stay. For example 1 &lt;&lt;
    /// 3 | B8 is 8 + 256 = 264 and becomes 8 + 2048 = 2056; where the partner is already set, as in
    /// B8 | B11, only B11 remains.
    /// </summary>
    [Theory]
    [InlineData(B8, B11)]
    [InlineData(B9, B12)]
    [InlineData(B18, B19)]
    [InlineData(B8 | B9 | B18, B11 | B12 | B19)]
    [InlineData(B8 | B11, B11)]          // a bit already there stays
    [InlineData(B11 | B12, B11 | B12)]   // already aimed at side two
    [InlineData(1 << 3 | B8, 1 << 3 | B11)]
    [InlineData(0, 0)]
    [InlineData(~0, ~0 & ~(B8 | B9 | B18))]
    public void Merged_mask_moves_side_one_bits_onto_side_two(int mask, int expected) =>
        Assert.Equal(expected, GameBeginManager.MergedMask(mask));

    /// <summary>A two-player survival start with loose objects of side two: on, off, and in a template.</summary>
    static TestGame MergeScene(bool twoPlayers)
    {
        var g = TestGame.WithScene(() =>
        {
            new SceneObject("GameManager").With<GameManager>(gm => { gm.Survival = true; gm.TwoPlayerSurvival = twoPlayers; });
            new SceneObject("Perso 2") { Layer = FightLayers.BodyTwo };
            // A control object: its layer must change, but its effector must not, because it sits
            // on a body and not on a weapon.
            new SceneObject("Body") { Layer = FightLayers.BodyTwo }.With<AreaEffector>(e => e.ColliderMask = B8);
            // Two kinds of effector on one weapon, so both must be remapped. Bit 3 belongs to
            // neither side and has to survive.
            new SceneObject("Blade") { Layer = FightLayers.WeaponTwo }
                .With<AreaEffector>(e => e.ColliderMask = B8 | B9 | 1 << 3)
                .With<PointEffector>(e => e.ColliderMask = B8 | B11);
            new SceneObject("Slam") { Layer = FightLayers.SlamTwo };
            // Switched off before the start, so a merge that visited only active objects would
            // miss it.
            new SceneObject("Pooled Shot") { Layer = FightLayers.WeaponTwo }.SetActive(false);
            var template = new SceneObject("Shot Template") { Layer = FightLayers.BodyTwo };
            // The child has a different layer from its template root, so the merge has to go down
            // into the template and treat each object by its own layer.
            new SceneObject("Shot Blade", template) { Layer = FightLayers.WeaponTwo }.With<PointEffector>(e => e.ColliderMask = B18);
            template.MakeTemplate();
            new SceneObject("GameBeginManager").With<GameBeginManager>();
        });
        // The stored key has to be in place before the first frame, when the manager starts and
        // reads the mode.
        g.Store.SetInt("Survive", 1);
        return g;
    }

    /// <summary>
    /// Templates are included because the merge must reach them too, and a plain lookup would not
    /// be enough for "Shot Template".
    /// </summary>
    static SceneObject Any(string name) => Objects.FindAny(name, includeTemplates: true)!;

    [Fact]
    public void Merge_moves_every_loaded_object_of_side_two_and_remaps_only_weapon_effectors()
    {
        using var g = MergeScene(twoPlayers: true);
        g.Frame();
        g.Engine.MakeCurrent();
        Assert.Equal(FightLayers.BodyOne, Any("Perso 2").Layer);
        Assert.Equal(B8, Any("Body").Get<AreaEffector>()!.ColliderMask); // a body's effector keeps its mask
        var blade = Any("Blade");
        Assert.Equal(FightLayers.WeaponOne, blade.Layer);
        Assert.Equal(B11 | B12 | 1 << 3, blade.Get<AreaEffector>()!.ColliderMask);
        Assert.Equal(B11, blade.Get<PointEffector>()!.ColliderMask);
        Assert.Equal(FightLayers.SlamOne, Any("Slam").Layer);
        Assert.Equal(FightLayers.WeaponOne, Any("Pooled Shot").Layer);
        Assert.Equal(FightLayers.BodyOne, Any("Shot Template").Layer);

        // A copy made after the merge takes over the template's changed layers and mask (B18
        // became B19), so shots created later in the fight are on the right side as well.
        var copy = Objects.Copy(Any("Shot Template"));
        Assert.Equal(FightLayers.BodyOne, copy.Layer);
        Assert.Equal(FightLayers.WeaponOne, copy.Child(0)!.Layer);
        Assert.Equal(B19, copy.Child(0)!.Get<PointEffector>()!.ColliderMask);
        Assert.True(Any("Perso 2").ActiveSelf);
    }

    [Fact]
    public void One_player_survival_switches_the_second_fighter_off_and_merges_nothing()
    {
        using var g = MergeScene(twoPlayers: false);
        g.Frame();
        g.Engine.MakeCurrent();
        // The opposite of the two-player case: the fighter goes off, and the layers of side two
        // stay as they were built.
        Assert.False(Any("Perso 2").ActiveSelf);
        Assert.Equal(FightLayers.BodyTwo, Any("Body").Layer);
        Assert.Equal(FightLayers.WeaponTwo, Any("Blade").Layer);
        Assert.Equal(0, g.Store.GetInt("SinglePlayerMode"));
    }

    [Fact]
    public void In_the_real_fight_nothing_is_left_on_side_twos_layers()
    {
        using var g = Duel("two-player survival");
        g.Frame();
        g.Engine.MakeCurrent();
        // The survival wave switches its enemies on after the merge, and they take side two's body layer then.
        bool waveEnemy(SceneObject o) => o.Root.Name.StartsWith("aiplayer", StringComparison.Ordinal) && o.Root.ActiveSelf;
        // The "or" parts form one pattern that is evaluated before &&, so the exception for wave
        // enemies holds for all three layers. Paths are collected so that a failure names the
        // objects left behind.
        var left = Objects.All(includeTemplates: true)
            .Where(o => o.Layer is FightLayers.BodyTwo or FightLayers.WeaponTwo or FightLayers.SlamTwo && !waveEnemy(o)).Select(o => o.Path).ToList();
        Assert.Empty(left);
        Assert.All(g.Find("aiplayer1").GetAllInChildren<Balanced>(), b => Assert.Equal(FightLayers.BodyTwo, b.Object.Layer));
        Assert.All(g.Find("Perso 2").GetAllInChildren<Balanced>(), b => Assert.Equal(FightLayers.BodyOne, b.Object.Layer));
    }
}
