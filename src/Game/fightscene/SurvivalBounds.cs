// Survival's course bounds: whoever leaves the course (beyond a wall, or below the floor) is out, as a versus round-end sensor would have it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits in survival's arena. Each physics step it looks at where the players, the enemies and the minions are:
/// one whose body is beyond either end of the course or has fallen below its floor is out. A player's bar runs
/// out (the run ends as when the enemies take the last of it); an enemy or a minion is switched off, which
/// counts as knocked out for the wave but scores nothing.
/// </summary>
public sealed class SurvivalBounds : Script
{
    /// <summary>The course runs between these x and stays above this y.</summary>
    public float MinX, MaxX, FloorY;
    /// <summary>The players' torsos and their bars, in the same order.</summary>
    public Transform?[] Players = Array.Empty<Transform?>();
    public HealthPower?[] Bars = Array.Empty<HealthPower?>();
    /// <summary>Each enemy's torso and the root switched off when it is out, in the same order.</summary>
    public Transform?[] EnemyTorsos = Array.Empty<Transform?>();
    public SceneObject?[] Enemies = Array.Empty<SceneObject?>();
    public CpuHealth?[] Minions = Array.Empty<CpuHealth?>();

    protected override void Start()
    {
        if (Players.Length != Bars.Length || EnemyTorsos.Length != Enemies.Length)
            Log.Error($"{Name}: the course bounds' lists do not pair up; only the pairs are watched");
    }

    public bool Outside(Vector3 p) => p.X < MinX || p.X > MaxX || p.Y < FloorY;

    /// <summary>A rare event worth a line: something got past the walls or through the floor.</summary>
    static void Out(SceneObject who, Vector3 at) => Log.Info($"{who.Name} left the survival course at {at.X:0.0}, {at.Y:0.0}: out");

    protected override void FixedStep()
    {
        int players = Math.Min(Players.Length, Bars.Length);
        for (int i = 0; i < players; i++)
        {
            var torso = Players[i];
            var bar = Bars[i];
            if (torso == null || bar == null || bar.Hp <= 0 || !torso.Object.ActiveInHierarchy) continue;
            if (!Outside(torso.Position)) continue;
            Out(torso.Object.Parent ?? torso.Object, torso.Position);
            bar.Hp = 0;
        }
        int enemies = Math.Min(EnemyTorsos.Length, Enemies.Length);
        for (int i = 0; i < enemies; i++)
        {
            var torso = EnemyTorsos[i];
            var enemy = Enemies[i];
            if (torso == null || enemy == null || !enemy.ActiveSelf) continue;
            if (!Outside(torso.Position)) continue;
            Out(enemy, torso.Position);
            enemy.SetActive(false);
        }
        foreach (var minion in Minions)
        {
            if (minion == null || !minion.Object.ActiveSelf || !Outside(minion.Transform.Position)) continue;
            Out(minion.Object, minion.Transform.Position);
            if (minion.MouvementAi != null) minion.MouvementAi.Enabled = false;
            minion.Object.SetActive(false);
        }
    }
}
