using RocketWorkshop;

namespace Game.Tests.Pod;

public class PIDControllerTests
{
    [Fact]
    public void Each_update_sums_proportional_integral_and_derivative_terms_over_the_step()
    {
        var pid = new PIDController { pCoeff = 0.8f, iCoeff = 0.5f, dCoeff = 0.01f };

        // Error 0.5 from a standing start: the derivative sees the whole error arrive in one step.
        Assert.Equal(0.4f + 0.5f * 0.01f + 0.01f * 25f, pid.Seek(2f, 1.5f, 0.02f), 5);
        // Error 0.2: the integral has 0.014, the error fell by 0.3 in 0.02 s.
        Assert.Equal(0.16f + 0.5f * 0.014f - 0.01f * 15f, pid.Seek(2f, 1.8f, 0.02f), 5);
        // Same error again: no derivative, the integral keeps growing.
        Assert.Equal(0.16f + 0.5f * 0.018f, pid.Seek(2f, 1.8f, 0.02f), 5);
    }

    [Theory]
    [InlineData(-1f, 1f, 1.5f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f, 5f, -1f)]
    [InlineData(-0.3f, 0.6f, 1.5f, 0f, 0.6f)]
    [InlineData(-0.3f, 0.6f, 0f, 5f, -0.3f)]
    public void The_output_is_clamped_to_its_limits(float minimum, float maximum, float seek, float current, float expected)
    {
        var pid = new PIDController { minimum = minimum, maximum = maximum };
        Assert.Equal(expected, pid.Seek(seek, current, 0.02f));
    }
}
