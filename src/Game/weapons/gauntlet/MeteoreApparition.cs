// The infinity gauntlet's meteor spawner: a pool of meteor copies made at its start, dropped from above the arena while the rain is on.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// At its start the spawner copies <see cref="bloc"/> <see cref="pooledAmount"/> times, each switched off;
/// then every <see cref="fireTime"/> seconds, while <see cref="Enable"/> is set, the first free copy drops from
/// height 40 at a random offset from the spawner.
/// </summary>
public sealed class MeteoreApparition : Script
{
    /// <summary>First delay and period of the spawn call, in seconds.</summary>
    public float fireTime = 10f;
    /// <summary>The meteor template.</summary>
    public SceneObject? bloc;
    /// <summary>Range of a meteor's horizontal offset from the spawner.</summary>
    public float MinPosition, MaxPosition;
    public int pooledAmount = 3;
    /// <summary>The offset drawn last.</summary>
    public float xpos;
    public List<SceneObject> blocs = new();
    /// <summary>The rain is on.</summary>
    public bool Enable;

    public const float DropHeight = 40f;

    protected override void Start()
    {
        if (bloc == null) Log.Error($"{Name}: no meteor template set; the rain drops nothing");
        else
            for (int i = 0; i < pooledAmount; i++)
            {
                var copy = Objects.Copy(bloc);
                copy.SetActive(false);
                blocs.Add(copy);
            }
        InvokeRepeating(nameof(CreaBlocs), fireTime, fireTime);
    }

    public void CreaBlocs()
    {
        if (!Enable) return;
        xpos = GameRandom.Range(MinPosition, MaxPosition);
        var meteor = WeaponPool.FirstFree(blocs);
        if (meteor == null) return;
        meteor.Transform.Position = new Vector3(Transform.Position.X + xpos, DropHeight, 0);
        meteor.Transform.Angle = Transform.Angle;
        meteor.SetActive(true);
    }
}
