namespace Morvane.Engine;

/// <summary>The running world's main-thread queue; code on another thread keeps the world's <see cref="MainThreadWork"/>.</summary>
public static class MainThreadQueue
{
    public static void Post(Action action) => World.Current.Services.MainThread.Post(action);

    public static bool IsEmpty => World.Current.Services.MainThread.IsEmpty;
}
