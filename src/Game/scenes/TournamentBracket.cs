// The tournament screen's bracket: four chapter panels of three fights, the player's slots and the progress markers.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Each chapter is a panel ("Chapter N") with its own colour, emblem and three opponents. The three rounds
/// stand left to right; in each, the player's slot group (28 portraits, one shown) faces that round's
/// opponent. The six markers light the way: a win lights the path to the next round and stamps the beaten
/// opponent (markers 1, 2, 5 for the first win, 3, 6 for the second, 4 with the trophy for the third), so
/// the next opponent is the first one without a stamp.
/// </summary>
internal static class TournamentBracket
{
    sealed record Chapter(string Name, Color Color, MenuIcon Emblem, int[] Opponents);

    static readonly Chapter[] Chapters =
    {
        new("ROOKIE CUP", Palette.Versus, MenuIcon.Star, TournamentProgress.Opponents[0]),
        new("CITY LEAGUE", Palette.Online, MenuIcon.Globe, TournamentProgress.Opponents[1]),
        new("GRAND ARENA", Palette.Survival, MenuIcon.Skull, TournamentProgress.Opponents[2]),
        new("LEGENDS", Palette.Tournament, MenuIcon.Trophy, TournamentProgress.Opponents[3]),
    };

    static readonly string[] RoundNames = { "ROUND 1", "SEMI-FINAL", "FINAL" };
    static readonly float[] RoundX = { -5.8f, -1.6f, 2.6f };
    const float TrophyX = 5.9f, PlayerY = 1.15f, OpponentY = -0.55f, PathY = 0.3f;

    public static void Build(SceneObject screen)
    {
        var holder = new SceneObject("Bracket", screen);
        var panels = new SceneObject[Chapters.Length];
        var markers = new SceneObject[Chapters.Length][];
        var slots = new SceneObject[Chapters.Length * 3][];
        for (int c = 0; c < Chapters.Length; c++)
        {
            var (panel, own, groups) = ChapterPanel(holder, c + 1, Chapters[c]);
            panels[c] = panel;
            markers[c] = own;
            for (int g = 0; g < 3; g++) slots[c * 3 + g] = groups[g];
            if (c > 0) panel.SetActive(false);
        }
        holder.With<Preferencemy>(p => Wire(p, panels, markers, slots));
        holder.With<BracketPlayerSlots>(b => b.Groups = slots);
        holder.With<TournamentPlayerSelection>();
        holder.With<TournamentScript>();
    }

