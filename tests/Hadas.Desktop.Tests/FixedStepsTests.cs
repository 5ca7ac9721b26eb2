using Hadas.Engine;

namespace Hadas.Desktop.Tests;

/// <summary>How a window turns real time into steps of game time, whatever its rate.</summary>
public class FixedStepsTests
{
    // Draws for a second of real time at the rate, with a little jitter, and counts the steps.
    static (int steps, int most) Second(double rate, double jitter)
    {
        var clock = new SteppedClock();
        var steps = new FixedSteps();
        int total = steps.Take(clock.Seconds) - 1, most = 0;
        int frames = (int)Math.Round(rate);
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(1 / rate + (i % 2 == 0 ? jitter : -jitter));
            int due = steps.Take(clock.Seconds);
            total += due;
            most = Math.Max(most, due);
        }
        return (total, most);
    }

    [Theory]
    [InlineData(30, 0, 2)]
    [InlineData(60, 0.0005, 1)]
    [InlineData(144, 0.0003, 1)]
    [InlineData(75, 0.002, 1)]
    public void A_second_of_drawing_runs_a_second_of_steps_at_any_rate(double rate, double jitter, int mostPerFrame)
    {
        var (steps, most) = Second(rate, jitter);
        Assert.InRange(steps, 59, 60);
        Assert.Equal(mostPerFrame, most);
    }

    [Fact]
    public void A_stall_runs_a_few_steps_and_drops_the_rest_and_a_time_away_is_not_caught_up()
    {
        var clock = new SteppedClock();
        var steps = new FixedSteps();
        Assert.Equal(1, steps.Take(clock.Seconds));
        clock.Advance(1.5);
        Assert.Equal(FixedSteps.MostPerFrame, steps.Take(clock.Seconds));
        // nothing of the stall is left over for the frames after it
        clock.Advance(Time.Step);
        Assert.Equal(1, steps.Take(clock.Seconds));

        steps.Restart();
        clock.Advance(30);
        Assert.Equal(1, steps.Take(clock.Seconds));
        clock.Advance(Time.Step / 2);
        Assert.Equal(0, steps.Take(clock.Seconds));
        Assert.InRange(steps.Blend, 0.45f, 0.55f);
    }
}
