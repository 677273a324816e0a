using System.Collections;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The game-over texts: one of three variants, then the retry button once the text is shown.</summary>
public class ShowTextLose : VornWriter
{
    public const float Speed = 0.045f;
    public const float ButtonAfter = 5f;

    public GameObject? button, joy, joybtn;
    public bool show;

    /// <summary>The variant picked (1..3); the tests may fix it before the panel opens.</summary>
    public int variant;

    public override void OnEnable()
    {
        TakeParts();
        button?.SetActive(false);
        joy?.SetActive(false);
        joybtn?.SetActive(false);
        show = false;
        if (variant < 1 || variant > 3) variant = Morvane.Engine.Random.Range(1, 4);
        StartCoroutine(Play());
        Invoke(nameof(showbtn), ButtonAfter);
    }

    IEnumerator Play()
    {
        yield return new WaitForSeconds(2);
        switch (variant)
        {
            case 1:
                TypeLine(VornLines.Lose[0], Speed);
                yield return new WaitForSeconds(2);
                TypeLine(VornLines.Lose[1], Speed);
                break;
            case 2:
                TypeLine(VornLines.Lose[2], Speed);
                break;
            default:
                TypeLine(VornLines.Lose[3], Speed);
                yield return new WaitForSeconds(2.5f);
                TypeLine(VornLines.Lose[4], Speed);
                break;
        }
    }

    void showbtn() => show = true;

    public override void Update()
    {
        // Nothing leaves the screen before its text has been shown.
        if (!show) return;
        if (button != null && !button.activeSelf) button.SetActive(true);
        if (Input.GetButtonUp("StartController")) GravenmorStaticClass.resetThisScene();
        else if (Input.GetButtonDown("ExitController")) GravenmorStaticClass.MainScene();
    }

    /// <summary>The retry button: the walk-in is skipped on the way back.</summary>
    public void clickRe()
    {
        if (show) Manager.Find().Dead();
    }
}
