// The menu's tap dispatch: the hit test, the table of 79 rows in their fixed order, the guards, the
// sounds, and the settings rows (computer level, arena, toggles, accessories, weapons, privacy, quit, home).
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>What a tap row asks before it acts.</summary>
internal enum RowGuard { None, NotInSurvival, Transition, OwnGuard }

/// <summary>A row: the touched object's name (or tag) must equal <see cref="Trigger"/> or <see cref="Alternative"/>.</summary>
internal sealed record TapRow(int Number, bool ByTag, string Trigger, string? Alternative, RowGuard Guard, Action<GameManager, SceneObject> Run)
{
    /// <summary>
    /// Exact, case-sensitive comparison against one string only: the tag for a ByTag row, the name
    /// otherwise. An object named "home" but tagged otherwise does not match row 24. The null test
    /// on Alternative keeps a row without a second trigger from matching an input that is itself
    /// null.
    /// </summary>
    public bool Matches(SceneObject o)
    {
        string input = ByTag ? o.Tag : o.Name;
        return input == Trigger || (Alternative != null && input == Alternative);
    }
}

public sealed partial class GameManager
{
    /// <summary>The rows, tested in this order; every row whose trigger matches runs.</summary>
    internal static readonly TapRow[] Rows = BuildRows();

    /// <summary>
    /// Builds the table in three pieces: the fixed rows 1 to 37, one row per further character,
    /// then the fixed rows from 65. RunRows goes by position in the array and does not read Number,
    /// so moving an entry changes the order of effects even when its number stays the same.
    /// </summary>
    static TapRow[] BuildRows()
    {
        var rows = new List<TapRow>
        {
            ByName(1, "Verrou Bleu", "Verrou Rouge", RowGuard.None, (g, o) => g.RowPadlock(o)),
            ByName(2, "Coeur1", "Coeur2", RowGuard.None, (g, _) => g.RowHealthBars()),
            ByName(3, "AiLevelLeft", null, RowGuard.None, (g, _) => g.RowAiLevel(-1)),
            ByName(4, "AiLevel", null, RowGuard.None, (g, _) => g.RowAiLevel(+1)),
            ByName(5, "privacypolicybtn", null, RowGuard.None, (_, _) => { Log.Info("privacypolicybtn"); GamePages.OpenMenuPrivacy(); }),
            ByName(6, "accept", null, RowGuard.None, (_, _) => privacypolicy.Accept()),
            ByName(7, "visit", null, RowGuard.None, (_, _) => { GamePages.OpenMenuPrivacy(); privacypolicy.Accept(); }),
            ByName(8, "Outline Bleu", null, RowGuard.None, (g, _) => { g.ResetMenuScreen = true; g.Outline1 = !g.Outline1; g.Click(); }),
            ByName(9, "Outline Rouge", null, RowGuard.None, (g, _) => { g.ResetMenuScreen = true; g.Outline2 = !g.Outline2; g.Click(); }),
            ByName(10, "randomSame Button", null, RowGuard.None, (g, _) => { g.ResetMenuScreen = true; g.RandomSameWeapon = !g.RandomSameWeapon; g.Click(); }),
            ByName(11, "Left Handed Option", null, RowGuard.None, (g, _) => { g.ResetMenuScreen = true; g.LeftUser = !g.LeftUser; g.Click(); }),
            ByName(12, "map+", null, RowGuard.NotInSurvival, (g, _) => g.RowMap(+1)),
            ByName(13, "map-", null, RowGuard.NotInSurvival, (g, _) => g.RowMap(-1)),
            ByName(14, "accessB+", null, RowGuard.None, (g, _) => g.AccesorieB = g.RowAccessory(g.AccesorieB, +1)),
            ByName(15, "accessB-", null, RowGuard.None, (g, _) => g.AccesorieB = g.RowAccessory(g.AccesorieB, -1)),
            ByName(16, "accessR+", null, RowGuard.None, (g, _) => g.AccesorieR = g.RowAccessory(g.AccesorieR, +1)),
            ByName(17, "accessR-", null, RowGuard.None, (g, _) => g.AccesorieR = g.RowAccessory(g.AccesorieR, -1)),
            ByName(18, "AddPlayer", null, RowGuard.OwnGuard, (g, _) => g.RowAddPlayer()),
            ByName(19, "Fight", null, RowGuard.Transition, (g, _) => g.RowSurvival()),
            ByName(20, "WeaponBlue-", null, RowGuard.None, (g, _) => g.weaponB = g.RowWeapon(g.WeaponBlueText, g.weaponB, -1, LoudClick)),
            ByName(21, "WeaponBlue+", null, RowGuard.None, (g, _) => g.weaponB = g.RowWeapon(g.WeaponBlueText, g.weaponB, +1, SoftClick)),
            ByName(22, "WeaponRed-", null, RowGuard.None, (g, _) => g.weaponR = g.RowWeapon(g.WeaponRedText, g.weaponR, -1, SoftClick)),
            ByName(23, "WeaponRed+", null, RowGuard.None, (g, _) => g.weaponR = g.RowWeapon(g.WeaponRedText, g.weaponR, +1, LoudClick)),
            ByTag(24, "home", null, RowGuard.OwnGuard, (g, _) => g.RowHome()),
            ByTag(25, "son", null, RowGuard.None, (g, _) => g.RowSound()),
            ByTag(26, "Player1", "OnlineMode", RowGuard.Transition, (g, o) => g.RowOnePlayer(o.Tag == "OnlineMode")),
            ByTag(27, "Tournament1", null, RowGuard.Transition, (g, _) => g.RowTournamentStart()),
            ByTag(28, "FightWorld1", null, RowGuard.Transition, (g, _) => g.RowFightWorldStart()),
            ByName(29, "ReadyFight", null, RowGuard.Transition, (g, _) => g.RowReadyFight()),
            ByTag(30, "Characters", null, RowGuard.Transition, (g, _) => g.RowCharacters()),
            ByTag(31, "WeaponStore", null, RowGuard.Transition, (g, _) => g.RowWeaponStore()),
            ByTag(32, "Tournament", null, RowGuard.Transition, (g, _) => g.RowTournament()),
            ByTag(33, "FightWorld", null, RowGuard.Transition, (g, _) => g.RowFightWorld()),
            ByTag(34, "Proceed", null, RowGuard.Transition, (g, _) => g.RowProceed()),
            ByTag(35, "MenuLose", null, RowGuard.Transition, (g, _) => g.RowMenuLose()),
            ByTag(36, "Character1", null, RowGuard.Transition, (g, _) => g.RowCharacter(1)),
            ByTag(37, "relive", null, RowGuard.Transition, (g, _) => g.RowRelive()),
        };
        // Character1 is already row 36, so the loop starts at 2 and numbers each row 36 + n:
        // "Character2" is row 38, and with 28 looks the last is row 64, just below the fixed 65. A
        // higher count would repeat numbers used by the next block.
        for (int n = 2; n <= CharacterLooks.Count; n++)
        {
            // The lambda needs its own copy: a for loop has a single n shared by all closures, so
            // capturing it would make every row here pass Count + 1 to RowCharacter. With the
            // copy, a tap on "Character5" runs RowCharacter(5).
            int character = n;
            rows.Add(ByTag(36 + n, "Character" + n, null, RowGuard.Transition, (g, _) => g.RowCharacter(character)));
        }
        rows.AddRange(new[]
        {
            ByTag(65, "BackWeapon", null, RowGuard.Transition, (g, _) => g.RowBackWeapon()),
            ByTag(66, "Back", null, RowGuard.Transition, (g, _) => g.RowBack()),
            ByTag(67, "MainNew", null, RowGuard.Transition, (g, _) => g.RowMainNew()),
            ByTag(68, "BackStore", null, RowGuard.Transition, (g, _) => g.RowBackStore()),
            ByTag(69, "Storebrivo", null, RowGuard.Transition, (g, _) => g.RowStoreTab()),
            ByTag(70, "Heroes", null, RowGuard.Transition, (g, _) => g.RowHeroesTab()),
            ByTag(71, "Store", null, RowGuard.Transition, (g, _) => g.RowStore()),
            ByTag(72, "Back1", null, RowGuard.Transition, (g, _) => g.RowBack1()),
            ByTag(73, "Player2", null, RowGuard.Transition, (g, _) => g.RowTwoPlayers()),
            ByName(74, "Go", null, RowGuard.OwnGuard, (g, _) => g.RowGo()),
            ByName(75, "QuitButton", null, RowGuard.None, (_, _) => App.Quit()),
            ByName(76, "skinB+", null, RowGuard.None, (g, _) => g.RowColour(left: true, +1)),
            ByName(77, "skinB-", null, RowGuard.None, (g, _) => g.RowColour(left: true, -1)),
            ByName(78, "skinY+", null, RowGuard.None, (g, _) => g.RowColour(left: false, +1)),
            ByName(79, "skinY-", null, RowGuard.None, (g, _) => g.RowColour(left: false, -1)),
        });
        return rows.ToArray();
    }

