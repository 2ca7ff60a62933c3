// The online search screen: the player's card, the opponent's card that the search fills in, and the fight button.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// "Online Search" over the world menu; its canvas carries <see cref="ForOnlineMode"/>. The first stage is
/// the spinner and the searching text over the opponent's card; the second the fight button.
/// </summary>
internal static class MenuOnline
{
    public const string Name = "Online Search";
    public const int CanvasOrder = 6;

    public static SceneObject Build()
    {
        var (root, canvas) = CanvasKit.OverlayScreen(Name, CanvasOrder);
        var search = canvas.Add<ForOnlineMode>();
        search.PlayerName = OnlineOpponents.Asset;
        var flow = root.Add<OnlineFlow>();

        CanvasKit.Label(canvas, "Title", "ONLINE MATCH", new Vector2(0, 470), new Vector2(760, 80), 50, Palette.Online);
        CanvasKit.Label(canvas, "VS", "VS", new Vector2(0, 30), new Vector2(300, 180), 120, Palette.Tournament);

        // The player's side as the fight will show it: the chosen hero's head and name, the whole fighter and its
        // weapon (or the random pick's die).
        var you = Card(canvas, "Player Card", "YOU", -450, Palette.SideOne);
        CanvasKit.Picture(you, "Portrait Disc", Sprite.Circle(0.95f).WithOutline(Palette.Ink, 0.05f), new Vector2(0, 118), new Vector2(190, 190), Palette.SideOne);
        search.playerHead = MenuSelection.HeadWithSkins(you, new Vector2(0, 108), 1.5f, CharacterLooks.Part(1, CharacterLooks.Head));
        // Under the disc (its foot at 23), above the fighter (its head at −45).
        search.playerCharacterName = CanvasKit.Label(you, "Player Name", "", new Vector2(0, -2), new Vector2(480, 70), 44, Palette.Text).Get<Text>();
        CanvasKit.Picture(you, "Fighter", MenuLooks.Figure(1), new Vector2(-90, -160), new Vector2(100, 230)).With<FightPreview>();
        search.weaponsofPlayer = MenuSelection.WeaponPreviews(you, new Vector2(120, -175), 140, withRandom: false);
        MenuSelection.RandomWeapon(you, "Player Card", new Vector2(80, -175), 0.8f, enemy: false);

        var them = Card(canvas, "Opponent Card", "OPPONENT", 450, Palette.SideTwo);
        search.questionMark = CanvasKit.Picture(them, "Question Mark", SelectionLooks.Unknown, new Vector2(0, 60), new Vector2(230, 230)).Get<Image>();
        var found = CanvasKit.Rect(them, "Opponent", Vector2.Zero, Vector2.Zero);
        search.enemyPlayer = found;
        search.playerImages = CanvasKit.Picture(found, "Portrait", SelectionLooks.Unknown, new Vector2(-95, 130), new Vector2(190, 190)).Get<Image>();
        search.flagImage = CanvasKit.Picture(found, "Flag", FlagLooks.Flag(0), new Vector2(120, 150), new Vector2(150, 100)).Get<Image>();
        search.playerImages!.Enabled = false;
        search.flagImage!.Enabled = false;
        search.playerNameText = CanvasKit.Label(found, "Name", "", new Vector2(0, -2), new Vector2(480, 70), 44, Palette.Text).Get<Text>();
        // The fighter the opponent plays, facing the player; the search shows its character once it is found.
        var figure = CanvasKit.Picture(found, "Fighter", MenuLooks.Figure(1), new Vector2(-90, -160), new Vector2(100, 230));
        figure.Transform.LocalScale = new Vector3(-1, 1, 1);
        search.enemyFigure = figure.Get<Image>();
        search.weaponsfEnemy = MenuSelection.WeaponPreviews(found, new Vector2(120, -175), 140, withRandom: true);
        found.SetActive(false);

        var part1 = CanvasKit.Rect(canvas, "Searching", Vector2.Zero, Vector2.Zero);
        search.part1 = part1;
        var spinner = CanvasKit.Picture(part1, "Spinner", SelectionLooks.Spinner, new Vector2(450, 90), new Vector2(320, 320));
        search.circle = spinner;
        Tween.RotateBy(spinner, "z", -360f, "time", 1.2f, "islocal", true, "looptype", LoopType.Loop, "easetype", EaseType.Linear);
        search.findopText = CanvasKit.Label(part1, "Searching Text", "SEARCHING…", new Vector2(450, -150), new Vector2(480, 60), 40, Palette.TextMuted);
        CanvasKit.Label(part1, "Hint", "Looking for a player to fight", new Vector2(0, -400), new Vector2(900, 60), 34, Palette.TextMuted, bold: false);

        var part2 = CanvasKit.Rect(canvas, "Found", Vector2.Zero, Vector2.Zero);
        search.part2 = part2;
        // Clear of the ad banner under it (at most 75 canvas units high), also at the top of its pulse.
        CanvasKit.Label(part2, "Found Text", "OPPONENT FOUND!", new Vector2(0, -298), new Vector2(900, 64), 44, Palette.Store);
        var fight = CanvasKit.Button(part2, "Online Fight", "FIGHT!", new Vector2(0, -400), new Vector2(380, 100), Palette.Play, 46, MenuIcon.Play);
        fight.Get<Button>()!.AddListener(flow, nameof(OnlineFlow.Fight));
        CanvasKit.Pulse(fight);
        part2.SetActive(false);
        return root;
    }

    static SceneObject Card(SceneObject canvas, string name, string caption, float x, Color side)
    {
        var card = CanvasKit.Panel(canvas, name, new Vector2(x, 50), new Vector2(540, 620), Palette.Panel, 36);
        card.Get<Image>()!.RaycastTarget = false;
        CanvasKit.Panel(card, "Band", new Vector2(0, 262), new Vector2(520, 80), side, 30).Get<Image>()!.RaycastTarget = false;
        CanvasKit.Label(card, "Caption", caption, new Vector2(0, 262), new Vector2(500, 70), 40, Palette.Text);
        return card;
    }
}

/// <summary>The search screen's fight button.</summary>
public sealed class OnlineFlow : Script
{
    public void Fight()
    {
        if (GameManager.instance is { } g) g.readyFight();
        else Log.Error("OnlineFlow: no GameManager to start the fight");
    }
}
