// The fight's arenas: thirty versus arena templates from a small recipe, the start marks, the practice pieces, the survival arenas and the stoppers.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>What a versus arena's layout leaves for its objects: where the floor ends on each side (x of the
/// wall's inner face or of the open ground's end), how high the floor stands there, and the underside of a
/// ceiling over the middle (infinity when there is none).</summary>
public readonly record struct ArenaFrame(float SideX, float SideFloor, float Ceiling);

/// <summary>What <see cref="ArenaSet.Build"/> made, for the fight's manager to switch and copy.</summary>
public sealed class Arenas
{
    /// <summary>Map1 … Map30 (templates), Map31 (the start marks) and the practice pieces Map32 … Map41.</summary>
    public required SceneObject[] Maps;
    /// <summary>SurvivalMap (a template) and the survival backdrops SurvivalMap1 … SurvivalMap5 (switched off).</summary>
    public required SceneObject[] Survival;
    public required SceneObject[] Stoppers;
    /// <summary>The out-of-bounds shades past the round-end sensors.</summary>
    public required SceneObject[] Bounds;
}

/// <summary>
/// Every versus arena is a mirror-symmetric layout (the fighters start at ±<see cref="DuelScene.StartX"/> on
/// ground whose top is y = 0, with nothing in their way between them) in one of ten themes, with small
/// variations drawn from its own seed. Floors and ledges are "sol" on the ground layer, walls, crates and
/// ceilings "mur" on the solid layer, bouncy pads "rebond". The round-end sensors lie past the walls and
/// under the ground; the open-edge layouts have no walls, so a fighter can fall off. The stoppers box
/// everything in beyond the sensors.
/// </summary>
public static class ArenaSet
{
    public enum Layout { Flat, Ledges, HighDeck, OpenEdges, BouncePit, Crates, Steps, LowCeiling, BounceCentre, Towers }

    public const int VersusCount = GameBeginManager.VersusArenaCount;
    const float Wall = ArenaBuilder.HalfWidth, GroundEnd = ArenaBuilder.GroundWidth / 2;
    /// <summary>Where the stoppers' box lies: its side walls, its floor and its ceiling.</summary>
    public const float StopperX = 16.5f, StopperBottom = -9.5f, StopperTop = 27f;
    /// <summary>The lowest underside of a ledge a standing fighter walks under: a lower one stops its head, and
    /// the space behind it becomes a corner the other fighter can't reach.</summary>
    public const float HeadRoom = 3.6f;
    /// <summary>The top of a hanging ceiling: up to the stoppers' ceiling, as the walls, so a fighter flung up past
    /// its side finds no top to land on out of sight and out of reach.</summary>
    const float CeilingTop = StopperTop - 0.5f;
    /// <summary>A versus arena's sky tints: the one its <see cref="SoundPlayer_"/> fits to the camera's zoom in every
    /// versus fight, and the dusk one it shows in two-player fights and the tournament.</summary>
    public const string SkyTint = "Sky Tint", DuskTint = "Dusk Tint";

    /// <summary>Versus arena n (1 … 30): theme n mod 10, each theme over three different layouts and each layout
    /// in three themes, so no two arenas share both.</summary>
    public static (ArenaTheme Theme, Layout Layout, int Seed) Recipe(int n)
    {
        int i = n - 1, theme = i % ArenaLooks.Themes.Length;
        return (ArenaLooks.Themes[theme], (Layout)((theme + 4 * (i / ArenaLooks.Themes.Length)) % 10), n);
    }

    /// <summary>Arenas with no walls: the open-edge layout, and every third arena of the others, so a fighter
    /// knocked or slammed past the end of the ground falls to the round-end sensors.</summary>
    public static bool Open(int n) => Recipe(n).Layout == Layout.OpenEdges || n % 3 == 0;

    public static Arenas Build()
    {
        var maps = new SceneObject[41];
        for (int n = 1; n <= VersusCount; n++) maps[n - 1] = Versus(n);
        maps[30] = StartMarks();
        Practice().CopyTo(maps, 31);

        var survival = new SceneObject[6];
        survival[0] = Survival();
        for (int k = 1; k <= 5; k++)
        {
            var backdrop = new SceneObject("SurvivalMap" + k);
            // These follow the camera whole along the survival course, so their layers don't drift.
            Backdrop(backdrop, ArenaLooks.Themes[k], SurvivalSeed + k, drift: false);
            backdrop.SetActive(false);
            survival[k] = backdrop;
        }
        return new Arenas { Maps = maps, Survival = survival, Stoppers = Stoppers(), Bounds = Bounds() };
    }