    /// <summary>
    /// The two helpers differ only in the flag that Matches reads. Choosing the wrong one raises no
    /// error: the trigger is compared with the other string and the row simply doesn't fire for its
    /// object.
    /// </summary>
    static TapRow ByName(int n, string trigger, string? alt, RowGuard guard, Action<GameManager, SceneObject> run) => new(n, false, trigger, alt, guard, run);
    static TapRow ByTag(int n, string trigger, string? alt, RowGuard guard, Action<GameManager, SceneObject> run) => new(n, true, trigger, alt, guard, run);

    /// <summary>The dispatch: the collider under the screen point (x, y) through the main camera, then every
    /// row whose trigger matches its object's name or tag, in order.</summary>
    public void checkTouch(float x, float y, float z)
    {
        // Screen point to world point to collider: a missing main camera or a point over no
        // collider ends the tap without effect. An object therefore needs a collider to be reached
        // this way, while RunRows can be called directly for one without.
        var cam = Camera.Main;
        if (cam == null) return;
        var world = cam.ScreenToWorld(new Vector2(x, y));
        var hit = Physics.OverlapPoint(world.XY());
        if (hit == null) return;
        RunRows(hit.Object);
    }

    /// <summary>Every row whose trigger matches <paramref name="touched"/>'s name or tag, in order, with their guards:
    /// a tap on it. Also how an interface button of a row's name (<see cref="MenuRowButton"/>) acts.</summary>
    internal void RunRows(SceneObject touched)
    {
        foreach (var row in Rows)
        {
            // Tested again for each row because an earlier row's action may have destroyed the
            // touched object. One object can match several rows, one by name and another by tag.
            if (touched.IsDestroyed || !row.Matches(touched)) continue;
            // Guards are read when the row's turn comes, not once per tap, so a row that starts a
            // transition blocks later guarded rows of the same tap. An object tagged "home" and
            // named "ReadyFight" runs row 24, which sets the timer, and then skips row 29.
            // OwnGuard rows pass through here and do their checking themselves.
            if (row.Guard == RowGuard.Transition && InTransition) continue;
            if (row.Guard == RowGuard.NotInSurvival && Survival) continue;
            row.Run(this, touched);
        }
    }

