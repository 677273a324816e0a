using System.Collections;
using Morvane.Engine;

namespace Morvane.Engine.Tests.Physics;

/// <summary>Runs a check right after every physics step, before the frame's behaviours move anything.</summary>
public class AfterStep : Behaviour
{
    public Action? check;
    public int steps;

    public override void Start() => StartCoroutine(Watch());

    IEnumerator Watch()
    {
        while (true)
        {
            yield return new WaitForFixedUpdate();
            steps++;
            check?.Invoke();
        }
    }
}
