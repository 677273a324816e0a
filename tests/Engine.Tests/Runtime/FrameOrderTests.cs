/*
 * Pins the order of the phases within one frame. A behaviour's callbacks, a delayed call, a
 * coroutine, a posted action and the draw hook all write to one list, and the frame's trace hook
 * adds each phase name in brackets, so the list shows what ran in which phase. One frame is
 * stepped first to get the behaviour started; only the second is compared.
 */
using System.Collections;
using Morvane.Engine;

namespace Morvane.Engine.Tests.Runtime;

public class FrameOrderTests
{
    class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, as the callbacks write to it without a null check.
        /// </summary>
        public List<string> log = null!;
        public override void FixedUpdate() => log.Add("FixedUpdate");
        public override void Update() => log.Add("Update");
        public override void LateUpdate() => log.Add("LateUpdate");
        public override void OnGUI() => log.Add("OnGUI");
        public void Later() => log.Add("Invoke");

        public IEnumerator Routine()
        {
            yield return null;
            log.Add("routine");
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        var log = new List<string>();
        var recorder = new GameObject("Recorder").AddComponent<Recorder>();
        recorder.log = log;
        host.Step();

        // The delay is shorter than the 0.02 second frame, so the call is due in the recorded one.
        recorder.Invoke(nameof(Recorder.Later), 0.01f);
        // The routine reaches its yield in this call, so the next frame resumes it and it logs
        // there.
        recorder.StartCoroutine(recorder.Routine());
        MainThreadQueue.Post(() => log.Add("posted"));
        host.World.onDraw = () => log.Add("onDraw");
        log.Clear();
        host.World.Frame.trace = phase => log.Add("[" + phase + "]");
        host.Step();

        Assert.Equal(new[]
        {
            "[time]", "[input]", "[start]",
            "[fixed steps]", "[fixed update]", "FixedUpdate", "[physics]", "[routines after physics]",
            "[start]", "[ui input]",
            "[update]", "Update",
            "[main-thread queue]", "posted",
            "[delayed calls]", "Invoke",
            "[delayed destroys]",
            "[routines]", "routine",
            "[animators]", "[camera shakes]", "[particles]",
            "[late update]", "LateUpdate",
            "[audio clock]", "[draw lists]",
            "[overlay]", "OnGUI",
            "[draw]", "onDraw",
            "[destroys]", "[scene load]",
        }, log);
    }
}