    // ---- sounds ----

    const float SoftClick = 0.2f, LoudClick = 0.4f, PressVolume = 0.4f;

    /// <summary>The menu's sound source, taken from "Main Camera" when it has none (or its scene is gone).</summary>
    AudioSource? Source()
    {
        // This object outlives scene loads but the camera it took the source from may not, hence
        // the IsDestroyed test before reuse. When no camera or source is found the result is null,
        // and the callers then play nothing.
        if (source == null || source.Object.IsDestroyed) source = Objects.Find("Main Camera")?.Get<AudioSource>();
        return source;
    }

    void Click(float volume = SoftClick) => Source()?.PlayOneShot(clickSound, volume);
    /// <summary>A store purchase went through.</summary>
    public void PlayPurchaseSound() => Source()?.PlayOneShot(successSound ?? clickSound, LoudClick);
    void Press() => Source()?.PlayOneShot(ButtonPress1, PressVolume);

    // ---- the settings rows ----

    void RowHealthBars()
    {
        ResetMenuScreen = true;
        // Survival is tested here rather than through RowGuard.NotInSurvival, so the menu refresh
        // above is still requested while the toggle itself is refused.
        if (Survival) return;
        HealthBar = !HealthBar;
        Click();
        if (!HealthBar) ResetMenuScreen = true;
        // Inactive objects must be included: of "Vie On" and "Vie Off" one is switched off after
        // each toggle, and a search of active objects alone could not find it to show it again.
        foreach (var r in Objects.FindAll<SpriteRenderer>(includeInactive: true))
        {
            if (r.Name == "Vie On") r.Object.SetActive(HealthBar);
            else if (r.Name == "Vie Off") r.Object.SetActive(!HealthBar);
        }
    }

