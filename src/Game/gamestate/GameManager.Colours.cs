// The fighters' colours: the old menu's colour arrows and their table, and the selection screen's numbered colour table.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    /// <summary>The old menu's colours, entries 0 to 16 (the left side steps through all, the right through 0 to 14).</summary>
    internal static readonly Color[] OldMenuColours =
    {
        new(1, 1, 1, 1), new(0.8f, 0.8f, 0.8f, 1), new(0.1f, 0.2f, 0.5f, 1), new(0.4f, 0, 0, 1), new(0, 1, 1, 1),
        new(1, 0.7f, 0, 1), new(0, 0, 0, 1), new(1, 1, 0, 1), new(0.5f, 1, 0.5f, 1), new(1, 0.7f, 1, 1),
        new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1), new(0.5f, 0, 0.5f, 1), new(1, 0, 1, 1),
        new(0.08370414f, 0.9339623f, 0.1303263f, 1), new(0.8679245f, 0.6812643f, 0.4216803f, 1),
    };

    /// <summary>The last entry of each side of the old menu.</summary>
    internal const int LeftColourLast = 16, RightColourLast = 14;

    /// <summary>The selection screen's colours, numbered 1 to 16 (index 0 unused); none is black.</summary>
    internal static readonly Color[] ColourTable =
    {
        default,
        new(1, 1, 1, 1), new(0.8f, 0.8f, 0.8f, 1), new(0.1f, 0.2f, 0.5f, 1), new(0.4f, 0, 0, 1),
        new(0, 1, 1, 1), new(1, 0.7f, 0, 1), new(0.9529412f, 0.2862745f, 0, 1), new(1, 1, 0, 1),
        new(0.5f, 1, 0.5f, 1), new(1, 0.7f, 1, 1), new(1, 0, 0, 1), new(0, 1, 0, 1),
        new(0, 0, 1, 1), new(0.5f, 0, 0.5f, 1), new(1, 0, 1, 1), new(0.6f, 0, 0.6f, 1),
    };

    public const int ColourCount = 16;

    /// <summary>The online opponent's colour is drawn from numbers 1 to 14.</summary>
    const int OnlineColourLast = 14;

    // ---- the old menu's colour arrows (rows 76 to 79) ----

    void RowColour(bool left, int step)
    {
        ResetMenuScreen = true;
        Click();
        if (left)
        {
            Log.Info("skin bleu");
            player1Skin = Stepped(player1Skin, step, LeftColourLast);
            ApplyOldColour(left: true, player1Skin);
        }
        else
        {
            player2Skin = Stepped(player2Skin, step, RightColourLast);
            ApplyOldColour(left: false, player2Skin);
        }
    }

    /// <summary>One step round 0..last: up past the last gives 0, down below 0 gives the last.</summary>
    static int Stepped(int index, int step, int last)
    {
        index += step;
        if (step > 0 && index > last) return 0;
        return step < 0 && index < 0 ? last : index;
    }

    /// <summary>Entry i of the old table becomes that side's colour and tints its preview; outside the side's range nothing happens.</summary>
    void ApplyOldColour(bool left, int i)
    {
        if (i < 0 || i > (left ? LeftColourLast : RightColourLast)) return;
        var c = OldMenuColours[i];
        if (left) skinColor = c; else skinColor2 = c;
        if (i == 0) Log.Info("WHITE");
        else if (i == 15) Log.Info("My Skin");
        else if (i == 16) Log.Info("My Skin1");
        var preview = left ? Skin1 : Skin2;
        if (preview is { IsDestroyed: false } && preview.Get<SpriteRenderer>() is { } sr) sr.Color = c;
    }

    // ---- the selection screen's colour table ----

    /// <summary>
    /// Colour number 1..16 for the side being edited (<see cref="MainSelectionScene.ischeckEnemy"/>): it becomes
    /// that side's colour and tints its preview. Any other number picks no entry and the side keeps its colour.
    /// In the online match the opponent's number is drawn from 1 to 14 whatever is passed.
    /// </summary>
    public void colorChange(int colorValue)
    {
        Click();
        ResetMenuScreen = true;
        Log.Info("skin bleu");
        int number = colorValue >= 1 && colorValue <= ColourCount ? colorValue : 0;
        if (!MainSelectionScene.ischeckEnemy)
        {
            player1Skin = colorValue;
            Log.Info(player1Skin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            player1Skin = number;
            Log.Info(player1Skin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (ApplyNumberedColour(player1Skin, playerms1)) playerColor = skinColor;
            return;
        }
        player2Skin = number;
        if (ischeckOnlineMode)
        {
            player2Skin = GameRandom.Range(1, OnlineColourLast + 1);
            Log.Info(player2Skin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (ApplyNumberedColour(player2Skin, playerms2)) enemyColor = skinColor;
    }

    /// <summary>Puts colour <paramref name="number"/> into <see cref="skinColor"/> and tints the preview; false when the number picks no entry.</summary>
    bool ApplyNumberedColour(int number, SceneObject? preview)
    {
        if (number < 1 || number > ColourCount) return false;
        if (number == 1) Log.Info("WHITE");
        skinColor = ColourTable[number];
        TintPreview(preview, skinColor);
        return true;
    }

    /// <summary>Tints child 0 of a menu preview fighter; a preview whose scene is gone (a fight) is left alone.</summary>
    internal static void TintPreview(SceneObject? preview, Color c)
    {
        if (preview == null || preview.IsDestroyed) return;
        var body = preview.Child(0);
        if (body == null) return;
        if (body.Get<Image>() is { } img) img.Color = c;
        else if (body.Get<SpriteRenderer>() is { } sr) sr.Color = c;
    }
}
