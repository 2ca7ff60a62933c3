// The fight start's arenas: which arena objects are on for the mode, the one arena copy, and the two-player survival merge.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameBeginManager
{
    /// <summary>How many versus arenas a fight draws from (Map1 … Map30).</summary>
    public const int VersusArenaCount = 30;

    /// <summary>Switches the arena objects for the mode: the survival arena drawn for the run, the practice
    /// pieces when no mode key is set, or the versus arenas.</summary>
    void SwitchArenas()
    {
        int draw = survivalfinish.randomnumer;
        if (GameKeys.InSurvival && draw is >= 0 and <= 5)
        {
            SwitchStoppers(false);
            Switch(SurvivalArena(draw), true);
            SwitchMaps(1, 41, false);
        }
        if (!GameKeys.InSurvival)
        {
            SwitchStoppers(true);
            Switch(SurvivalMap, false);
            SwitchMaps(1, 31, false);
            SwitchMaps(32, 41, true);
        }
        if (GameKeys.InSinglePlayer || GameKeys.InTwoPlayerSetup || GameKeys.InTour)
        {
            Switch(SurvivalMap, false);
            SwitchMaps(1, 31, true);
            SwitchMaps(32, 41, false);
            if (GameKeys.InTwoPlayerSetup) Switch(SurvivalMap, false);
        }
    }

    /// <summary>The survival arena for a draw of 0 … 5 (4 and 5 cross over).</summary>
    SceneObject? SurvivalArena(int draw) => draw switch
    {
        0 => SurvivalMap,
        1 => SurvivalMap1,
        2 => SurvivalMap2,
        3 => SurvivalMap3,
        4 => SurvivalMap5,
        _ => SurvivalMap4,
    };

    void SwitchStoppers(bool on)
    {
        Switch(stopper1, on);
        Switch(stopper2, on);
        Switch(stopper3, on);
        Switch(stopper4, on);
    }

    void SwitchMaps(int from, int to, bool on)
    {
        for (int n = from; n <= to; n++) Switch(Map(n), on);
    }

    static readonly FieldTable<GameBeginManager, SceneObject> mapFields = FieldTable<GameBeginManager, SceneObject>.Numbered("Map", 41);

    /// <summary>Map1 … Map41 by number (null outside).</summary>
    public SceneObject? Map(int n) => mapFields.Get(this, n - 1);

    /// <summary>Sets Map<paramref name="n"/> (scene building).</summary>
    public void SetMap(int n, SceneObject? o) => mapFields.Set(this, n - 1, o);

    /// <summary>The fight's own arena: in survival a copy of the survival arena; in a versus fight a copy of one
    /// of Map1 … Map30, each as likely (Map31 and the menu's arena choice play no part).</summary>
    void CopyArena()
    {
        SceneObject? template;
        if (GameKeys.InSurvival)
        {
            Switch(SurvivalMap, true);
            template = SurvivalMap;
        }
        else if (GameKeys.InSinglePlayer || GameKeys.InTwoPlayerSetup || GameKeys.InTour)
            template = Map(1 + GameRandom.Range(0, VersusArenaCount));
        else return;
        if (template != null) Objects.Copy(template);
    }

    // ---- the two-player survival merge ----

    /// <summary>Puts every loaded object of side two, switched off or not, templates included, on side one's
    /// layers; the force effectors of side two's weapons are turned on side two's layers.</summary>
    static void MergeTwoPlayerSurvival()
    {
        foreach (var o in Objects.All(includeTemplates: true))
        {
            if (o.Layer == FightLayers.BodyTwo) o.Layer = FightLayers.BodyOne;
            if (o.Layer == FightLayers.WeaponTwo)
            {
                if (o.Get<AreaEffector>() is { } area) area.ColliderMask = MergedMask(area.ColliderMask);
                if (o.Get<PointEffector>() is { } point) point.ColliderMask = MergedMask(point.ColliderMask);
                o.Layer = FightLayers.WeaponOne;
            }
            if (o.Layer == FightLayers.SlamTwo) o.Layer = FightLayers.SlamOne;
        }
    }

    /// <summary>A collider mask aimed at side one's layers, turned on side two's: each of the bits 8, 9 and 18
    /// moves to 11, 12 and 19 (a bit already there stays; nothing else changes).</summary>
    public static int MergedMask(int mask)
    {
        mask = MoveBit(mask, FightLayers.BodyOne, FightLayers.BodyTwo);
        mask = MoveBit(mask, FightLayers.WeaponOne, FightLayers.WeaponTwo);
        return MoveBit(mask, FightLayers.SlamOne, FightLayers.SlamTwo);
    }

    static int MoveBit(int mask, int from, int to) =>
        (mask & (1 << from)) == 0 ? mask : (mask & ~(1 << from)) | (1 << to);
}
