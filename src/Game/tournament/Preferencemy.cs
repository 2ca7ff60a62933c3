// The tournament bracket screen: the chapter drawn, the player's slots and the progress markers, from stored keys.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the menu's "TournamentScreen". Every frame it derives what it shows from the store: the panel of the
/// chapter drawn ("Change1".."Change4"), in each chapter drawn the slot element N of each of its three slot
/// groups for the highest set "tourch"N, and the progress markers of the wins "Win", "Win1", "Win2". The first
/// bracket of a run forces chapter 1 when no chapter is drawn yet. It writes "Passed" and "Change1" only
/// when they change.
/// </summary>
public sealed class Preferencemy : Script
{
    static bool once = true;

    public SceneObject? ProgressPos1, ProgressPos2, ProgressPos3, ProgressPos4, ProgressPos5, ProgressPos6;
    public SceneObject? ProgressPos1ch2, ProgressPos2ch2, ProgressPos3ch2, ProgressPos4ch2, ProgressPos5ch2, ProgressPos6ch2;
    public SceneObject? ProgressPos1ch3, ProgressPos2ch3, ProgressPos3ch3, ProgressPos4ch3, ProgressPos5ch3, ProgressPos6ch3;
    public SceneObject? ProgressPos1ch4, ProgressPos2ch4, ProgressPos3ch4, ProgressPos4ch4, ProgressPos5ch4, ProgressPos6ch4;
    public SceneObject? obj1, obj2, obj3, obj4;
    public SceneObject? ch1, ch2, ch3, ch4, ch5, ch6, ch7, ch8, ch9, ch10, ch11, ch12, ch13, ch14, ch15, ch16, ch17, ch18, ch19, ch20, ch21, ch22, ch23, ch24, ch25, ch26, ch27, ch28;
    public SceneObject? cha1, cha2, cha3, cha4, cha5, cha6, cha7, cha8, cha9, cha10, cha11, cha12, cha13, cha14, cha15, cha16, cha17, cha18, cha19, cha20, cha21, cha22, cha23, cha24, cha25, cha26, cha27, cha28;
    public SceneObject? chb1, chb2, chb3, chb4, chb5, chb6, chb7, chb8, chb9, chb10, chb11, chb12, chb13, chb14, chb15, chb16, chb17, chb18, chb19, chb20, chb21, chb22, chb23, chb24, chb25, chb26, chb27, chb28;
    public SceneObject? chc1, chc2, chc3, chc4, chc5, chc6, chc7, chc8, chc9, chc10, chc11, chc12, chc13, chc14, chc15, chc16, chc17, chc18, chc19, chc20, chc21, chc22, chc23, chc24, chc25, chc26, chc27, chc28;
    public SceneObject? chd1, chd2, chd3, chd4, chd5, chd6, chd7, chd8, chd9, chd10, chd11, chd12, chd13, chd14, chd15, chd16, chd17, chd18, chd19, chd20, chd21, chd22, chd23, chd24, chd25, chd26, chd27, chd28;
    public SceneObject? che1, che2, che3, che4, che5, che6, che7, che8, che9, che10, che11, che12, che13, che14, che15, che16, che17, che18, che19, che20, che21, che22, che23, che24, che25, che26, che27, che28;
    public SceneObject?[]? chf, chg, chh, chi, chj, chk;

    public const int Chapters = 4, Slots = 28, GroupsPerChapter = 3, MarkersPerChapter = 6;

    /// <summary>The fields gathered by chapter, once (the scene sets the fields before the first frame).</summary>
    SceneObject?[][]? markers, groups;
    SceneObject?[]? panels;

    /// <summary>Which markers each win key lights, 1-based: "Win" 1, 2, 5; "Win1" 3, 6; "Win2" 4.</summary>
    static readonly int[][] MarkersOfWin = { new[] { 1, 2, 5 }, new[] { 3, 6 }, new[] { 4 } };

    /// <summary>Wake-up: the first bracket of a run draws chapter 1, unless a chapter is drawn already.</summary>
    protected override void OnCreate()
    {
        if (!once) return;
        once = false;
        for (int k = 1; k <= Chapters; k++) if (IsSet(GameKeys.Chapter[k])) return;
        Settings.SetInt(GameKeys.Chapter[1], 1);
    }

    static bool IsSet(string key) => Settings.GetInt(key) == 1;

