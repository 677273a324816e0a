using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The objects of which the first copy survives scene loads and every later copy goes at once.</summary>
public static class FirstCopy
{
    /// <summary>Keeps the component's object across loads if it is its world's first; otherwise destroys it and returns false.</summary>
    public static bool Keep<T>(T component) where T : Behaviour
    {
        EngineObject.DontDestroyOnLoad(component.gameObject);
        if (WorldInstance<T>.Claim(component)) return true;
        EngineObject.Destroy(component.gameObject);
        return false;
    }
}
