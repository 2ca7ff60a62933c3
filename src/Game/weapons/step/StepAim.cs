// The aim half of the weapon step in one call: read the stick or the computer, normalise, keep the last non-zero aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class StepAim
{
    /// <summary>The common start: the sound source (own or shared), the game state twice, and fighter two's steering point.</summary>
    public static void CommonStart(Script weapon, ref AudioSource? source, out GameManager? gManag, out GameManager? skinChoose,
        bool playerOneOrTwo, out PlayerDirection? dirPlayer)
    {
        source = WeaponStep.Source(source, weapon);
        gManag = WeaponStep.GameState(weapon);
        skinChoose = gManag;
        dirPlayer = WeaponStep.FighterTwo(playerOneOrTwo, weapon);
    }

    /// <summary>This step's normalised aim by the usual source; a non-zero one also becomes <paramref name="power"/>.</summary>
    public static Vector2 Next(bool playerOneOrTwo, PlayerDirection? dirPlayer, GameManager? skinChoose,
        LeftJoystick? left, RightJoystick? right, ref bool joystickOnZero, ref Vector2 power)
    {
        var aim = WeaponStep.Normalise(WeaponStep.Aim(playerOneOrTwo, dirPlayer, skinChoose, left, right, ref joystickOnZero));
        WeaponStep.KeepLast(aim, ref power);
        return aim;
    }

    /// <summary>The same without keeping a last aim.</summary>
    public static Vector2 Next(bool playerOneOrTwo, PlayerDirection? dirPlayer, GameManager? skinChoose,
        LeftJoystick? left, RightJoystick? right, ref bool joystickOnZero)
        => WeaponStep.Normalise(WeaponStep.Aim(playerOneOrTwo, dirPlayer, skinChoose, left, right, ref joystickOnZero));

    /// <summary>Degrees of an aim, as objects placed along it are turned.</summary>
    public static float Degrees(Vector2 aim) => MathF.Atan2(aim.Y, aim.X) * MathX.Rad2Deg;

    /// <summary>Switches an object off, moves it to the weapon (with its rotation when asked) and on again: a restart.</summary>
    public static void Restart(SceneObject? o, Transform weapon, bool turn = true)
    {
        if (o == null) return;
        o.SetActive(false);
        WeaponPool.PlaceAt(o, weapon, turn);
        o.SetActive(true);
    }
}
