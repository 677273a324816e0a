using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

/// <summary>Float comparisons for engine vectors (xUnit's Equal is exact).</summary>
static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if ((expected - actual).magnitude > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected.x:R}, {expected.y:R} but got {actual.x:R}, {actual.y:R}");
    }
}
