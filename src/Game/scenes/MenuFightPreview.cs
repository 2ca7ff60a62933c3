// The menu's versus figures show what the fight will: the player's chosen character and both sides' colours.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>The fighters a fight will show, from the stored choice and the game state, by the fight's own rules.</summary>
public static class FightLooks
{
    /// <summary>Character 1's colour until the player picks one.</summary>
    public static readonly Color PlayerUnpicked = new(1, 1, 0, 1);
    /// <summary>The opponent's colour until one is picked for it (the online match always has one).</summary>
    public static readonly Color OpponentUnpicked = new(0.4f, 0, 0, 1);

    /// <summary>The player's character: the highest N whose "Character"N is 1, or 1 when none is.</summary>
    public static int PlayerCharacter()
    {
        int shown = 1;
        for (int n = 1; n <= CharacterLooks.Count; n++)
            if (Settings.GetInt(GameKeys.Character[n]) == 1) shown = n;
        return shown;
    }

    /// <summary>The player's tint: character 1 takes the picked colour (yellow until one is picked); the others keep their own.</summary>
    public static Color PlayerTint(int character)
    {
        if (character != 1) return Color.White;
        var g = GameManager.instance;
        return MainSelectionScene.ischeckclrplayer && g != null ? g.playerColor : PlayerUnpicked;
    }

    /// <summary>Whether the fight dresses the second fighter: it does in every mode with a mode key (a fight without
    /// one, the fight world's, keeps the fight scene's own side-two look).</summary>
    public static bool OpponentDressed => GameKeys.InSinglePlayer || GameKeys.InTwoPlayerSetup || GameKeys.InTour || GameKeys.InSurvival;

    /// <summary>The opponent (always character 1): the picked colour, or in the online match the drawn one, else dark
    /// red; side two's own colour where the fight does not dress it.</summary>
    public static Color OpponentTint()
    {
        if (!OpponentDressed) return FighterLook.SideTwo;
        var g = GameManager.instance;
        return g != null && (MainSelectionScene.ischeckclrenmy || g.ischeckOnlineMode) ? g.enemyColor : OpponentUnpicked;
    }
}

/// <summary>On a menu figure (a world sprite or an interface image): shows the player's fighter, or the
/// opponent's, as the fight will.</summary>
public sealed class FightPreview : Script
{
    public bool Opponent;
    SpriteRenderer? body;
    Image? image;

    protected override void OnCreate()
    {
        body = Object.Get<SpriteRenderer>();
        if (body == null) image = Object.Get<Image>();
    }

    protected override void LateFrame()
    {
        if (body == null && image == null) return;
        int character = Opponent ? 1 : FightLooks.PlayerCharacter();
        var tint = Opponent ? FightLooks.OpponentTint() : FightLooks.PlayerTint(character);
        var sprite = MenuLooks.Figure(character);
        if (body != null)
        {
            if (body.Sprite != sprite) body.Sprite = sprite;
            if (body.Color != tint) body.Color = tint;
        }
        else
        {
            if (image!.Sprite != sprite) image.Sprite = sprite;
            if (image.Color != tint) image.Color = tint;
        }
    }
}
