/*
 * Reads test files from the Fixtures folder beside the test binaries and makes damaged copies in
 * memory.
 */
namespace Morvane.Engine.Tests.Services;

static class Fixture
{
    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>
    /// Integer division rounds down: 100 bytes leave 66.
    /// </summary>
    public static byte[] Truncated(string name) { var b = Bytes(name); return b[..(b.Length * 2 / 3)]; }

    /// <summary>The header kept, everything after it scrambled.</summary>
    public static byte[] Corrupt(string name, int keep = 16)
    {
        var b = Bytes(name);
        // The fixed seed gives the same damage on each run.
        var rng = new System.Random(1234);
        for (int i = keep; i < b.Length; i++) b[i] = (byte)rng.Next(256);
        return b;
    }
}
