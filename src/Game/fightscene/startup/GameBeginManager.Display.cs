// The fighter display: every frame the player's chosen character and the stored record of it; every step the second fighter's roster and the start countdown.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The per-frame and per-step work of <see cref="GameBeginManager"/>, derived anew each time from the game
/// state and the fields, and from the stored keys whenever the store has changed. Every frame: the character whose key "Character"N is 1 (the highest
/// such N) is shown, its roster object and eleven parts on and every other character's off, and recorded as
/// the one "ch"N at 1; character 1, when its key is 1, takes the player's colour and head skin. The outcome
/// is worked out first and each object switched once, so a steady frame switches nothing and allocates
/// nothing. Every physics step: the second fighter's flagged characters are switched on, and the countdown
/// frees both fighters when it goes from 2 to 1.
/// </summary>
public sealed partial class GameBeginManager
{
    /// <summary>Character 1's colour until the player picks one.</summary>
    static readonly Color NoColourPicked = new(1, 1, 0, 1);

    static readonly string[] partPrefix = { "character", "characetr", "characeter", "characeter", "character", "character", "character", "character", "character", "character", "character" };
    static readonly string[] partSuffix = { "tete", "corps", "corps2", "cruise1", "cruise2", "pied1", "pied2", "main1", "bras1", "bras2", "main2" };
    /// <summary>The part fields, side by side (the player's, then the second fighter's), character by character,
    /// part by part.</summary>
    static readonly FieldTable<GameBeginManager, SceneObject> partFields = FieldTable<GameBeginManager, SceneObject>.Of(
        from side in new[] { false, true }
        from c in Enumerable.Range(1, CharacterLooks.Count)
        from k in Enumerable.Range(0, CharacterLooks.PartCount)
        select PartFieldName(side, c, k));

    static int PartIndex(bool ai, int character, int part) =>
        ((ai ? CharacterLooks.Count : 0) + character - 1) * CharacterLooks.PartCount + part;

    readonly SceneObject?[,] playerParts = new SceneObject?[CharacterLooks.Count, CharacterLooks.PartCount];
    readonly SceneObject?[,] aiParts = new SceneObject?[CharacterLooks.Count, CharacterLooks.PartCount];
    bool freed;
    int badPlayerSkin = -1, badEnemySkin = -1;

    /// <summary>The name of a part field: <c>character1tete</c>, <c>characetrAi3corps</c> …</summary>
    public static string PartFieldName(bool ai, int character, int part) =>
        partPrefix[part] + (ai ? "Ai" : "") + character + partSuffix[part];

    /// <summary>Sets one part field (scene building).</summary>
    public void SetPart(bool ai, int character, int part, SceneObject? o) =>
        partFields.Set(this, PartIndex(ai, character, part), o);

    /// <summary>Reads the 616 part fields into the tables the frame and the start index (the scene sets them
    /// before the start; nothing changes them during a fight).</summary>
    void ReadPartFields()
    {
        for (int c = 0; c < CharacterLooks.Count; c++)
            for (int k = 0; k < CharacterLooks.PartCount; k++)
            {
                playerParts[c, k] = partFields.Get(this, PartIndex(false, c + 1, k));
                aiParts[c, k] = partFields.Get(this, PartIndex(true, c + 1, k));
            }
    }

    // ---- every frame: the player's character ----

    // The keys are read and written again only after the store changed; the objects are switched every frame.
    int storeSeen = -1, shown;
    bool first;

    protected override void Frame()
    {
        if (Settings.Version != storeSeen)
        {
            shown = 0;
            first = false;
            for (int n = 1; n <= CharacterLooks.Count; n++)
                if (Settings.GetInt(GameKeys.Character[n]) == 1) { shown = n; first |= n == 1; }
            // No character chosen: character 1 shows and is recorded, so the record never goes stale.
            if (shown == 0) { shown = 1; first = true; }
            for (int i = 1; i <= CharacterLooks.Count; i++) Settings.SetInt(GameKeys.Fighting[i], i == shown ? 1 : 0);
            storeSeen = Settings.Version;
        }
        if (first) DressCharacterOne();
        ShowCharacter(shown);
    }