    static (SceneObject Panel, SceneObject[] Markers, SceneObject[][] Groups) ChapterPanel(SceneObject parent, int number, Chapter ch)
    {
        var panel = new SceneObject("Chapter " + number, parent);
        var dark = Palette.Darken(ch.Color, 0.35f);
        MenuWidgets.Plate(panel, "Board", new Vector2(0, 0.55f), new Vector2(15.2f, 4.7f), Palette.Darken(ch.Color, 0.22f), MenuOrder.Panel, 0.35f);
        MenuWidgets.Icon(panel, "Emblem Left", ch.Emblem, new Vector2(-3.9f, 2.5f), 0.5f, MenuOrder.Label);
        MenuWidgets.Icon(panel, "Emblem Right", ch.Emblem, new Vector2(3.9f, 2.5f), 0.5f, MenuOrder.Label);
        MenuWidgets.Label(panel, "Chapter Name", "CHAPTER " + number + "  ·  " + ch.Name, new Vector2(0, 2.5f), 0.36f, Color.Lerp(ch.Color, Color.White, 0.45f));

        // The path: dim under the lit markers.
        for (int r = 0; r < 3; r++)
        {
            float from = RoundX[r] + 1.15f, to = r < 2 ? RoundX[r + 1] - 1.15f : TrophyX - 0.7f;
            Bar(panel, "Path " + (r + 1), from, to, dark, MenuOrder.Panel + 1);
        }
        var trophyBase = MenuWidgets.Picture(panel, "Trophy Base", Sprite.Circle(0.62f).WithOutline(Palette.Ink, 0.05f), new Vector2(TrophyX, PathY), null, MenuOrder.Button, dark);
        MenuWidgets.Icon(trophyBase, "Trophy", MenuIcon.Trophy, Vector2.Zero, 0.85f, MenuOrder.Content);

        var groups = new SceneObject[3][];
        var stamps = new SceneObject[3];
        for (int r = 0; r < 3; r++)
        {
            float x = RoundX[r];
            MenuWidgets.Plate(panel, "Round " + (r + 1), new Vector2(x, 0.3f), new Vector2(2.3f, 3.7f), Palette.Darken(ch.Color, 0.5f), MenuOrder.Panel + 1);
            MenuWidgets.Label(panel, "Round " + (r + 1) + " Name", RoundNames[r], new Vector2(x, 2.0f), 0.26f, Palette.TextMuted);
            groups[r] = PlayerSlots(panel, r, new Vector2(x, PlayerY));
            MenuWidgets.Label(panel, "VS " + (r + 1), "VS", new Vector2(x, 0.3f), 0.3f, Palette.Text);
            int opponent = ch.Opponents[r];
            Portrait(panel, "Opponent " + (r + 1), opponent, new Vector2(x, OpponentY), Palette.SideTwo);
            MenuWidgets.Label(panel, "Opponent " + (r + 1) + " Name", CharacterLooks.Name(opponent), new Vector2(x, -1.3f), 0.22f, Palette.Text);
            stamps[r] = Stamp(panel, r == 0 ? "Progress 5" : r == 1 ? "Progress 6" : "Beaten 3", new Vector2(x, OpponentY));
        }

        // Markers 1 to 6: the lit path halves after round 1, the path after the semi-final, the stamps, the trophy.
        float mid = (RoundX[0] + RoundX[1]) / 2;
        var m1 = Bar(panel, "Progress 1", RoundX[0] + 1.15f, mid + 0.08f, ch.Color, MenuOrder.Panel + 2);
        var m2 = Bar(panel, "Progress 2", mid - 0.08f, RoundX[1] - 1.15f, ch.Color, MenuOrder.Panel + 2);
        var m3 = Bar(panel, "Progress 3", RoundX[1] + 1.15f, RoundX[2] - 1.15f, ch.Color, MenuOrder.Panel + 2);
        var m4 = new SceneObject("Progress 4", panel);
        Bar(m4, "Path", RoundX[2] + 1.15f, TrophyX - 0.7f, ch.Color, MenuOrder.Panel + 2);
        MenuWidgets.Picture(m4, "Glow", Sprite.Circle(0.72f).WithOutline(Palette.Coin, 0.1f), new Vector2(TrophyX, PathY), null, MenuOrder.Content + 1, Color.White);
        MenuWidgets.Icon(m4, "Trophy", MenuIcon.Trophy, new Vector2(TrophyX, PathY), 1.0f, MenuOrder.Content + 2);
        MenuWidgets.Label(m4, "Champion", "CHAMPION!", new Vector2(TrophyX, -0.75f), 0.3f, Palette.Coin);
        stamps[2].Transform.SetParent(m4.Transform);
        var m5 = stamps[0];
        var m6 = stamps[1];
        var own = new[] { m1, m2, m3, m4, m5, m6 };
        foreach (var m in own) m.SetActive(false);
        return (panel, own, groups);
    }

    /// <summary>The player's portrait at a round: one object per character, character 1 shown until a slot key says.</summary>
    static SceneObject[] PlayerSlots(SceneObject panel, int round, Vector2 at)
    {
        var group = new SceneObject("Player Round " + (round + 1), panel);
        var slots = new SceneObject[Preferencemy.Slots];
        for (int n = 1; n <= Preferencemy.Slots; n++)
        {
            var slot = Portrait(group, "Slot " + n, n, at, Palette.SideOne);
            if (n != 1) slot.SetActive(false);
            slots[n - 1] = slot;
        }
        return slots;
    }

    /// <summary>A character's head on a round badge.</summary>
    static SceneObject Portrait(SceneObject parent, string name, int character, Vector2 at, Color badge)
    {
        var b = MenuWidgets.Picture(parent, name, Sprite.Circle(0.55f).WithOutline(Palette.Ink, 0.05f), at, null, MenuOrder.Button, badge);
        MenuWidgets.Picture(b, "Head", CharacterLooks.Part(character, CharacterLooks.Head), Vector2.Zero, new Vector2(0.8f, 0.8f), MenuOrder.Content);
        return b;
    }

