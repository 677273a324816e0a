namespace Morvane.Engine;

/// <summary>The running animators of a world, advanced once a frame in game time.</summary>
internal sealed class AnimationSystem
{
    internal readonly RegisteredList<Animator> animators = new();
    Animator[] buffer = new Animator[16];

    public void Tick(float dt)
    {
        // Key-frame calls run game code that may switch animators on or off: walk a copy.
        int n = animators.Count;
        if (buffer.Length < n) buffer = new Animator[Math.Max(n, buffer.Length * 2)];
        for (int i = 0; i < n; i++) buffer[i] = animators[i];
        for (int i = 0; i < n; i++)
        {
            var a = buffer[i];
            buffer[i] = null!;
            if (a.animSlot < 0) continue;
            try { a.Tick(dt); }
            catch (Exception e) { Lifecycle.LogException(a, "Animate", e); }
        }
    }
}
