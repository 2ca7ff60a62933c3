// The computer's steering of a steering point: level weights, the 0.5 s decision tick and the seek direction.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class PlayerDirection
{
    /// <summary>Lowest and highest computer level.</summary>
    public const int MinLevel = 1, MaxLevel = 9;

    /// <summary>Weights from the level, then the decision tick every 0.5 s.</summary>
    void ComputerSetUp()
    {
        int asked = SkinChoose?.AiLevel ?? MinLevel;
        int L = Math.Clamp(asked, MinLevel, MaxLevel);
        if (L != asked) Log.Error($"{Name}: computer level {asked} is outside {MinLevel}–{MaxLevel}; playing at {L}");
        Level = L;
        R_Cherche = 11 * L + 5;
        R_Random = 3 * (9 - L);
        R_Shield = 3 * L + 3;
        R_Jump = 2 * L;
        R_Ability = L * L + 15;
        R_Rienfaire = 4 * (9 - L);
        InvokeRepeating(nameof(lul), 0.5f, 0.5f);
    }

    /// <summary>The computer's decision tick: the duel computer picks seek, wander, shield, jump or idle;
    /// a survival minion picks a wobble or a pause and, in two-player survival, whom to chase.</summary>
    public void lul()
    {
        if (IsHuman) DuelChoice();
        else MinionChoice();
        if (SurvivalEnemy) SurvivalEnemyTick();
    }

    void DuelChoice()
    {
        if (Level <= 3) { R_Ability = 1; R_Shield = 1; }
        else if (Level <= 6) R_Shield = 1;

        int S = R_Cherche + R_Random + R_Shield + R_Jump + R_Rienfaire;
        int a = GameRandom.Range(0, S);
        PauseCherche = 1;
        ability = 1;

        bool seek = false;
        if (a <= R_Cherche) { seek = true; Devx = 0; Devy = 0; }
        else if (a <= R_Cherche + R_Random)
        {
            Devx = GameRandom.Range(-1f, 1f);
            Devy = GameRandom.Range(-1f, 1f);
            PauseCherche = 0;
        }
        else if (a <= R_Cherche + R_Random + R_Shield) Devy = -30;
        else if (a <= R_Cherche + R_Random + R_Shield + R_Jump) Devy = 30;
        else PauseCherche = 0;

        int b = GameRandom.Range(0, 100);
        if (seek && b <= R_Ability) ability = 0;
        if (Routes) FindBlock(Objects.Find("Corps"));
    }

    void MinionChoice()
    {
        PowerWeapon = GameRandom.Range(0, 4);
        if (PowerWeapon != 2)
        {
            Devx = GameRandom.Range(-0.7f, 0.7f);
            Devy = GameRandom.Range(-0.7f, 0.7f);
        }
        else
        {
            Devx = 0;
            Devy = 0;
            direction = Vector2.Zero;
            AiSuivrePlayer = GameRandom.Range(0, 2);
        }
    }

    /// <summary>The computer's raw direction for this step: stand, keep the last one, or head for the target torso.</summary>
    void ComputerDirection()
    {
        if (PowerWeapon >= 0) { direction = Vector2.Zero; return; }
        if (Charge >= 0) return;

        string? target = "Corps";
        if (SkinChoose?.TwoPlayerSurvival ?? false)
            target = AiSuivrePlayer switch { 0 => "Corps", 1 => "Corps d", _ => null };
        if (target == null) return;
        var t = Objects.Find(target);
        if (t == null) return;
        var d = (t.Transform.Position - Transform.Position).Normalized();
        direction = new Vector2(d.X, d.Y);
        if (!IsHuman) MinionOverFaces();
        if (Routes) direction = Route(direction, Transform.Position.XY(), t.Transform.Position.XY() - Transform.Position.XY());
    }
}