    /// <summary>A beaten opponent: the portrait dimmed and a tick on its shoulder.</summary>
    static SceneObject Stamp(SceneObject parent, string name, Vector2 at)
    {
        var s = MenuWidgets.Picture(parent, name, Sprite.Circle(0.55f), at, null, MenuOrder.Label, new Color(0, 0, 0, 0.45f));
        MenuWidgets.Picture(s, "Tick Badge", Sprite.Circle(0.24f).WithOutline(Palette.Ink, 0.04f), new Vector2(0.42f, 0.38f), null, MenuOrder.Label + 1, Palette.Tick);
        MenuWidgets.Icon(s, "Tick", MenuIcon.Tick, new Vector2(0.42f, 0.38f), 0.4f, MenuOrder.Label + 2);
        return s;
    }

    static SceneObject Bar(SceneObject parent, string name, float fromX, float toX, Color color, int order) =>
        MenuWidgets.Picture(parent, name, Sprite.RoundedRect(Math.Max(0.05f, toX - fromX), 0.16f, 0.08f), new Vector2((fromX + toX) / 2, PathY), null, order, color);

    /// <summary>Sets the bracket's 203 scene references from the built objects.</summary>
    static void Wire(Preferencemy p, SceneObject[] panels, SceneObject[][] m, SceneObject[][] s)
    {
        (p.obj1, p.obj2, p.obj3, p.obj4) = (panels[0], panels[1], panels[2], panels[3]);
        (p.ProgressPos1, p.ProgressPos2, p.ProgressPos3, p.ProgressPos4, p.ProgressPos5, p.ProgressPos6) = (m[0][0], m[0][1], m[0][2], m[0][3], m[0][4], m[0][5]);
        (p.ProgressPos1ch2, p.ProgressPos2ch2, p.ProgressPos3ch2, p.ProgressPos4ch2, p.ProgressPos5ch2, p.ProgressPos6ch2) = (m[1][0], m[1][1], m[1][2], m[1][3], m[1][4], m[1][5]);
        (p.ProgressPos1ch3, p.ProgressPos2ch3, p.ProgressPos3ch3, p.ProgressPos4ch3, p.ProgressPos5ch3, p.ProgressPos6ch3) = (m[2][0], m[2][1], m[2][2], m[2][3], m[2][4], m[2][5]);
        (p.ProgressPos1ch4, p.ProgressPos2ch4, p.ProgressPos3ch4, p.ProgressPos4ch4, p.ProgressPos5ch4, p.ProgressPos6ch4) = (m[3][0], m[3][1], m[3][2], m[3][3], m[3][4], m[3][5]);
        // The 168 slot fields of chapters 1 and 2 are named by group and number: ch1..ch28, cha1..cha28, ….
        string[] prefixes = { "ch", "cha", "chb", "chc", "chd", "che" };
        for (int g = 0; g < prefixes.Length; g++)
            for (int n = 1; n <= Preferencemy.Slots; n++)
                typeof(Preferencemy).GetField(prefixes[g] + n)!.SetValue(p, s[g][n - 1]);
        (p.chf, p.chg, p.chh, p.chi, p.chj, p.chk) = (s[6], s[7], s[8], s[9], s[10], s[11]);
    }
}

/// <summary>The player's slots show the hero the player fights as, while no stored slot key picks one (nothing in the
/// game writes those keys; with one set, the bracket's own slot step decides).</summary>
public sealed class BracketPlayerSlots : Script
{
    public SceneObject[][] Groups = Array.Empty<SceneObject[]>();
    int shown = -1;

    protected override void LateFrame()
    {
        for (int n = 1; n <= Preferencemy.Slots; n++)
            if (Settings.GetInt(Preferencemy.SlotKeys[n]) == 1) { shown = -1; return; }
        int character = FightLooks.PlayerCharacter();
        if (character == shown) return;
        shown = character;
        foreach (var group in Groups)
            for (int i = 0; i < group.Length; i++)
                if (group[i].ActiveSelf != (i == character - 1)) group[i].SetActive(i == character - 1);
    }
}