    void Gather()
    {
        panels = new[] { obj1, obj2, obj3, obj4 };
        markers = new[]
        {
            new[] { ProgressPos1, ProgressPos2, ProgressPos3, ProgressPos4, ProgressPos5, ProgressPos6 },
            new[] { ProgressPos1ch2, ProgressPos2ch2, ProgressPos3ch2, ProgressPos4ch2, ProgressPos5ch2, ProgressPos6ch2 },
            new[] { ProgressPos1ch3, ProgressPos2ch3, ProgressPos3ch3, ProgressPos4ch3, ProgressPos5ch3, ProgressPos6ch3 },
            new[] { ProgressPos1ch4, ProgressPos2ch4, ProgressPos3ch4, ProgressPos4ch4, ProgressPos5ch4, ProgressPos6ch4 },
        };
        groups = new[]
        {
            new[] { ch1, ch2, ch3, ch4, ch5, ch6, ch7, ch8, ch9, ch10, ch11, ch12, ch13, ch14, ch15, ch16, ch17, ch18, ch19, ch20, ch21, ch22, ch23, ch24, ch25, ch26, ch27, ch28 },
            new[] { cha1, cha2, cha3, cha4, cha5, cha6, cha7, cha8, cha9, cha10, cha11, cha12, cha13, cha14, cha15, cha16, cha17, cha18, cha19, cha20, cha21, cha22, cha23, cha24, cha25, cha26, cha27, cha28 },
            new[] { chb1, chb2, chb3, chb4, chb5, chb6, chb7, chb8, chb9, chb10, chb11, chb12, chb13, chb14, chb15, chb16, chb17, chb18, chb19, chb20, chb21, chb22, chb23, chb24, chb25, chb26, chb27, chb28 },
            new[] { chc1, chc2, chc3, chc4, chc5, chc6, chc7, chc8, chc9, chc10, chc11, chc12, chc13, chc14, chc15, chc16, chc17, chc18, chc19, chc20, chc21, chc22, chc23, chc24, chc25, chc26, chc27, chc28 },
            new[] { chd1, chd2, chd3, chd4, chd5, chd6, chd7, chd8, chd9, chd10, chd11, chd12, chd13, chd14, chd15, chd16, chd17, chd18, chd19, chd20, chd21, chd22, chd23, chd24, chd25, chd26, chd27, chd28 },
            new[] { che1, che2, che3, che4, che5, che6, che7, che8, che9, che10, che11, che12, che13, che14, che15, che16, che17, che18, che19, che20, che21, che22, che23, che24, che25, che26, che27, che28 },
            chf ?? Array.Empty<SceneObject?>(), chg ?? Array.Empty<SceneObject?>(), chh ?? Array.Empty<SceneObject?>(),
            chi ?? Array.Empty<SceneObject?>(), chj ?? Array.Empty<SceneObject?>(), chk ?? Array.Empty<SceneObject?>(),
        };
    }

    /// <summary>Every frame: the slot step, the panel step, the marker step.</summary>
    protected override void Frame()
    {
        if (groups == null) Gather();
        if (!SlotStep() || !PanelStep()) return;
        MarkerStep();
    }

    /// <summary>"tourch1".."tourch28": the slot shown in the chapters drawn.</summary>
    public static readonly KeyFamily SlotKeys = new("tourch", Slots);

    /// <summary>The slot last shown by each chapter and the panel last shown, so the lines log on a change.</summary>
    readonly int[] slotShown = new int[Chapters + 1];
    int panelShown;

    /// <summary>In every chapter drawn, element N of each of its slot groups for the highest set "tourch"N.</summary>
    bool SlotStep()
    {
        for (int chapter = Chapters; chapter >= 1; chapter--)
        {
            if (!IsSet(GameKeys.Chapter[chapter])) continue;
            int shown = 0;
            bool saw2 = false, saw3 = false;
            for (int n = 1; n <= Slots; n++)
            {
                if (!IsSet(SlotKeys[n])) continue;
                saw2 |= n == 2;
                saw3 |= n == 3;
                shown = n;
            }
            if (shown == 0) continue;
            if (slotShown[chapter] != shown)
            {
                slotShown[chapter] = shown;
                if (chapter == 2 && saw2) Log.Info("Done2");
                if (chapter <= 2 && saw3) Log.Info("Done");
            }
            for (int g = 0; g < GroupsPerChapter; g++)
            {
                var group = groups![(chapter - 1) * GroupsPerChapter + g];
                if (group.Length < Slots) { Log.Error($"bracket: chapter {chapter} slot group {g + 1} holds {group.Length} of {Slots} slots"); return false; }
                for (int e = 1; e <= Slots; e++)
                    if (!Switch(group[e - 1], e == shown, "slot")) return false;
            }
        }
        return true;
    }

    /// <summary>The panel of the chapter drawn: the last set of 2, 3, 4 decides, else chapter 1 when it is set.</summary>
    bool PanelStep()
    {
        int shown = 0;
        for (int k = 2; k <= Chapters; k++) if (IsSet(GameKeys.Chapter[k])) shown = k;
        if (shown == 0 && IsSet(GameKeys.Chapter[1])) shown = 1;
        if (shown == 0) return true;
        if (shown != panelShown)
        {
            panelShown = shown;
            for (int k = 2; k <= Chapters; k++)
                if (IsSet(GameKeys.Chapter[k])) Log.Info(k == 2 ? "Enter in Chnage2" : k == 3 ? "Enter in Chnage3" : "Enter in Chnage4");
        }
        for (int k = 1; k <= Chapters; k++)
            if (!Switch(panels![k - 1], k == shown, "panel")) return false;
        return true;
    }

    /// <summary>In every chapter drawn, the markers of each win key that is set on and the others off; a win
    /// seen stores "Passed" = 1 (when it is not 1 already).</summary>
    void MarkerStep()
    {
        bool anyWin = false;
        for (int chapter = 1; chapter <= Chapters; chapter++)
        {
            if (!IsSet(GameKeys.Chapter[chapter])) continue;
            var own = markers![chapter - 1];
            for (int w = 0; w < MarkersOfWin.Length; w++)
            {
                bool won = IsSet(GameKeys.Win[w]);
                anyWin |= won;
                foreach (int m in MarkersOfWin[w])
                    if (!Switch(own[m - 1], won, "marker")) return;
            }
        }
        if (anyWin && !IsSet(GameKeys.Passed)) Settings.SetInt(GameKeys.Passed, 1);
    }

    /// <summary>Switches a bracket object; a missing one ends this frame's rule with a logged error.</summary>
    static bool Switch(SceneObject? o, bool on, string what)
    {
        if (o == null || o.IsDestroyed) { Log.Error($"bracket: a {what} object is missing"); return false; }
        if (o.ActiveSelf != on) o.SetActive(on);
        return true;
    }
}
