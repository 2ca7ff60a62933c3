// What the health bars and the round-end sensors share when they decide a round: the result message, freezes, the tournament's keys.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A round is decided once: whoever decides it enables the sprite renderer of "EndMessage", and both the
/// bars and the sensors leave a round alone once that renderer is on.
/// </summary>
internal static class DuelOutcome
{
    /// <summary>The names of the fighters' roots and heads in a fight scene.</summary>
    public const string RootOne = "Perso", RootTwo = "Perso 2", HeadOne = "Tete", HeadTwo = "Tete (3)";

    /// <summary>True once a bar or a sensor has decided this round.</summary>
    public static bool Decided(SceneObject? endMessage) => endMessage?.Get<SpriteRenderer>() is { Enabled: true };

    /// <summary>Puts the message up, tinted with the winner's head colour at full alpha.</summary>
    public static void ShowMessage(SceneObject? endMessage, string winnerHead)
    {
        var banner = endMessage?.Get<SpriteRenderer>();
        if (banner == null) return;
        banner.Enabled = true;
        var c = HeadColour(winnerHead);
        if (c is not { } colour) return;
        banner.Color = new Color(colour.R, colour.G, colour.B, 1);
        // Dark text on a light banner, white on a dark one.
        var text = endMessage!.Child(0)?.Get<TextMesh>();
        float light = 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
        if (text != null) text.Color = light > 0.6f ? Palette.Ink : Palette.Text;
    }

    /// <summary>The colour a head shows: its own sprite, else its shown look (outlines aside).</summary>
    static Color? HeadColour(string head)
    {
        var o = Objects.Find(head);
        if (o == null) return null;
        var own = o.Get<SpriteRenderer>();
        if (own != null) return own.Color;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).Object;
            if (!child.ActiveInHierarchy || child.Get<JointPlayer>() != null) continue;
            var r = child.Get<SpriteRenderer>();
            if (r != null && r.Enabled) return r.Color;
        }
        return null;
    }

    /// <summary>The result text: the text mesh of child 0 of "EndMessage".</summary>
    public static void SetResult(SceneObject? endMessage, string text)
    {
        var t = endMessage?.Child(0)?.Get<TextMesh>();
        if (t != null) t.Text = text;
    }

    public static void ShowResult(SceneObject? endMessage) => endMessage?.Child(0)?.SetActive(true);

    public static void PlayOn(SceneObject? endMessage, AudioClip? clip)
    {
        if (clip != null) endMessage?.Get<AudioSource>()?.PlayOneShot(clip);
    }

    public static void Freeze(RigidBody? body)
    {
        if (body != null) body.Constraints = BodyConstraints.FreezeAll;
    }

    public static void Freeze(string objectName) => Freeze(Objects.Find(objectName)?.Get<RigidBody>());

    /// <summary>Switches off the collider of every round-end sensor of the scene.</summary>
    public static void DisableSensors()
    {
        foreach (var sensor in Objects.FindAll<endgame>(includeInactive: true))
        {
            var c = sensor.Object.Get<Collider>();
            if (c != null) c.Enabled = false;
        }
    }

    public static void Show(SceneObject? o, bool on = true) => o?.SetActive(on);

    public static void ClearEndFlags()
    {
        endgame.okover = false;
        endgame.okover1 = false;
        endgame.twoover = false;
        endgame.twoover1 = false;
    }

    /// <summary>What a one-player win adds to the shown balance.</summary>
    public const int WinCoins = 100;

    /// <summary>The finished tournament's bonus by difficulty (easy, normal, hard; the first flag set), 0 with none.</summary>
    public static int TournamentBonus() =>
        MainSelectionScene.ischeckeasy ? 100 : MainSelectionScene.ischecknormal ? 300 : MainSelectionScene.ischeckhard ? 500 : 0;

    /// <summary>Draws the next bracket chapter 0..2 and stores "Change1".."Change4" one-hot ("Change4" always 0).</summary>
    public static int DrawChapter()
    {
        int k = GameRandom.Range(0, 3);
        for (int n = 1; n <= 4; n++) Settings.SetInt(GameKeys.Chapter[n], n == k + 1 ? 1 : 0);
        return k;
    }

    /// <summary>Counts a tournament win and lights its key ("Win", "Win1", "Win2"). The third win closes the
    /// tournament, so the next one counts from its first fight again.</summary>
    public static void CountTournamentWin()
    {
        HealthPower.Wincount = HealthPower.MyWincount + 1;
        if (HealthPower.Wincount == 1) Settings.SetInt(GameKeys.Win[0], 1);
        if (HealthPower.Wincount == 2) Settings.SetInt(GameKeys.Win[1], 1);
        if (HealthPower.Wincount == 3) Settings.SetInt(GameKeys.Win[2], 1);
        if (HealthPower.Wincount >= 3)
        {
            HealthPower.Wincount = 0;
            HealthPower.MyWincount = 0;
        }
    }
}