    const int SurvivalSeed = 100;

    /// <summary>Versus arena n as a template named "Map"n.</summary>
    static SceneObject Versus(int n)
    {
        var (theme, layout, seed) = Recipe(n);
        var root = new SceneObject("Map" + n);
        Backdrop(root, theme, seed, versus: true);
        var rng = new System.Random(seed);
        var frame = Shape(root, theme, layout, rng, Open(n));
        ArenaBlocks.Dress(root, theme);
        ArenaObjects.Furnish(root, (n - 1) % ArenaLooks.Themes.Length, rng, frame);
        ArenaBlocks.DressObjects(root);
        return root.MakeTemplate();
    }

    // ---- the layouts ----

    /// <summary>Builds the layout and gives back what it leaves for the arena's objects.</summary>
    static ArenaFrame Shape(SceneObject root, ArenaTheme t, Layout layout, System.Random rng, bool open)
    {
        float J(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        float openEdge = J(11.6f, 12.6f);
        // What stands against the wall stands at the ground's end on an open arena, so no corner is left behind it.
        float side = open ? openEdge : Wall, floorAtSide = 0, ceilingAt = float.PositiveInfinity;
        // The ground and the walls, or on an open arena a ground that ends short of the sensors.
        void Floor(SceneObject root, ArenaTheme t, float end = GroundEnd, float gap = 0) => ArenaSet.Floor(root, t, open ? openEdge : end, gap);
        void Walls(SceneObject root, ArenaTheme t) { if (!open) ArenaSet.Walls(root, t); }
        switch (layout)
        {
            case Layout.Flat:
                Floor(root, t); Walls(root, t);
                Pair(root, "Bouncy", "rebond", FightLayers.Ground, J(7.9f, 8.7f), 0.15f, new(J(2f, 2.6f), 0.3f), t.Pad);
                break;
            case Layout.Ledges:
                Floor(root, t); Walls(root, t);
                Pair(root, "Ledge", "sol", FightLayers.Ground, J(6f, 7f), HeadRoom + J(0.18f, 0.6f), new(J(2.6f, 3.4f), 0.35f), t.Ledge);
                break;
            case Layout.HighDeck:
                Floor(root, t); Walls(root, t);
                Piece(root, "Deck", "sol", FightLayers.Ground, new(0, HeadRoom + J(0.2f, 0.7f)), new(J(4.2f, 5.2f), 0.4f), t.Ledge);
                Pair(root, "Bouncy", "rebond", FightLayers.Ground, J(7.8f, 8.4f), 0.15f, new(2.2f, 0.3f), t.Pad);
                break;
            case Layout.OpenEdges:
                Floor(root, t);
                Pair(root, "Ledge", "sol", FightLayers.Ground, J(7.5f, 8.5f), HeadRoom + J(0.18f, 0.6f), new(2f, 0.35f), t.Ledge);
                break;
            case Layout.BouncePit:
                const float pit = 1.25f, pitDepth = 1.6f;
                Floor(root, t, GroundEnd, pit); Walls(root, t);
                Piece(root, "Pit Pad", "rebond", FightLayers.Ground, new(0, -pitDepth - 0.15f), new(2 * pit, 0.3f), t.Pad);
                Piece(root, "Pit Soil", "Untagged", FightLayers.Ground, new(0, -pitDepth - 5.3f), new(2 * pit, 10f), t.Soil, collide: false);
                break;
            case Layout.Crates:
                Floor(root, t); Walls(root, t);
                // Crates are stood on like the ground, so a fighter on them still lifts and steers up.
                float crate = J(1f, 1.2f);
                Pair(root, "Crate", "sol", FightLayers.Ground, side - crate / 2 - 0.02f, crate / 2, new(crate, crate), t.Ledge);
                Pair(root, "Crate Top", "sol", FightLayers.Ground, side - crate / 2 - 0.02f, crate * 1.5f, new(crate, crate), t.Ledge);
                Pair(root, "Crate Low", "sol", FightLayers.Ground, side - crate * 1.5f - 0.06f, crate / 2, new(crate, crate), t.Ledge);
                floorAtSide = 2 * crate;
                break;
            case Layout.Steps:
                Floor(root, t); Walls(root, t);
                float rise = J(0.35f, 0.45f);
                for (int k = 1; k <= 3; k++)
                {
                    float from = 7.3f + (k - 1) * 1.1f;
                    Pair(root, "Step " + k, "sol", FightLayers.Ground, (from + side) / 2, rise * k / 2, new(side - from, rise * k), t.Ledge);
                }
                floorAtSide = 3 * rise;
                break;
            case Layout.LowCeiling:
                Floor(root, t); Walls(root, t);
                // A slab hanging from out of sight, with no top a fighter knocked up could land on.
                ceilingAt = J(5f, 5.6f);
                ArenaCeiling.Build(root, t, ceilingAt, CeilingTop, 2 * J(5f, 6.5f));
                Pair(root, "Bouncy", "rebond", FightLayers.Ground, J(8f, 8.8f), 0.15f, new(2f, 0.3f), t.Pad);
                break;
            case Layout.BounceCentre:
                Floor(root, t); Walls(root, t);
                Piece(root, "Bouncy", "rebond", FightLayers.Ground, new(0, 0.15f), new(J(1.8f, 2.4f), 0.3f), t.Pad);
                Pair(root, "Ledge", "sol", FightLayers.Ground, J(8f, 8.8f), HeadRoom + J(0.18f, 0.7f), new(2.6f, 0.35f), t.Ledge);
                break;
            case Layout.Towers:
                Floor(root, t); Walls(root, t);
                float tower = J(2.4f, 3f), at = J(7.2f, 7.8f);
                Pair(root, "Tower", "mur", FightLayers.Solid, at, tower / 2, new(0.7f, tower), t.Wall);
                Pair(root, "Tower Top", "sol", FightLayers.Ground, at, tower + 0.17f, new(2f, 0.35f), t.Ledge);
                break;
        }
        return new ArenaFrame(side, floorAtSide, ceilingAt);
    }

    /// <summary>The ground from -<paramref name="end"/> to <paramref name="end"/>, less a gap of ±<paramref name="gap"/>
    /// in the middle: a grass block (the floor) with the soil under it.</summary>
    static void Floor(SceneObject root, ArenaTheme t, float end = GroundEnd, float gap = 0)
    {
        if (gap <= 0)
        {
            ArenaBuilder.Deep(Piece(root, "Ground", "sol", FightLayers.Ground, new(0, -0.6f), new(2 * end, 1.2f), t.Grass));
            Piece(root, "Soil", "Untagged", FightLayers.Ground, new(0, -6.2f), new(2 * end, 10f), t.Soil, collide: false);
            return;
        }
        float half = (end - gap) / 2, middle = (end + gap) / 2;
        Pair(root, "Ground", "sol", FightLayers.Ground, middle, -0.6f, new(2 * half, 1.2f), t.Grass);
        ArenaBuilder.Deep(root.FindChild("Ground L")!);
        ArenaBuilder.Deep(root.FindChild("Ground R")!);
        Pair(root, "Soil", "Untagged", FightLayers.Ground, middle, -6.2f, new(2 * half, 10f), t.Soil, collide: false);
    }

    /// <summary>The walls rise to the stoppers' ceiling, so no fighter stands on top of one.</summary>
    static void Walls(SceneObject root, ArenaTheme t) =>
        Pair(root, "Wall", "mur", FightLayers.Solid, Wall + 0.5f, StopperTop / 2, new(1, StopperTop), t.Wall);

    /// <summary>A piece and its mirror image: "name L" at -x, "name R" at +x.</summary>
    static void Pair(SceneObject root, string name, string tag, int layer, float x, float y, Vector2 size, Color color, bool collide = true)
    {
        Piece(root, name + " L", tag, layer, new(-x, y), size, color, collide);
        Piece(root, name + " R", tag, layer, new(x, y), size, color, collide);
    }

    static SceneObject Piece(SceneObject root, string name, string tag, int layer, Vector2 center, Vector2 size, Color color, bool collide = true) =>
        ArenaBuilder.Block(name, root, tag, layer, center, size, color, collide);

    // ---- the backdrop ----

    /// <summary>A theme's sky tint, its sun (or moon and stars) and clouds, and its far and near silhouettes. A versus
    /// arena's tint is drawn at the size its zoom scale gives the fight's camera, and it has a dusk tint as well.</summary>
    static void Backdrop(SceneObject root, ArenaTheme t, int seed, bool drift = true, bool versus = false)
    {
        var rng = new System.Random(seed * 31 + 7);
        float J(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        void Layer(SceneObject layer, float depth) { if (drift) Drift(layer, depth); }
        Vector2 tint = new(96, 44);
        var sky = Scenery(root, SkyTint, ArenaLooks.Gradient(t.SkyTop, t.SkyBottom), new(0, 6), versus ? tint / SkyZoom : tint, Color.White, 1);
        Layer(sky, SkyDepth);
        if (versus)
        {
            sky.Transform.LocalScale = new Vector3(SkyZoom, SkyZoom, SkyZoom);
            var dusk = Scenery(root, DuskTint, ArenaLooks.Gradient(ArenaLooks.DuskTop(t), ArenaLooks.DuskBottom(t)), new(0, 6), tint, Color.White, 2);
            Layer(dusk, SkyDepth);
            dusk.SetActive(false);
        }
        Layer(Scenery(root, t.Night ? "Moon" : "Sun", ArenaLooks.Disc, new(J(-9, 9), J(5.4f, 6.6f)), new Vector2(t.Night ? 1.6f : 2.2f), t.Sun, 3), SkyDepth);
        if (t.Night)
            for (int i = 0; i < 16; i++)
                Layer(Scenery(root, "Star", ArenaLooks.Disc, new(J(-24, 24), J(3.5f, 7.5f)), new Vector2(J(0.07f, 0.16f)), new Color(1, 1, 1, J(0.5f, 0.95f)), 3), SkyDepth);
        else
            for (int i = 0; i < 4; i++)
                Layer(Scenery(root, "Cloud", ArenaLooks.Cloud, new(J(-22, 22), J(4.6f, 7f)), new(J(2.2f, 4f), J(0.8f, 1.2f)), new Color(1, 1, 1, 0.7f), 3), CloudDepth);
        var (far, near) = Silhouettes(t, seed);
        Layer(Scenery(root, "Far", far, new(0, 0.8f), null, t.Far, 4), FarDepth);
        Layer(Scenery(root, "Near", near, new(0, -0.2f), null, t.Near, 5), NearDepth);
    }

    /// <summary>A backdrop's far and near silhouettes for a theme and seed, each made once (the start-up splash makes
    /// every arena's ahead: cutting them into triangles is most of a first fight's load).</summary>
    public static (Sprite Far, Sprite Near) Silhouettes(ArenaTheme t, int seed) =>
        (ArenaLooks.Silhouette(t.FarMotif, seed, 6.5f), ArenaLooks.Silhouette(t.NearMotif, seed + 1, 3.2f));

    /// <summary>The seeds the backdrops are made with: each versus arena's, the survival maps', the practice stage's.</summary>
    public static IEnumerable<(ArenaTheme Theme, int Seed)> BackdropSeeds()
    {
        for (int n = 1; n <= VersusCount; n++) { var r = Recipe(n); yield return (r.Theme, r.Seed); }
        for (int k = 1; k <= 5; k++) yield return (ArenaLooks.Themes[k], SurvivalSeed + k);
        yield return (ArenaLooks.Practice, 0);
    }

    /// <summary>How much of the camera's movement each backdrop layer follows: the sky almost all of it, the far
    /// hills half, the near ones a quarter, so the layers part as the camera moves.</summary>
    const float SkyDepth = 0.9f, CloudDepth = 0.75f, FarDepth = 0.5f, NearDepth = 0.25f;

    /// <summary>The scale <see cref="SoundPlayer_"/> gives the versus sky at the fight camera's size.</summary>
    static readonly float SkyZoom = DuelScene.CameraSize * 2.1f / 6f;

    /// <summary>Lets a backdrop layer follow <paramref name="depth"/> of the camera's movement (a layer moves by
    /// the camera's step against itself, times its speed, per second). Its drift counts from a camera at the
    /// origin, so the layer is laid out that share of the camera's start lower and to the side.</summary>
    static void Drift(SceneObject layer, float depth)
    {
        layer.Transform.LocalPosition -= (DuelScene.CameraStart * depth).ToV3();
        layer.With<Parralax>(p => p.Speed = -depth * EngineOptions.DefaultStepsPerSecond);
    }

    static SceneObject Scenery(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2? size, Color color, int order)
    {
        var o = new SceneObject(name, parent).With<SpriteRenderer>(r =>
        {
            r.Sprite = sprite; r.Size = size; r.Color = color; r.SortingLayer = "Background"; r.SortingOrder = order;
        });
        o.Transform.LocalPosition = at.ToV3();
        return o;
    }

    // ---- the other arenas ----

    /// <summary>Map31: the two start marks under the fighters' feet, in every versus fight: a line painted flush
    /// with the floor's top and a pointer on the floor's face beneath it, in the side's colour.</summary>
    static SceneObject StartMarks()
    {
        var marks = new SceneObject("Start Marks");
        var edge = new Color(1, 1, 1, 0.9f);
        var line = Sprite.RoundedRect(1.7f, 0.14f, 0.07f).WithOutline(edge, 0.03f);
        var pointer = Sprite.Triangle(new(-0.26f, 0), new(0.26f, 0), new(0, -0.34f)).WithOutline(edge, 0.03f);
        foreach (var (name, x, colour) in new[] { ("Start Mark L", -DuelScene.StartX, FighterLook.SideOne), ("Start Mark R", DuelScene.StartX, FighterLook.SideTwo) })
        {
            var m = new SceneObject(name, marks).With<SpriteRenderer>(r =>
            {
                r.Sprite = line; r.Color = colour;
                r.SortingLayer = "Arena"; r.SortingOrder = 5;
            });
            m.Transform.LocalPosition = new Vector3(x, -0.02f, 0);
            new SceneObject("Pointer", m).With<SpriteRenderer>(r =>
            {
                r.Sprite = pointer; r.Color = colour;
                r.SortingLayer = "Arena"; r.SortingOrder = 5;
            }).Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        }
        return marks;
    }

    /// <summary>Map32 … Map41: the practice stage's ten pieces, the test arena's six blocks and four of scenery.</summary>
    static SceneObject[] Practice()
    {
        var stage = new SceneObject("Practice");
        var arena = ArenaBuilder.BuildTest(stage);
        var t = ArenaLooks.Practice;
        ArenaBlocks.Dress(arena, t);
        var pieces = new SceneObject[10];
        for (int i = 0; i < 6; i++) pieces[i] = arena.Child(i)!;
        pieces[6] = Scenery(stage, "Sun", ArenaLooks.Disc, new(6, 6f), new Vector2(2.2f), t.Sun, 3);
        Drift(pieces[6], SkyDepth);
        pieces[7] = Scenery(stage, "Cloud", ArenaLooks.Cloud, new(-7, 6.5f), new(3.4f, 1.1f), new Color(1, 1, 1, 0.7f), 3);
        Drift(pieces[7], CloudDepth);
        var (far, near) = Silhouettes(t, 0);
        pieces[8] = Scenery(stage, "Far", far, new(0, 0.8f), null, t.Far, 4);
        Drift(pieces[8], FarDepth);
        pieces[9] = Scenery(stage, "Near", near, new(0, -0.2f), null, t.Near, 5);
        Drift(pieces[9], NearDepth);
        return pieces;
    }

    /// <summary>SurvivalMap: the survival ground as a template (the survival builder adds the course and the
    /// waves to it); its backdrops are SurvivalMap1 … 5.</summary>
    static SceneObject Survival() => DuelSurvival.Ground().With<referenceclassfor>().MakeTemplate();

    /// <summary>The stoppers: an invisible solid box round the arena and its round-end sensors.</summary>
    static SceneObject[] Stoppers()
    {
        float height = StopperTop - StopperBottom, middle = (StopperTop + StopperBottom) / 2;
        return new[]
        {
            Stopper("Stopper L", new(-StopperX, middle), new(1, height)),
            Stopper("Stopper R", new(StopperX, middle), new(1, height)),
            Stopper("Stopper Top", new(0, StopperTop), new(2 * StopperX, 1)),
            Stopper("Stopper Bottom", new(0, StopperBottom), new(2 * StopperX, 1)),
        };
    }

    static SceneObject Stopper(string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name) { Tag = "mur", Layer = FightLayers.Solid };
        o.Transform.Position = at.ToV3();
        return o.With<BoxCollider>(c => c.Size = size);
    }

    /// <summary>The ring-out lines past the walls, where the round-end sensors wait: a hazard-striped post from the
    /// soil up, and beyond it the view darkening into the void.</summary>
    static SceneObject[] Bounds()
    {
        var bounds = new SceneObject[2];
        for (int s = 0; s < 2; s++)
        {
            float sign = s == 0 ? -1 : 1, inner = DuelCombat.OutOfBounds;
            var b = new SceneObject(s == 0 ? "Bound L" : "Bound R");
            var shade = Scenery(b, "Shade", ArenaBlockLooks.Fade, new(sign * (inner + 12), 8), new(24, 40), Color.White, 6);
            if (s == 0) shade.Get<SpriteRenderer>()!.FlipX = true;
            var edge = Scenery(b, "Edge", ArenaBlockLooks.Hazard, new(sign * (inner + HazardWidth / 2), 8), new(HazardWidth, 40), Color.White, 6);
            edge.Get<SpriteRenderer>()!.Material.TextureScale = new Vector2(HazardWidth * 2, 40 * 2);
            bounds[s] = b;
        }
        return bounds;
    }

    /// <summary>The hazard post's width: it stands just outside the line, so all of it is out.</summary>
    const float HazardWidth = 0.3f;
}