    /// <summary>Roster object N - 1 alone on, character N's eleven parts on and the others' off ("ch"N alone at
    /// 1 is recorded in the frame).</summary>
    void ShowCharacter(int n)
    {
        for (int i = 0; i < myplayers.Length; i++) myplayers[i]?.SetActive(i == n - 1);
        for (int c = 0; c < CharacterLooks.Count; c++)
            for (int k = 0; k < CharacterLooks.PartCount; k++)
                playerParts[c, k]?.SetActive(c == n - 1);
    }

    /// <summary>Character 1's parts take the player's colour (yellow until one is picked), and its head the player's skin.</summary>
    void DressCharacterOne()
    {
        var game = GameManager.instance;
        var colour = MainSelectionScene.ischeckclrplayer && game != null ? game.playerColor : NoColourPicked;
        for (int k = 0; k < CharacterLooks.PartCount; k++) Tint(playerParts[0, k], colour);
        ShowSkin(playerParts[0, CharacterLooks.Head], game?.skinPlayerValue ?? 0, ref badPlayerSkin, "the player's");
    }

    /// <summary>Shows child <paramref name="index"/> of a head and hides its other children. An index outside
    /// them shows child 0 instead, with one log line per bad value.</summary>
    static void ShowSkin(SceneObject? head, int index, ref int lastBad, string whose)
    {
        if (head == null) return;
        int count = head.Transform.ChildCount;
        if (count == 0) return;
        if ((uint)index >= (uint)count)
        {
            if (index != lastBad) Log.Error($"GameBeginManager: {whose} head skin {index} is outside the head's {count} skins; skin 0 is shown");
            lastBad = index;
            index = 0;
        }
        for (int i = 0; i < count; i++) head.Child(i)!.SetActive(i == index);
    }

    // ---- every physics step: the second fighter's roster and the countdown ----

    protected override void FixedStep()
    {
        for (int n = 1; n <= CharacterLooks.Count; n++)
            if (n <= aiplayers.Length && SecondFighterFlag(n)) aiplayers[n - 1]?.SetActive(true);
        Countdown();
    }

    /// <summary>The flag <c>ch</c>N.</summary>
    public ref bool SecondFighterFlag(int n)
    {
        switch (n)
        {
            case 1: return ref ch1; case 2: return ref ch2; case 3: return ref ch3; case 4: return ref ch4;
            case 5: return ref ch5; case 6: return ref ch6; case 7: return ref ch7; case 8: return ref ch8;
            case 9: return ref ch9; case 10: return ref ch10; case 11: return ref ch11; case 12: return ref ch12;
            case 13: return ref ch13; case 14: return ref ch14; case 15: return ref ch15; case 16: return ref ch16;
            case 17: return ref ch17; case 18: return ref ch18; case 19: return ref ch19; case 20: return ref ch20;
            case 21: return ref ch21; case 22: return ref ch22; case 23: return ref ch23; case 24: return ref ch24;
            case 25: return ref ch25; case 26: return ref ch26; case 27: return ref ch27; case 28: return ref ch28;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "characters are 1 to 28");
        }
    }

    /// <summary>Counts <see cref="count"/> down to 0 and frees both fighters in the step it goes from 2 to 1. A
    /// count that starts at 1 or less frees them in the first step, once, rather than never.</summary>
    void Countdown()
    {
        if (count >= 1) count--;
        if (count == 1 || (count < 1 && !freed)) Free();
    }

    void Free()
    {
        freed = true;
        if (rbjoueur1 != null) rbjoueur1.Constraints = BodyConstraints.None;
        if (rbjoueur2 != null) rbjoueur2.Constraints = BodyConstraints.None;
    }
}
