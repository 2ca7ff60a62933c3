/*
 * Runs a one-player duel with chosen store keys, advances some frames and compares what the
 * display shows with what it records. Fight writes the "Character" keys, Part reaches a single
 * body part, and AssertShows checks roster, parts and record together. Several tests change the
 * store, a colour or a part while the fight runs and expect the next frame to follow. The
 * allocation test swaps the full fight for DisplayOnlyScene, so that its byte count covers little
 * besides the display.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The per-frame display of the player's character and the stored record of it ("ch1" … "ch28").</summary>
public class DisplayTests
{
    static readonly Color Yellow = new(1, 1, 0, 1);

    /// <summary>A one-player fight with exactly these "Character" keys at the given values (the rest 0).</summary>
    static TestGame Fight(out GameBeginManager m, Action<TestGame, GameManager>? setup = null, params (int character, int value)[] keys)
    {
        // The order matters: zeroing comes first so that no stored choice leaks in, the listed
        // keys go over the zeros, and setup runs last, so it can overwrite either. With keys: (7,
        // 1), Character7 ends at 1 and the other characters at 0.
        var g = Duel("one player", (t, gm) =>
        {
            for (int n = 1; n <= CharacterLooks.Count; n++) t.Store.SetInt("Character" + n, 0);
            foreach (var (c, v) in keys) t.Store.SetInt("Character" + c, v);
            setup?.Invoke(t, gm);
        });
        m = Manager(g);
        return g;
    }

    /// <summary>
    /// Reads the manager's field under the name PartFieldName builds; false picks side one.
    /// GetField without flags finds public fields only, so a renamed or private field ends in a
    /// null reference here, not in a failed assertion.
    /// </summary>
    static SceneObject Part(GameBeginManager m, int character, int part) =>
        (SceneObject)typeof(GameBeginManager).GetField(GameBeginManager.PartFieldName(false, character, part))!.GetValue(m)!;

    /// <summary>
    /// Demands that shown is the only character on: for 7, the roster entry at index 6, its parts
    /// and "ch7" must be on and those of the other numbers off. Characters count from 1, while
    /// myplayers counts from 0.
    /// </summary>
    static void AssertShows(TestGame g, GameBeginManager m, int shown)
    {
        for (int c = 1; c <= CharacterLooks.Count; c++)
        {
            Assert.Equal(c == shown, m.myplayers[c - 1]!.ActiveSelf);
            Assert.Equal(c == shown ? 1 : 0, g.Store.GetInt("ch" + c));
            for (int k = 0; k < CharacterLooks.PartCount; k++) Assert.Equal(c == shown, Part(m, c, k).ActiveSelf);
        }
    }

    static Color[] CharacterOneColours(GameBeginManager m) =>
        Enumerable.Range(0, CharacterLooks.PartCount).Select(k => Part(m, 1, k).Get<SpriteRenderer>()!.Color).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(16)]
    [InlineData(28)]
    public void Chosen_character_alone_shows_and_is_the_one_recorded(int character)
    {
        using var g = Fight(out var m, keys: (character, 1));
        g.Frames(2);
        AssertShows(g, m, character);
        if (character != 1) Assert.All(CharacterOneColours(m), c => Assert.Equal(FighterLook.SideOne, c)); // no colour given
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Two_chosen_characters_show_the_higher_and_character_1_keeps_its_colour_and_skin()
    {
        // With both keys at 1 the higher number is displayed. Character 1 is hidden then, but
        // since its own key is 1 it still gets its colour and skin, unlike the unchosen character
        // 1 in the test above.
        using var g = Fight(out var m, (_, gm) => gm.skinPlayerValue = 2, (1, 1), (12, 1));
        g.Frames(2);
        AssertShows(g, m, 12);
        Assert.All(CharacterOneColours(m), c => Assert.Equal(Yellow, c));
        var head = Part(m, 1, CharacterLooks.Head);
        for (int i = 0; i < head.Transform.ChildCount; i++) Assert.Equal(i == 2, head.Child(i)!.ActiveSelf);
    }

    /// <summary>
    /// A key has to be exactly 1 to count as a choice, so 2 and -1 fall back to character 1 just as
    /// no key does.
    /// </summary>
    public static TheoryData<string, (int, int)[]> NoChoice => new()
    {
        { "no character key", Array.Empty<(int, int)>() },
        { "a key at 2", new[] { (3, 2) } },
        { "a key at -1", new[] { (3, -1) } },
    };

    /// <summary>Without a choice the record would keep an earlier fight's character (or none at all, so the head took no
    /// damage); character 1, the one shown, is recorded instead.</summary>
    [Theory, MemberData(nameof(NoChoice))]
    public void Without_a_chosen_character_character_1_shows_and_is_recorded(string _, (int, int)[] keys)
    {
        // Plants "ch5" as a leftover record. AssertShows then fails unless the display both clears
        // it and writes "ch1".
        using var g = Fight(out var m, (t, _) => t.Store.SetInt("ch5", 1), keys);
        g.Frames(2);
        AssertShows(g, m, 1);
    }

    [Fact]
    public void Character_1_is_yellow_until_the_player_picks_a_colour_then_takes_each_new_pick_next_frame()
    {
        var picked = new Color(0.2f, 0.6f, 1, 1);
        using var g = Fight(out var m, (_, gm) => gm.playerColor = picked, (1, 1));
        g.Frames(2);
        Assert.All(CharacterOneColours(m), c => Assert.Equal(Yellow, c));

        // playerColor has held the picked colour from the start, but this static flag is what lets
        // it through: the frames before it was set still gave yellow.
        MainSelectionScene.ischeckclrplayer = true;
        g.Frame();
        Assert.All(CharacterOneColours(m), c => Assert.Equal(picked, c));
        var next = new Color(0.9f, 0.3f, 0.5f, 1);
        GameManager.instance!.playerColor = next;
        // One arm is blackened along with the new pick, so the check after the frame also proves
        // that a part painted by other code is coloured again.
        Part(m, 1, CharacterLooks.Arm1).Get<SpriteRenderer>()!.Color = Color.Black;
        g.Frame();
        Assert.All(CharacterOneColours(m), c => Assert.Equal(next, c));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void Head_shows_the_chosen_skin_alone_every_frame(int skin)
    {
        using var g = Fight(out var m, (_, gm) => gm.skinPlayerValue = skin, (1, 1));
        g.Frame();
        var head = Part(m, 1, CharacterLooks.Head);
        Assert.Equal(HeadSkins.Count, head.Transform.ChildCount);
        // The modulo keeps the index among the head's children when skin is the last one: with n
        // skins, skin n - 1 wraps to child 0.
        head.Child((skin + 1) % HeadSkins.Count)!.SetActive(true); // something else shows a second skin
        g.Frame();
        for (int i = 0; i < head.Transform.ChildCount; i++) Assert.Equal(i == skin, head.Child(i)!.ActiveSelf);
    }

    [Fact]
    public void Skin_outside_the_heads_skins_shows_the_first_and_is_reported_once()
    {
        using var g = Fight(out var m, (_, gm) => gm.skinPlayerValue = 40, (1, 1));
        // Ten frames pass so that a report made per frame would give ten errors and fail
        // Assert.Single.
        g.Frames(10);
        var head = Part(m, 1, CharacterLooks.Head);
        Assert.True(head.Child(0)!.ActiveSelf);
        Assert.Equal(1, head.Transform.Children.Count(c => c.Object.ActiveSelf));
        Assert.Single(g.Errors, e => e.Contains("head skin 40", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_choice_during_the_fight_shows_from_the_next_frame_and_parts_switched_off_come_back()
    {
        using var g = Fight(out var m, keys: (4, 1));
        g.Frames(2);
        AssertShows(g, m, 4);
        g.Store.SetInt("Character4", 0);
        g.Store.SetInt("Character9", 1);
        // This foot goes off before character 9 is first shown, the hand below while it is
        // showing. Both must come back, so the display has to set the parts again even when the
        // choice has not changed.
        Part(m, 9, CharacterLooks.Foot1).SetActive(false);
        g.Frame();
        AssertShows(g, m, 9);
        Part(m, 9, CharacterLooks.Hand2).SetActive(false);
        g.Frame();
        Assert.True(Part(m, 9, CharacterLooks.Hand2).ActiveSelf);
    }

    // ---- cost ----

    /// <summary>A scene holding only the display: the game state (its own calls off), both rosters and all 616 parts,
    /// character 1's head with its skins.</summary>
    internal static void DisplayOnlyScene()
    {
        new SceneObject("GameManager").With<GameManager>(g => g.Enabled = false);
        var m = new SceneObject("GameBeginManager").With<GameBeginManager>().Get<GameBeginManager>()!;
        // Two sides of 28 characters with 11 parts each make up the 616 parts.
        for (int side = 0; side < 2; side++)
        {
            var root = new SceneObject(side == 0 ? "Perso" : "Perso 2");
            var roster = new SceneObject?[CharacterLooks.Count];
            for (int c = 1; c <= CharacterLooks.Count; c++)
            {
                roster[c - 1] = new SceneObject("Roster " + c, root);
                for (int k = 0; k < CharacterLooks.PartCount; k++)
                {
                    var part = new SceneObject($"Part {c}.{k}", root).With<SpriteRenderer>(r => r.Sprite = CharacterLooks.Part(c, k));
                    // The skins are added in index order, so child s of the head is skin s.
                    if (c == 1 && k == CharacterLooks.Head)
                        for (int s = 0; s < HeadSkins.Count; s++) new SceneObject("Skin " + s, part).With<SpriteRenderer>(r => r.Sprite = HeadSkins.Sprite(s));
                    m.SetPart(side == 1, c, k, part);
                }
            }
            if (side == 0) m.myplayers = roster; else m.aiplayers = roster;
        }
        m.count = 30;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    public void Steady_frames_of_the_display_allocate_nothing(int character)
    {
        using var g = TestGame.WithScene(DisplayOnlyScene);
        // For character 17 this clears Character1; for character 1 it already stores the 1 that
        // the next line repeats.
        g.Store.SetInt("Character1", character == 1 ? 1 : 0);
        g.Store.SetInt("Character" + character, 1);
        MainSelectionScene.ischeckclrplayer = true;
        g.Frames(60); // warm up, past the countdown
        g.Store.Flush(); // the keys written above are saved now rather than during the count
        // The counter covers this thread alone, and it is read again before the message string is
        // built. The limit is exactly zero: one 24-byte object per frame would already add up to
        // 4800 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) g.Engine.RunFrame(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over 200 frames");
        // Guards against an empty success: zero bytes would prove nothing if the display had not
        // run and recorded the character.
        Assert.Equal(1, g.Store.GetInt("ch" + character));
    }
}
