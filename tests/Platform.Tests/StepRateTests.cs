using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>The physics step's length is fixed at start, from a checked steps-per-second; a host can hold a frame to
/// one step and read how far the time has gone towards the next.</summary>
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

    [Theory]
    [InlineData(0f, 1f)]       // a fresh step
    [InlineData(0.013f, 1f)]   // part of a step already gone
    [InlineData(0.013f, 0.5f)] // in slow motion the room lasts longer in real time
    public void A_frame_held_to_the_step_room_runs_one_step_however_long_it_really_was(float before, float scale)
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        engine.Clock.TimeScale = scale;
        engine.RunFrame(before / scale);
        long steps = engine.Clock.FixedStepCount;
        Assert.Equal(before / 0.02f, engine.StepFraction, 3);
        // A frame that took a tenth of a second (a scene load) would run five steps; held, it runs one.
        engine.RunFrame(Math.Min(0.1f, engine.StepRoom));
        Assert.Equal(steps + 1, engine.Clock.FixedStepCount);
        Assert.Equal(0f, engine.StepFraction, 3);
    }
}
