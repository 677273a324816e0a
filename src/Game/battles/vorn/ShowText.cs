/*
 * Plays the walk-in lines from one coroutine started on enabling: it waits for each line's time,
 * sets the face on vesk, then hands the text to TypeLine.
 */
using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The walk-in monologue: twelve English lines at fixed times, each with its face.</summary>
public class ShowText : VornWriter
{
    public const float Speed = 0.045f;
    /// <summary>
    /// Seconds from enabling, in rising order; Faces and VornLines.WalkIn need an entry for each
    /// one.
    /// </summary>
    public static readonly float[] Times = { 0, 3, 6.1f, 8.1f, 11.1f, 15.1f, 18.1f, 23.1f, 26.1f, 27.6f, 31.6f, 33.6f };
    static readonly int[] Faces = { 1, 2, 2, 3, 1, 3, 1, 1, 1, 1, 2, 4 };

    public Sprite? a1, a2, a3, a4;
    public GameObject? vesk;
    public string lang = "English";

    public override void OnEnable()
    {
        lang = "English";
        TakeParts();
        StartCoroutine(Play());
    }

    IEnumerator Play()
    {
        float at = 0;
        for (int i = 0; i < Times.Length; i++)
        {
            // Waits only the gap since the last line: the third waits 6.1 - 3 = 3.1 seconds.
            if (Times[i] > at) yield return new WaitForSeconds(Times[i] - at);
            at = Times[i];
            var face = Faces[i] switch { 1 => a1, 2 => a2, 3 => a3, _ => a4 };
            var sr = vesk?.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = face;
            TypeLine(VornLines.WalkIn[i], Speed);
        }
    }
}
