/*
 * Records lifecycle calls as "id.Method" strings in a journal shared by the probes of one thread,
 * and counts updates and ticks in public fields that tests read directly. The journal outlives a
 * test, so a test that compares it whole clears it first.
 */
using System.Collections;
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

/// <summary>A behaviour that writes every call it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    // One journal per test thread: tests run in parallel.
    [ThreadStatic] static List<string>? journal;
    /// <summary>
    /// Created on first use in each thread, because an initializer on a ThreadStatic field runs for
    /// one thread only.
    /// </summary>
    public static List<string> Journal => journal ??= new();
    public string id = "";
    public int updates;
    public int ticks;
    public bool throwInUpdate;
    public Probe? other;
    public GameObject? target;
    public Action<Probe>? onDisable;

    public override void Awake() => Journal.Add(id + ".Awake");
    public override void OnEnable() => Journal.Add(id + ".OnEnable");
    public override void Start() => Journal.Add(id + ".Start");
    public override void OnDisable() { Journal.Add(id + ".OnDisable"); onDisable?.Invoke(this); }
    public override void OnDestroy() => Journal.Add(id + ".OnDestroy");

    /// <summary>
    /// The count rises before the throw, so a throwing probe still shows it was called.
    /// </summary>
    public override void Update()
    {
        updates++;
        if (throwInUpdate) throw new InvalidOperationException("boom");
    }

    public void Tick() => ticks++;
    public int tocks;
    public void Tock() => tocks++;

    /// <summary>
    /// The increment precedes the yield, so starting the routine already counts one tick.
    /// </summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }
}
