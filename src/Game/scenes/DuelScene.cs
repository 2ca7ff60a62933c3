// The fight scene "duel": camera, sounds, both fighters, the sticks and the two-player controller, combat, weapons, the fight's set-up with its arenas, and survival.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Puts the duel together from small builders, each owning a part of the tree: <see cref="FighterBuilder"/> (the
/// ragdolls, their tags and layers), <see cref="DuelSticks"/>, <see cref="DuelTopBar"/> (the online match's cards
/// under the bars), <see cref="DuelCombat"/> (HUD, panels, round-end sensors), <see cref="DuelWeapons"/> (every
/// catalog row's objects on the hands, the accessories), <see cref="DuelSetup"/> (<see cref="GameBeginManager"/>,
/// arenas, rosters, head skins) and <see cref="DuelSurvival"/> (the survival template, its crowd and HUD). A scene
/// started directly (<c>--scene duel</c>) makes the default "GameManager" the menu would have kept.
/// </summary>
public static class DuelScene
{
    /// <summary>The camera's orthographic size and where the fighters start.</summary>
    public const float CameraSize = 7f, StartX = 4f;
    /// <summary>Where the fight's camera starts (and rests between fighters at the starts): the backdrops are laid
    /// out for it.</summary>
    public static readonly Vector2 CameraStart = new(0, 2.5f);

    /// <summary>The arena bed's loudness, well under the fight's sounds.</summary>
    const float BedVolume = 0.15f;

    public static void Build()
    {
        FightLayers.Apply(Engine.Current.Physics.Matrix);
        EnsureGameManager();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }
            .With<Camera>(c => { c.OrthographicSize = CameraSize; c.Background = FighterLook.SkyTop; })
            .With<AudioSource>(a => a.PlayOnAwake = false);
        camera.Transform.Position = new Vector3(CameraStart.X, CameraStart.Y, -10);
        new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
        // A quiet bed under the fight (the sound setting silences it with everything else).
        new SceneObject("Arena Bed").With<AudioSource>(a => { a.Clip = ArenaSounds.Bed; a.Loop = true; a.Volume = BedVolume; });
        new SceneObject("Sky")
            .With<SpriteRenderer>(r => { r.Sprite = FighterLook.Sky; r.Size = new Vector2(80, 30); r.SortingLayer = "Background"; })
            .With<MainCameraFollower>(f => f.Joueur = camera)
            .Transform.Position = new Vector3(0, 2.5f, 5);

        var (left, right) = DuelSticks.Build();
        var one = FighterBuilder.Build(FighterSide.One, -StartX, left, right);
        var two = FighterBuilder.Build(FighterSide.Two, StartX, left, right);
        ConfusedStars.Build(one);
        ConfusedStars.Build(two);

        camera.With<MultiPlayerJoyStick>(m =>
        {
            m.Joueur = one.Head;
            m.Joueur2 = two.Head;
            m.tailleCamera = CameraSize;
            m.cam = camera.Get<Camera>();
            m.BoundsX = DuelCombat.OutOfBounds;
        });
        // Before the bars: they find their online strips by the tags they share with them.
        DuelTopBar.Build();
        var combat = DuelCombat.Build(camera, one, two, left, right);
        DuelWeapons.Build(one, two, left, right, combat);
        var manager = DuelSetup.Build(camera, one, two, left, right);
        DuelSurvival.Build(camera, one, two, manager, combat.BarOne);
        KeyPanels.BuildPause();
        camera.With<HudFit>(f => f.Row = TopRow());
    }

    /// <summary>The top row's pieces of the combat, set-up and survival HUDs, fitted together into a narrow view.</summary>
    static SceneObject[] TopRow()
    {
        var row = new List<SceneObject>();
        foreach (var name in new[] { "BarreGauche", "BarreDroite", "Score Plate", "Coins", "flag", "cpuLayer", "mask", "survivebar", "Survival Bars" })
            if (Objects.FindAny(name) is { } o) row.Add(o);
            else Log.Error($"duel: the top row has no \"{name}\"");
        return row.ToArray();
    }

    /// <summary>A fight loaded straight from the command line or a test gets the game state the menu would
    /// have made, with its default values.</summary>
    static void EnsureGameManager()
    {
        if (Objects.FindAny("GameManager") != null) return;
        new SceneObject("GameManager").With<GameManager>(MenuHud.GiveSounds).KeepAcrossScenes();
    }
}
