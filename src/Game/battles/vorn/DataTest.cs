using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The Vorn battle's record "SomeDataVorn": survives scene loads, first copy wins.</summary>
public class DataTest : Behaviour
{
    public const string ObjectName = "SomeDataVorn";

    /// <summary>The walk-in has been seen; a reload starts at the battle.</summary>
    public bool alreadyE;
    /// <summary>The language of the monologue after the win: "English" or "Vietnamese".</summary>
    public string lang = "English";
    /// <summary>Game overs since the app started, for the ad spacing.</summary>
    public float loseCount;

    /// <summary>The surviving record of the running world. A copy destroyed on wake is never returned, not even in the frame it woke.</summary>
    public static DataTest? playerInstance
    {
        get => WorldInstance<DataTest>.Get();
        set => WorldInstance<DataTest>.Set(value);
    }

    public override void Awake() => FirstCopy.Keep(this);

    public override void OnDestroy() => WorldInstance<DataTest>.Release(this);
}
