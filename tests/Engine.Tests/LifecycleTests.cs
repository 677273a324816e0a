/*
 * Pins the order of lifecycle calls across two objects by having each write its id and the call's
 * name to one shared list.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a test; each test that uses it must clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string id = "";
        public override void Awake() => Calls.Add(id + ".Awake");
        public override void OnEnable() => Calls.Add(id + ".OnEnable");
        public override void Start() => Calls.Add(id + ".Start");
        public override void Update() => Calls.Add(id + ".Update");
        public override void OnDisable() => Calls.Add(id + ".OnDisable");
    }

    [Fact]
    public void Scene_start_wakes_and_enables_everything_before_any_start()
    {
        Recorder.Calls.Clear();
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            // The id is set after AddComponent returns, so the expected "A.Awake" also proves that
            // waking waits: an immediate Awake would log ".Awake".
            new GameObject("A").AddComponent<Recorder>().id = "A";
            new GameObject("B").AddComponent<Recorder>().id = "B";
        });
        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update" }, Recorder.Calls);
    }
}
