using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>The physics step's length is fixed at start, from a checked steps-per-second.</summary>
public class StepRateTests
{
    [Theory]
    [InlineData(50, 0.02f, false)]
    [InlineData(60, 1f / 60, false)]
    [InlineData(1000, 0.001f, false)]
    [InlineData(0, 0.02f, true)]
    [InlineData(-30, 0.02f, true)]
    [InlineData(1001, 0.02f, true)]
    public void A_bad_rate_is_logged_and_runs_fifty_steps_a_second(int asked, float step, bool logged)
    {
        var engine = new Engine(new EngineOptions { StepsPerSecond = asked, LogToConsole = false });
        Assert.Equal(step, engine.Clock.FixedDeltaTime, 6);
        Assert.Equal(logged, engine.Logger.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("steps per second")));
    }

}
