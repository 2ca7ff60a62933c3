// Survival waves: the survival level kept between scenes and in the stored "myscor", the wave of enemy fighters it switches on, and a small pool of blocks.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits in survival's arena. When it starts it switches on the first <see cref="WaveSize"/> of the thirty
/// enemy fighters for the level held in <see cref="mysurvwincount"/>, then reloads the level from "myscor".
/// Every physics step it adopts a level the survival win button raised and stores it. Its block pool is
/// moved by a repeating call but never shown.
/// </summary>
public sealed class Createrrain : Script
{
    /// <summary>The survival level asked for next.</summary>
    public static int survwincount;
    /// <summary>The survival level reached; kept as "myscor".</summary>
    public static int mysurvwincount;

    public SceneObject? aiplayer1, aiplayer2, aiplayer3, aiplayer4, aiplayer5, aiplayer6, aiplayer7, aiplayer8, aiplayer9, aiplayer10;
    public SceneObject? aiplayer11, aiplayer12, aiplayer13, aiplayer14, aiplayer15, aiplayer16, aiplayer17, aiplayer18, aiplayer19, aiplayer20;
    public SceneObject? aiplayer21, aiplayer22, aiplayer23, aiplayer24, aiplayer25, aiplayer26, aiplayer27, aiplayer28, aiplayer29, aiplayer30;
    /// <summary>The last block position drawn.</summary>
    public Vector2 blocPoolPosition = new(10, 3);
    /// <summary>Seconds between block calls.</summary>
    public float fireTime = 10;
    public SceneObject? bloc;
    public float MinPosition, MaxPosition;
    public int pooledAmount = 3;
    public float xpos, ypos;
    public float hauteurObjectmin, hauteurObjectmax;
    /// <summary>Seconds before the first block call.</summary>
    public float TimeDepartBloc = 5;
    public List<SceneObject> blocs = new();

    /// <summary>How many enemy fighters the scene holds.</summary>
    public const int EnemyCount = 30;
    /// <summary>The level whose start clears both counters.</summary>
    public const int ResetLevel = 51;

    static readonly FieldTable<Createrrain, SceneObject> enemyFields = FieldTable<Createrrain, SceneObject>.Numbered("aiplayer", EnemyCount);

    /// <summary>aiplayer1 … aiplayer30 by number (null outside).</summary>
    public SceneObject? Enemy(int n) => enemyFields.Get(this, n - 1);

    /// <summary>Sets aiplayer<paramref name="n"/> (scene building).</summary>
    public void SetEnemy(int n, SceneObject? o) => enemyFields.Set(this, n - 1, o);

    /// <summary>How many enemies level <paramref name="level"/> switches on. A survival fight always has a
    /// wave: below level 1 it is level 1's, and from level 51 on the full thirty.</summary>
    public static int WaveSize(int level) => level switch
    {
        <= 1 => 2,
        <= 6 => 2 * level,
        <= 14 => level + 6,
        <= 23 => level + 5,
        _ => EnemyCount,
    };

    /// <summary>How many enemies this scene's start switched on.</summary>
    public int Wave { get; private set; }

    /// <summary>The wave the next survival start switches on: that of the level held now (a level the win button
    /// raises is adopted after the scene it reloads has started).</summary>
    public static int NextWave => WaveSize(mysurvwincount);

    protected override void Start()
    {
        int level = mysurvwincount;
        int k = WaveSize(level);
        Wave = k;
        for (int n = 1; n <= k; n++)
        {
            var enemy = Enemy(n);
            if (enemy != null) enemy.SetActive(true);
            else Log.Error($"Createrrain: aiplayer{n} is not set; the wave has one enemy fewer");
        }
        if (level == ResetLevel)
        {
            survwincount = 0;
            mysurvwincount = 0;
        }
        Log.Info("MySurvivecount" + mysurvwincount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info("Survivecount" + survwincount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        mysurvwincount = Settings.GetInt(GameKeys.SurvivalLevel);

        blocs = new List<SceneObject>();
        if (bloc == null && pooledAmount > 0) Log.Error("Createrrain: no block template (bloc); the block pool stays empty");
        else
            for (int i = 0; i < pooledAmount; i++)
            {
                var copy = Objects.Copy(bloc!);
                copy.SetActive(false);
                blocs.Add(copy);
            }
        InvokeRepeating(nameof(CreaBlocs), TimeDepartBloc, fireTime);
    }

    /// <summary>Adopts a level the win button raised.</summary>
    protected override void FixedStep()
    {
        if (survwincount <= mysurvwincount) return;
        mysurvwincount = survwincount;
        StoreHighScore();
    }

    public void StoreHighScore()
    {
        Settings.SetInt(GameKeys.SurvivalLevel, mysurvwincount);
        Settings.Flush();
        survwincount = mysurvwincount;
    }

    /// <summary>Moves the first free block to a drawn spot and switches it off again: the blocks never show.</summary>
    public void CreaBlocs()
    {
        ypos = GameRandom.Range(hauteurObjectmin, hauteurObjectmax);
        xpos = GameRandom.Range(MinPosition, MaxPosition);
        if (blocs.Count == 0) return;
        blocPoolPosition = new Vector2(xpos, ypos);
        for (int i = 0; i < blocs.Count; i++)
        {
            var b = blocs[i];
            if (b.ActiveInHierarchy) continue;
            b.Transform.Position = new Vector3(xpos, ypos, 0);
            b.Transform.Rotation = Transform.Rotation;
            Log.Info("Should Not Run");
            b.SetActive(false);
            return;
        }
    }
}
