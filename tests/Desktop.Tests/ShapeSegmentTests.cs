/*
 * Checks how many straight pieces circles and rounded corners are cut into, and which shapes are
 * skipped as off the window. Gap gives the roundness by its own formula, so counts are judged by
 * the pixel error they leave. The off-window cases use a 100 by 100 window.
 */
using Ragbrawl.Desktop;
using Xunit;

namespace Ragbrawl.Desktop.Tests;

public class ShapeSegmentTests
{
    // The widest gap between an arc and its chord when a full turn is cut into n pieces.
    static double Gap(double radius, double n) => radius * (1 - Math.Cos(Math.PI / n));

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(42f)]
    [InlineData(100f)]
    [InlineData(300f)]
    [InlineData(2000f)]
    public void CirclesStayRoundOnScreenWithFewerPiecesWhenSmall(float radius)
    {
        int n = Shapes.CircleSegments(radius);
        Assert.InRange(n, 8, 72);
        // At the cap of 72 the quarter-pixel bound is waived: radius 300 still leaves about 0.29
        // px there.
        if (n < 72) Assert.True(Gap(radius, n) <= 0.25 + 1e-6, $"{n} segments leave a {Gap(radius, n):0.000} px gap at radius {radius}");
        Assert.True(Shapes.CircleSegments(radius * 2) >= n);

        int corner = Shapes.CornerSegments(radius);
        Assert.InRange(corner, 2, 18);
        // Four corners make a full turn, so a corner's count is multiplied by 4 before measuring.
        if (corner < 18) Assert.True(Gap(radius, corner * 4) <= 0.25 + 1e-6, $"{corner} segments a corner leave a {Gap(radius, corner * 4):0.000} px gap at radius {radius}");
    }

    [Fact]
    public void SmallCirclesTakeFewerSegmentsThanLargeOnes()
    {
        Assert.True(Shapes.CircleSegments(5) < Shapes.CircleSegments(50));
        Assert.True(Shapes.CircleSegments(50) < Shapes.CircleSegments(500));
    }

    [Theory]
    [InlineData(-5f, 50f, 3f, true)]    // left of the window
    [InlineData(-5f, 50f, 5f, false)]   // reaches the antialiased edge
    [InlineData(50f, 50f, 1f, false)]   // inside
    [InlineData(50f, 104f, 2f, true)]   // below
    [InlineData(104f, -4f, 2f, true)]   // beyond a corner
    [InlineData(-30f, 50f, 200f, false)] // covers the window
    public void OnlyWhatLiesWhollyOffTheWindowIsHidden(float x, float y, float half, bool hidden)
    {
        // Hidden compares with the window set here, so this call comes first. At x = -5 a half
        // size of 3 ends at -2 and is hidden, while 5 ends at 0 and is not.
        Shapes.ShowOnly(0, 0, 100, 100);
        Assert.Equal(hidden, Shapes.Hidden(new Vector2(x, y), half));
    }
}
