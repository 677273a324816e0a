/*
 * Holds the loseCount value on a named object: Awake hands the component to FirstCopy.Keep,
 * OnDestroy releases it from WorldInstance, and other code reaches it through the static property
 * or by object name.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The reset counter "SomeDataMirl": spaces out interstitial ads; survives scene loads, first copy wins.</summary>
public class DataTestMirl : Behaviour
{
    public const string ObjectName = "SomeDataMirl";

    public float loseCount;

    public static DataTestMirl? playerInstance
    {
        get => WorldInstance<DataTestMirl>.Get();
        set => WorldInstance<DataTestMirl>.Set(value);
    }

    /// <summary>
    /// Gives null both when no object has that name and when the object lacks this component.
    /// </summary>
    public static DataTestMirl? Find()
    {
        var g = GameObject.Find(ObjectName);
        return g == null ? null : g.GetComponent<DataTestMirl>();
    }

    public override void Awake() => FirstCopy.Keep(this);

    public override void OnDestroy()
    {
        WorldInstance<DataTestMirl>.Release(this);
    }
}
