/*
 * Builds the "duel" scene and checks that its objects, bones, looks and collision layers are laid
 * out as the fighting code expects. The tests find objects by their literal scene names, so
 * renaming one in the scene breaks them as it would break the fight's own lookups. Two fighters
 * share one layout and differ in root, layer and head tag, which the Sides rows supply. The layer
 * table is tested twice: for being complete, and for having reached the physics matrix.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The fight scene's contract: the names, tags, layers and components the fighting code looks up.</summary>
public class DuelSceneTests
{
    /// <summary>
    /// Each row gives a fighter's root, the layer of its bones, the name of its head and the tag
    /// that head carries.
    /// </summary>
    public static TheoryData<string, int, string, string> Sides => new()
    {
        { "Perso", 8, "Tete", "Ch1" },
        { "Perso 2", 11, "Tete (3)", "tete" },
    };

    [Theory, MemberData(nameof(Sides))]
    public void Each_fighter_is_a_root_of_eleven_tagged_bones_with_their_scripts(string root, int layer, string head, string headTag)
    {
        using var g = TestGame.Start("duel");
        var gm = g.Get<GameManager>("GameManager");
        // The flags outlive the second load because the GameManager object is kept between scenes;
        // set after that load, they would come too late for the fight's start.
        gm.Outline1 = gm.Outline2 = true; // with the outlines off the fight's start removes the outline sprites
        g.Load("duel");
        g.Frames(2);
        var r = g.Find(root);
        Assert.Null(r.Parent);
        var bones = r.GetAllInChildren<Balanced>().Select(b => b.Object).ToList();
        Assert.Equal(11, bones.Count);
        Assert.All(bones, b =>
        {
            // The skeleton is flat: each bone hangs directly under the root, not under its
            // neighbouring bone.
            Assert.Same(r, b.Parent);
            Assert.Equal(layer, b.Layer);
            Assert.NotNull(b.Get<RigidBody>());
            Assert.Contains(b.Tag, new[] { "membre", "pointfaible", headTag });
            Assert.Equal(CharacterLooks.Count, b.Transform.Children.Count(c => c.Object.Name.StartsWith("Look ", StringComparison.Ordinal)));
            Assert.NotNull(b.FindChild("Outline")?.Get<JointPlayer>());
        });
        Assert.Equal(headTag, g.Find(head).Tag);
        Assert.Same(r, g.Find(head).Parent);
        Assert.Equal(2, bones.Count(b => b.Tag == "pointfaible"));
        Assert.Equal(2, bones.Count(b => b.Get<LegsControl>() != null));
        Assert.Equal(2, bones.Count(b => b.Get<LegsPlayer>() != null));

        var point = r.GetInChildren<PlayerDirection>()!;
        Assert.Same(r, point.Object.Parent);
        Assert.Equal(FightLayers.PassThrough, point.Object.Layer);
        // Both legs must hold the very same direction object as the fighter's root, or they would
        // follow another stick than the body.
        Assert.All(r.GetAllInChildren<LegsPlayer>(), l => Assert.Same(point, l.DirectionJoueur));
        var shield = point.Shield!;
        Assert.Same(r, shield.Parent);
        Assert.NotNull(shield.Get<DefendAbility>());
        Assert.NotNull(shield.Get<DestroyerManager>());
        // The shield starts switched off, so it is reached through the direction object's
        // reference instead of a search by name.
        Assert.False(shield.ActiveSelf);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Scene_holds_the_named_objects_the_fight_looks_up()
    {
        using var g = TestGame.Start("duel");
        g.Frames(1);
        foreach (var name in new[] { "Corps", "Corps 2", "Corps d", "Corps 2 d", "bout2", "GameManager", "SoundEffect", "Main Camera",
                     "bras 2", "main 2", "bras 2 (3)", "main 2d", "Left Joystick", "Right Joystick" })
            Assert.NotNull(g.TryFind(name));
        Assert.True(g.Find("GameManager").IsKept);
        // True marks side two, whose object is "bout2"; mixing up the two flags would swap the
        // sides.
        Assert.True(g.Get<PlayerDirection>("bout2").PlayerOneOrTwo);
        Assert.False(g.Get<PlayerDirection>("bout").PlayerOneOrTwo);
        Assert.Equal("sol", g.Find("Ground").Tag);
        Assert.Equal(FightLayers.Ground, g.Find("Ground").Layer);
    }

    [Fact]
    public void Character_looks_show_character_1_in_the_side_colour()
    {
        using var g = TestGame.Start("duel");
        g.Frames(1);
        var head = g.Find("Tete (3)");
        // Filters on active children, so Single fails both when no look shows and when two
        // overlap.
        var shown = head.Transform.Children.Where(c => c.Object.ActiveSelf && c.Object.Name.StartsWith("Look ", StringComparison.Ordinal)).ToList();
        Assert.Single(shown);
        Assert.Equal("Look 1", shown[0].Object.Name);
        var r = shown[0].Object.Get<SpriteRenderer>()!;
        Assert.Same(CharacterLooks.Part(1, CharacterLooks.Head), r.Sprite);
        Assert.Equal(FighterLook.SideTwo, r.Color);
        Assert.True(r.FlipX);
        // Samples the far end of the table, the last character on another bone, to catch looks
        // attached to the wrong part or character.
        Assert.Same(CharacterLooks.Part(28, CharacterLooks.Foot2), g.Find("pied 2").FindChild("Look 28")!.Get<SpriteRenderer>()!.Sprite);
    }

    public static TheoryData<int, int, bool> Pairs()
    {
        var d = new TheoryData<int, int, bool>();
        foreach (var (a, b, collide, _) in FightLayers.Pairs) d.Add(a, b, collide);
        // These two rows are added by hand to the table's own: the pass-through layer must miss
        // the ground and the default layer 0.
        d.Add(FightLayers.PassThrough, FightLayers.Ground, false);
        d.Add(FightLayers.PassThrough, 0, false);
        return d;
    }

    [Theory, MemberData(nameof(Pairs))]
    public void Fight_collision_matrix_is_applied_when_the_scene_builds(int a, int b, bool collide)
    {
        using var g = TestGame.Start("duel");
        // Asks in both orders, since a matrix filled for one order only would let the result
        // depend on which body comes first.
        Assert.Equal(collide, g.Engine.Physics.Matrix.Collides(a, b));
        Assert.Equal(collide, g.Engine.Physics.Matrix.Collides(b, a));
    }

    [Fact]
    public void Layer_pairs_name_every_pair_of_fight_layers_once_with_a_reason()
    {
        // Eight layers make 36 unordered pairs, counting each layer with itself.
        int[] layers = { 8, 9, 10, 11, 12, 16, 18, 19 };
        var seen = new HashSet<(int, int)>();
        foreach (var (a, b, _, why) in FightLayers.Pairs)
        {
            Assert.False(string.IsNullOrWhiteSpace(why));
            // Ordering the numbers makes 11/8 and 8/11 the same entry, so a pair listed again in
            // reverse is caught as a duplicate.
            Assert.True(seen.Add((Math.Min(a, b), Math.Max(a, b))), $"{a}/{b} listed twice");
        }
        foreach (int a in layers) foreach (int b in layers) Assert.Contains((Math.Min(a, b), Math.Max(a, b)), seen);
    }
}