    /// <summary>Steps the computer's level round 1..9 and shows its label.</summary>
    void RowAiLevel(int step)
    {
        ResetMenuScreen = true;
        AiLevel += step;
        // The wrap must come before the name lookup below, which needs an index of 1 to 9: 9 + 1
        // gives 10 and becomes 1, 1 - 1 gives 0 and becomes 9.
        if (AiLevel < 1) AiLevel = 9;
        else if (AiLevel > 9) AiLevel = 1;
        // Looks the source up afresh instead of calling Source(), and plays at full volume. If
        // nothing is found the field becomes null, and the next Source() call searches again.
        source = Objects.Find("Main Camera")?.Get<AudioSource>();
        source?.PlayOneShot(clickSound, 1f);
        player2Te = AiLevelNames[AiLevel];
        var text = Objects.Find("AiLevel_text")?.Get<TextMesh>();
        if (text != null) text.Text = player2Te;
    }

    /// <summary>
    /// Steps the arena round 0..31: 31 + 1 gives 32 and becomes 0, 0 - 1 becomes 31. The Survival
    /// check is in the table's guard, so a direct call would change the arena in that mode too.
    /// </summary>
    void RowMap(int step)
    {
        ResetMenuScreen = true;
        map += step;
        Click();
        if (map >= 32) map = 0;
        else if (map <= -1) map = 31;
    }

    /// <summary>Steps an accessory number round 0..29.</summary>
    int RowAccessory(int current, int step)
    {
        ResetMenuScreen = true;
        Click();
        // Only the sign of step counts; the move is always by one. 29 goes up to 0 and 0 goes down
        // to 29. The result is returned, not stored, so the row's lambda must assign it to the
        // same side's field it read.
        if (step > 0) return current < 29 ? current + 1 : 0;
        return current - 1 <= -1 ? 29 : current - 1;
    }

    /// <summary>Steps an old-menu weapon number round 0 to the catalog's count (0 the random pick, none past the last) and hides
    /// its name until the next refresh writes it.</summary>
    int RowWeapon(TextMesh? text, int current, int step, float volume)
    {
        ResetMenuScreen = true;
        if (text != null) text.Color = Color.Clear;
        Click(volume);
        if (text != null) text.FontSize = 29;
        // With a catalog of N weapons, N goes up to 0 and 0 goes down to N. A missing label does
        // not stop the step, since only the text changes are skipped.
        if (step > 0) return current < WeaponCatalog.Count ? current + 1 : 0;
        return current - 1 <= -1 ? WeaponCatalog.Count : current - 1;
    }

    /// <summary>
    /// Starts the return home unless a transition is running. It carries OwnGuard because the last
    /// line must run in both cases: a tap during a transition still clears TwoPlayerSurvival, which
    /// a Transition guard in the table would prevent.
    /// </summary>
    internal void RowHome()
    {
        if (TransitionTimerFight <= 0 && TransitionTimerHome <= 0)
        {
            // A value above zero makes InTransition true, so the guarded rows and the store's
            // choices are refused until the timer is back at zero.
            TransitionTimerHome = 2;
            home?.SetActive(false);
            CharCustomize = false;
            Survival = false;
        }
        else Log.Info("Full BUG home");
        TwoPlayerSurvival = false;
    }

    void RowSound()
    {
        Log.Info(" hit");
        // Exact equality decides: only a Volume equal to VolumeMax is muted, and any other value
        // goes to full. With a VolumeMax of 1, taps give 1, 0, 1, while a starting 0.5 goes to 1
        // first. SoundStop is shown exactly when this row mutes.
        if (Volume == VolumeMax)
        {
            SoundStop?.SetActive(true);
            Volume = 0;
            Log.Info("Son = 0");
        }
        else
        {
            SoundStop?.SetActive(false);
            Volume = VolumeMax;
        }
    }
}
