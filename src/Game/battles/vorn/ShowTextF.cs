using System.Collections;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The boss's replies after a FIGHT, in groups: one for a miss before any hit, then one group per reply.</summary>
public class ShowTextF : VornWriter
{
    public const float Speed = 0.025f;

    /// <summary>Each group: the first reply line it types and the offsets of its lines.</summary>
    public static readonly (int first, float[] at)[] Groups =
    {
        (0, new[] { 0f, 1.5f, 3.5f }),
        (3, new[] { 0f, 2f }),
        (5, new[] { 0f, 2f, 3f }),
        (8, new[] { 0f }),
        (9, new[] { 0f, 1.3f, 2.5f, 3.9f }),
        (13, new[] { 0f, 1.7f, 3.3f }),
    };

    public SlideKninfe? sk;
    public GameObject? vesk5;
    public string lang = "English";

    float index;

    /// <summary>Replies given so far, not counting the miss replies.</summary>
    public float RepliesGiven => index;

    public override void OnEnable()
    {
        lang = "English";
        TakeParts();
        var m = Manager.Find();
        int group;
        if (sk != null && sk.miss && m.missit) group = 0;
        else
        {
            group = 1 + (int)Math.Min(index, 4);
            if (index == 0) m.textStar = VornLines.SinsLine;
            if (index == 2 && vesk5 != null)
            {
                vesk5.SetActive(true);
                Invoke(nameof(HideVesk5), 5);
            }
            index += 1;
        }
        StartCoroutine(Play(Groups[group]));
    }

    void HideVesk5() => vesk5?.SetActive(false);

    IEnumerator Play((int first, float[] at) g)
    {
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        float now = 0;
        for (int i = 0; i < g.at.Length; i++)
        {
            if (g.at[i] > now) yield return new WaitForSeconds(g.at[i] - now);
            now = g.at[i];
            var line = VornLines.Replies[g.first + i];
            TypeLine(chinese ? line.zh : line.en, Speed);
        }
    }
}
