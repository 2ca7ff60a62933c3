// Adds the fight's set-up to "duel": arenas, the backdrop gradient, the top bar's pieces, the fighters' rosters and head skins, and the manager that prepares each fight.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The set-up layer of the fight scene. In the world: the arenas of <see cref="ArenaSet"/> and, under the
/// camera, the backdrop gradient "SwordCharge" and the top bar's own pieces ("mask", "survivebar", the
/// crests "flag" and "cpuLayer") beside the combat layer's bars and scores, and the survival end panel. On
/// each fighter: one roster object per character ("Roster 1" … "Roster 28", "Roster Ai 1" …) and, under
/// character 1's head, the head skins of <see cref="HeadSkins"/> ("Skin 0" … ). "GameBeginManager" holds
/// them all and runs each fight's start.
/// </summary>
public static class DuelSetup
{
    /// <summary>The start countdown in physics steps: the fighters stand still for one second.</summary>
    public const int Countdown = 50;
    /// <summary>Sorting orders of the top bar's pieces on the "Foreground" layer (the combat bars draw at 10 and up).</summary>
    const int MaskOrder = 5, LineOrder = 6, CrestOrder = 12;
    const float BarY = 6.1f, CrestX = 9.75f;

    public static GameBeginManager Build(SceneObject camera, Fighter one, Fighter two, LeftJoystick left, RightJoystick right)
    {
        var arenas = ArenaSet.Build();
        var backdrop = Backdrop(camera);
        var hud = new SceneObject("Setup HUD", camera);
        hud.Transform.LocalPosition = new Vector3(0, 0, 6);
        var mask = Picture(hud, "mask", Sprite.Rect(34, 1.9f), new(0, BarY), new Color(0.04f, 0.05f, 0.1f, 0.45f), MaskOrder);
        var line = Picture(hud, "survivebar", Sprite.Rect(34, 0.05f), new(0, BarY - 0.97f), new Color(1, 1, 1, 0.22f), LineOrder);
        var flag = Picture(hud, "flag", ArenaLooks.Crest, new(-CrestX, BarY), FighterLook.SideOne, CrestOrder);
        var cpu = Picture(hud, "cpuLayer", ArenaLooks.Crest, new(CrestX, BarY), FighterLook.SideTwo, CrestOrder);
        var endPanel = SurvivalEndPanel(hud);
        MenuWidgets.OnLayer(hud, "Foreground");

        var myRoster = Roster(one, "Roster ");
        var aiRoster = Roster(two, "Roster Ai ");
        Skins(one);
        Skins(two);

        GameBeginManager? made = null;
        new SceneObject("GameBeginManager").With<GameBeginManager>(m =>
        {
            made = m;
            m.survivebar = line;
            m.flag = flag;
            m.mask = mask;
            (m.stopper1, m.stopper2, m.stopper3, m.stopper4) = (arenas.Stoppers[0], arenas.Stoppers[1], arenas.Stoppers[2], arenas.Stoppers[3]);
            m.myplayers = myRoster;
            m.aiplayers = aiRoster;
            for (int c = 1; c <= CharacterLooks.Count; c++)
                for (int k = 0; k < CharacterLooks.PartCount; k++)
                {
                    m.SetPart(false, c, k, one.Looks[c - 1, k]);
                    m.SetPart(true, c, k, two.Looks[c - 1, k]);
                }
            m.rbjoueur1 = one.Torso.Get<RigidBody>();
            m.rbjoueur2 = two.Torso.Get<RigidBody>();
            m.count = Countdown;
            m.RandomMap = 0;
            m.SwordCharge = backdrop;
            (m.SurvivalMap, m.SurvivalMap1, m.SurvivalMap2, m.SurvivalMap3, m.SurvivalMap4, m.SurvivalMap5) =
                (arenas.Survival[0], arenas.Survival[1], arenas.Survival[2], arenas.Survival[3], arenas.Survival[4], arenas.Survival[5]);
            for (int n = 1; n <= arenas.Maps.Length; n++) m.SetMap(n, arenas.Maps[n - 1]);
            m.JoystickToErase = left.Object;
            m.JoystickDroiteToErase = right.Object;
            m.BarreGauche = Objects.FindAny("BarreGauche");
            m.BarreDroite = Objects.FindAny("BarreDroite");
            m.LimiteDeLaMap = arenas.Bounds;
            m.Player1 = one.Root;
            m.Player2 = two.Root;
            m.ScoreGauche = Objects.FindAny("ScoreGauche");
            m.ScoreDroite = Objects.FindAny("ScoreDroite");
            m.cpuLayer = cpu;
            m.endSurpanel = endPanel;
        });
        return made!;
    }

    /// <summary>"SwordCharge": a broad vertical line behind the arena, following the camera; its colours run from
    /// the top of the view (start) to the bottom (end).</summary>
    static LineRenderer Backdrop(SceneObject camera)
    {
        var o = new SceneObject("SwordCharge", camera);
        o.Transform.LocalPosition = new Vector3(0, 0, 15);
        LineRenderer? line = null;
        o.With<LineRenderer>(l =>
        {
            line = l;
            l.UseWorldSpace = false;
            l.SetPositions(stackalloc Vector3[] { new(0, DuelScene.CameraSize + 0.6f, 0), new(0, -DuelScene.CameraSize - 0.6f, 0) });
            l.StartWidth = l.EndWidth = 60;
            l.SortingLayer = "Background";
            l.SortingOrder = 1;
        });
        return line!;
    }

    static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 at, Color color, int order) =>
        MenuWidgets.Picture(parent, name, sprite, at, null, order, color);

    /// <summary>The survival end panel, off until a survival run ends.</summary>
    static SceneObject SurvivalEndPanel(SceneObject hud)
    {
        var panel = MenuWidgets.Plate(hud, "Survival End Panel", new Vector2(0, -0.7f), new Vector2(9.6f, 4.6f), Palette.Panel, 40, 0.35f);
        MenuWidgets.Label(panel, "Title", "SURVIVAL OVER", new Vector2(0, 1.35f), 0.8f, Palette.Coin, 43);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>One roster object per character under the fighter's root; character 1's is on.</summary>
    static SceneObject?[] Roster(Fighter fighter, string prefix)
    {
        var roster = new SceneObject?[CharacterLooks.Count];
        for (int c = 1; c <= roster.Length; c++)
        {
            var o = new SceneObject(prefix + c, fighter.Root);
            if (c != 1) o.SetActive(false);
            roster[c - 1] = o;
        }
        return roster;
    }

    /// <summary>The head skins as the children of character 1's head, in <see cref="HeadSkins"/> order; skin 0 on.</summary>
    static void Skins(Fighter fighter)
    {
        var head = fighter.Looks[0, CharacterLooks.Head];
        var face = head.Get<SpriteRenderer>()!;
        for (int i = 0; i < HeadSkins.Count; i++)
        {
            var skin = new SceneObject("Skin " + i, head).With<SpriteRenderer>(r =>
            {
                r.Sprite = HeadSkins.Sprite(i);
                r.FlipX = face.FlipX;
                r.SortingLayer = face.SortingLayer;
                r.SortingOrder = face.SortingOrder + 1;
            });
            if (i != 0) skin.SetActive(false);
        }
    }
}
