using System.Numerics;
using Zestorama.Game.Customers;

namespace Zestorama.Tests.Cars;

public sealed class CarPathTests
{
    // A quarter turn into a bay, a straight run, and an S-bend: a point found at a distance along the
    // leg lies that far along it, measured over points found just before it.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 6f, 6f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 12f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 8f, 3f, 1f, 0f)]
    public void Points_along_a_leg_lie_as_far_along_it_as_asked(float x0, float z0, float dx0, float dz0, float x1, float z1, float dx1, float dz1)
    {
        var path = new CarPath();
        var to = new Vector3(x1, 0, z1);
        path.Plan(new Vector3(x0, 0, z0), new Vector3(dx0, 0, dz0), to, new Vector3(dx1, 0, dz1));
        Assert.True(path.Length >= Vector3.Distance(new Vector3(x0, 0, z0), to) - 1e-4f);

        const int steps = 997; // not a divisor of the samples: most points fall between two of them
        var last = path.At(0f).Position;
        Assert.Equal(new Vector3(x0, 0, z0), last);
        float walked = 0f;
        for (int i = 1; i <= steps; i++)
        {
            float d = path.Length * i / steps;
            var (p, along) = path.At(d);
            walked += Vector3.Distance(last, p);
            Assert.True(MathF.Abs(walked - d) < 1e-3f * path.Length, $"at {d}: walked {walked}");
            Assert.Equal(1f, along.Length(), 3);
            last = p;
        }
        Assert.Equal(to, path.At(path.Length + 5f).Position);
        Assert.Equal(new Vector3(x0, 0, z0), path.At(-1f).Position);
    }
}
