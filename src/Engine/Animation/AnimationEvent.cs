namespace Morvane.Engine;

/// <summary>A call of a method by name on the animator's object when the clip passes time.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";

    public AnimationEvent() { }
    public AnimationEvent(float time, string functionName) { this.time = time; this.functionName = functionName; }
}
