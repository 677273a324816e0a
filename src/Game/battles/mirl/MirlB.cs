using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Mirl;

/// <summary>
/// The Mirl battle's box: four walls interpolated from a start to a goal shape on a fixed timetable
/// counted from the box's own start. A change begins at the previous goals, never at the walls' current shape.
/// </summary>
public class MirlB : BoxController
{
    public GameObject? vesk;
    public Sprite? vesktired;
    public GameObject? bubbletext;
    public GameObject? buttonReset;

    const float SideY = 0.9099648f, TopY = 2.389965f, BottomY = -0.5699999f;
    const float SideLength = 2.445541f;

    public override void Start()
    {
        Start1();
        Invoke(nameof(Start2), 7f);
        Invoke(nameof(Start3), 13.5f);
        Invoke(nameof(Start4), 20.8f);
        Invoke(nameof(Start5), 27f);
        Invoke(nameof(Start6), 33f);
        Invoke(nameof(Start7), 45f);
        Invoke(nameof(Start8), 46f);
        Invoke(nameof(RunWin), 62f);
    }

    static Vector3 Length(float y) => new(1, y, 1);

    /// <summary>The previous goals become the start of the next change.</summary>
    void FromGoals()
    {
        FromShape = GoalShape;
        motion.Restart();
    }

    /// <summary>The wide box, in place at once.</summary>
    public void Start1()
    {
        vleftG = new Vector3(0.21f, SideY, Z);
        vrightG = new Vector3(6.831f, SideY, Z);
        vupG = new Vector3(3.53018f, TopY, Z);
        vdownG = new Vector3(3.53018f, BottomY, Z);
        vSleftG = Length(SideLength); vSrightG = vSleftG;
        vSupG = Length(5.50807f); vSdownG = vSupG;
        FromGoals();
        motion.Begin(BoxProgress.ForRate(4));
    }

    public void Start2()
    {
        FromGoals();
        vleftG = new Vector3(1.66f, SideY, Z);
        vrightG = new Vector3(5.78f, SideY, Z);
        vupG = new Vector3(3.725f, 2.39f, Z);
        vdownG = new Vector3(3.725f, -0.5699646f, Z);
        vSleftG = Length(SideLength); vSrightG = vSleftG;
        vSupG = Length(3.447105f); vSdownG = vSupG;
    }

    public void Start3()
    {
        FromGoals();
        vleftG = new Vector3(1.978f, 0.9100001f, Z);
        vrightG = new Vector3(5.281f, 0.9100001f, Z);
        vupG = new Vector3(3.625f, TopY, Z);
        vdownG = new Vector3(3.625f, -0.57f, Z);
        vSleftG = Length(SideLength); vSrightG = vSleftG;
        vSupG = Length(2.770124f); vSdownG = vSupG;
    }

    public void Start4()
    {
        FromGoals();
        vleftG = new Vector3(0.21f, SideY, Z);
        vrightG = new Vector3(6.831f, SideY, Z);
        vupG = new Vector3(3.53018f, TopY, Z);
        vdownG = new Vector3(3.53018f, BottomY, Z);
        vSleftG = Length(SideLength); vSrightG = vSleftG;
        vSupG = Length(5.50807f); vSdownG = vSupG;
    }

    /// <summary>The whole box slides left over five seconds, keeping its size.</summary>
    public void Start5()
    {
        FromGoals();
        vleftG = new Vector3(-3.011f, SideY, Z);
        vrightG = new Vector3(3.61f, SideY, Z);
        vupG = new Vector3(0.30918f, TopY, Z);
        vdownG = new Vector3(0.30918f, BottomY, Z);
        motion.Begin(BoxProgress.ForDuration(5));
    }

    /// <summary>Widens to the right edge.</summary>
    public void Start6()
    {
        FromGoals();
        vrightG = new Vector3(7f, 0.91f, Z);
        vupG = new Vector3(1.98f, TopY, Z);
        vdownG = new Vector3(1.98f, -0.57f, Z);
        vSupG = Length(8.26804f); vSdownG = vSupG;
        motion.Begin(BoxProgress.ForRate(4));
    }

    public void Start7()
    {
        FromGoals();
        vleftG = new Vector3(0.73f, SideY, Z);
        vupG = new Vector3(3.86f, TopY, Z);
        vdownG = new Vector3(3.86f, -0.57f, Z);
        vSupG = Length(5.239859f); vSdownG = vSupG;
    }

    public void Start8()
    {
        FromGoals();
        vrightG = new Vector3(6.46f, 0.91f, Z);
        vupG = new Vector3(3.59f, TopY, Z);
        vdownG = new Vector3(3.59f, -0.57f, Z);
        vSupG = Length(4.781722f); vSdownG = vSupG;
        var body = vesk?.GetComponent<SpriteRenderer>();
        if (body != null && vesktired != null) body.sprite = vesktired;
    }

    /// <summary>Still standing at the end: the boss gives in and the reset button shows. A later death is still a death.</summary>
    public void RunWin()
    {
        var manager = FindObjectOfType<MirlVeskManager>();
        if (manager == null || manager.playerHealth <= 0) return;
        bubbletext?.SetActive(true);
        buttonReset?.SetActive(true);
    }
}
