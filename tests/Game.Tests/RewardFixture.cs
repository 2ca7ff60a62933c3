using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The start screen on a clock the test sets, with handles on the daily gift and the prize wheel.</summary>
sealed class RewardScreen : IDisposable
{
    public readonly TestGame Game;
    public DateTime Now = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Local);

    public RewardScreen(Action<TestGame>? before = null)
    {
        Game = StartupTests.OpenStartScreen(g =>
        {
            g.Engine.App.LocalNow = () => Now;
            before?.Invoke(g);
        });
    }

    public void Later(double hours) => Now = Now.AddHours(hours);

    public DailyRewards Daily => Find<DailyRewards>();
    public MiniGame_Controller Wheel => Find<MiniGame_Controller>();
    public PrizeWheel Face => Find<PrizeWheel>();

    T Find<T>() where T : Script
    {
        Game.Engine.MakeCurrent();
        return Objects.FindAll<T>(includeInactive: true).Single();
    }

    public int Coin => Game.Store.GetInt("Coin");
    public int Spend => Game.Store.GetInt("HHscore");

    /// <summary>Opens the daily gift (again), so the panel runs the day rule on the current clock.</summary>
    public void OpenGift()
    {
        if (Game.TryFind("Daily Reward") != null) Game.Tap("Daily Close");
        Game.Tap("Daily Gift Button");
    }

    public void Claim()
    {
        if (Game.TryFind("Reward Panel") != null) Game.Tap("Reward OK");
        Game.Tap("Claim Button");
    }

    /// <summary>Opens the prize wheel (again) and lets its start run.</summary>
    public void OpenWheel()
    {
        if (Game.TryFind("Prize Wheel") != null) Game.Tap("Prize Wheel Close");
        Game.Tap("Prize Wheel Button");
        Game.Frames(2);
    }

    /// <summary>Runs frames until the wheel has stopped.</summary>
    public void UntilStopped() => Assert.True(Game.RunUntil(() => !Face.IsSpinning, 10), "the wheel did not stop");

    public void Dispose() => Game.Dispose();
}
