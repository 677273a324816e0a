using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The reset counter "SomeDataMirl": spaces out interstitial ads; survives scene loads, first copy wins.</summary>
public class DataTestMirl : Behaviour
{
    public const string ObjectName = "SomeDataMirl";

    public float loseCount;

    public static DataTestMirl? playerInstance
    {
        get => instance != null && instance && ReferenceEquals(instanceWorld, World.CurrentOrNull) ? instance : null;
        set
        {
            instance = value;
            instanceWorld = value == null ? null : World.CurrentOrNull;
        }
    }

    static DataTestMirl? instance;
    static World? instanceWorld;

    public static DataTestMirl? Find()
    {
        var g = GameObject.Find(ObjectName);
        return g == null ? null : g.GetComponent<DataTestMirl>();
    }

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (playerInstance != null)
        {
            Destroy(gameObject);
            return;
        }
        playerInstance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) playerInstance = null;
    }
}
